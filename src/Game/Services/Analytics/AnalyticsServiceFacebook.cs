/*
 * Forwards events and purchases to the social SDK once it is initialised; until then they are
 * logged as errors and dropped, not queued. Init starts the SDK through _start, and Resume tries
 * again if it is still not ready. Both routes end in ActivateApp, which waits for the
 * initialisation callback when the SDK was not ready.
 */
namespace Core;

/// <summary>The social network's channel. The game keeps it active but sends it no events.</summary>
public sealed class AnalyticsServiceFacebook(ISocialAnalytics sdk) : IAnalyticsService
{
    public Analytics.EServiceType Type => Analytics.EServiceType.Facebook;

    public void Init()
    {
        Log.Info("Analytics: Initializing Facebook");
        Log.Guard(_start);
    }

    public void Destroy() { }

    public void LogEvent(string name, IReadOnlyDictionary<string, object?> parameters)
    {
        Log.Info($"LogEvent {name} {parameters.ToDebugString()}");
        if (!sdk.IsInitialized)
        {
            Log.Error($"Fail to log Facebook event {name}! SDK not initialized!");
            return;
        }

        sdk.LogAppEvent(name, parameters);
    }

    public void LogPurchase(
        string productId,
        string transactionId,
        double price,
        string priceCurrency,
        IReadOnlyDictionary<string, object?>? additionalParameters
    )
    {
        Log.Info($"LogPurchase for {productId} with price {price} {priceCurrency}");
        if (!sdk.IsInitialized)
        {
            Log.Error("Fail to log Facebook purchase event! SDK not initialized!");
            return;
        }

        // The SDK's purchase call has no arguments for the product and transaction ids, so they
        // travel as parameters.
        var parameters = new Dictionary<string, object?>
        {
            ["product_id"] = productId,
            ["transaction_id"] = transactionId,
        };
        // The cast rounds to at most 15 significant digits, so a double price of 4.99 becomes
        // exactly 4.99.
        sdk.LogPurchase((decimal)price, priceCurrency, parameters);
    }

    public void SetCustomParams(IReadOnlyDictionary<string, object?> parameters) =>
        Log.Warning("Facebook custom params are not supported!");

    public void Pause() { }

    public void Resume()
    {
        if (sdk.IsInitialized)
        {
            sdk.ActivateApp();
            return;
        }

        Log.Warning("Facebook SDK not initialized on Resume! Try to initialize it...");
        sdk.Initialize(sdk.ActivateApp);
    }

    private void _start()
    {
        // The SDK object comes from the host and may already be running, in which case it only
        // needs activating.
        if (sdk.IsInitialized)
        {
            Log.Info("Facebook SDK already initialized");
            sdk.ActivateApp();
            return;
        }

        // The callback runs when initialisation is done. Automatic event logging is switched off
        // before ActivateApp, so that the setting is in place when the activation happens.
        sdk.Initialize(() =>
        {
            Log.Info("Facebook SDK initialized");
            sdk.LogsEventsAutomatically = false;
            sdk.ActivateApp();
        });
    }
}
