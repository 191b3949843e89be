/*
 * The contract of one analytics channel, which names its service type, is started, paused, resumed
 * and destroyed, and takes events, purchases and custom parameters whose values may be null.
 */
namespace Core;

/// <summary>One channel of <see cref="Analytics"/>.</summary>
public interface IAnalyticsService
{
    Analytics.EServiceType Type { get; }

    void Init();

    void Destroy();

    void LogEvent(string name, IReadOnlyDictionary<string, object?> parameters);

    void LogPurchase(
        string productId,
        string transactionId,
        double price,
        string priceCurrency,
        IReadOnlyDictionary<string, object?>? additionalParameters
    );

    void SetCustomParams(IReadOnlyDictionary<string, object?> parameters);

    void Pause();

    void Resume();
}
