namespace Core;

/// <summary>A service that collects events. A value is a text, a boolean, a double or a 64-bit integer.</summary>
public interface IEventAnalytics
{
    void Initialize(string appId, LogLevel logLevel);

    void SetUserId(string userId);

    void SetUserProperty(string key, object value);

    void CustomEvent(string name, IReadOnlyDictionary<string, object> parameters);

    void RealCurrencyPayment(string transactionId, double price, string productId, string currency);
}
