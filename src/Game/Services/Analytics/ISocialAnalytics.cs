/*
 * Joins a social network's start-up, which takes a callback and has a flag for its completion,
 * with app activation, events and decimal purchases.
 */
namespace Core;

/// <summary>The app events of a social network.</summary>
public interface ISocialAnalytics
{
    bool IsInitialized { get; }

    bool LogsEventsAutomatically { get; set; }

    void Initialize(Action onInitialized);

    void ActivateApp();

    void LogAppEvent(string name, IReadOnlyDictionary<string, object?> parameters);

    void LogPurchase(decimal amount, string currency, IReadOnlyDictionary<string, object?> parameters);
}
