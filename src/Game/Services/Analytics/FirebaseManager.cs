/*
 * Keeps calls to crash reporting and the second analytics channel compiling and harmless: their
 * methods have empty bodies, apart from LogPurchase, which builds its parameters, passes them to
 * the empty LogEvent and writes a log line. The service itself has no work to do and becomes ready
 * at once.
 */
namespace Core;

/// <summary>The place of crash reports and a second analytics channel. This game uses neither, so nothing is sent.</summary>
public sealed class FirebaseManager() : Service(EType.FIREBASE_MANAGER)
{
    public static bool IsEnabled => false;

    public static FirebaseManager? Get() => _find<FirebaseManager>(EType.FIREBASE_MANAGER);

    public override Task Init(CancellationToken token) => _becomeReady();

    /// <summary>Notes for a crash report.</summary>
    public static class Crashlytics
    {
        public static void Log(string text) { }

        public static void SetCustomKey(string key, string value) { }
    }

    /// <summary>The second analytics channel.</summary>
    public static class Analytics
    {
        public static void LogEvent(string name, params SAnalyticsEventParam[] parameters) { }

        public static void SetCustomKey(string key, string value) { }

        /// <summary>
        /// Inside this class the name Analytics means the nested class, not the service of that
        /// name.
        /// </summary>
        public static void LogPurchase(
            string name,
            string productId,
            float usdAmount,
            string transactionId,
            string? additionalParams
        )
        {
            SAnalyticsEventParam[] parameters =
            [
                new("product_id", productId),
                new("usd_amount", usdAmount),
                new("transaction_id", transactionId),
            ];
            // The extra text is appended as a fourth parameter only when there is some; otherwise
            // the three above go alone.
            LogEvent(
                name,
                additionalParams.Empty() ? parameters : [.. parameters, new("add_params", additionalParams)]
            );
            Log.Info($"LogPurchase {name} for {productId} with amount {usdAmount}");
        }
    }
}
