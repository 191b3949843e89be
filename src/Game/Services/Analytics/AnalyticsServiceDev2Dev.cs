/*
 * Adapts the game's loosely typed parameters to the event SDK. LogEvent and SetCustomParams pass
 * each value through _convert, which narrows it to string, bool, double or long; a value of
 * another type is logged as an error and left out. The user id takes its own path through
 * _setUserId.
 */
namespace Core;

/// <summary>The channel that the game's events go to.</summary>
public sealed class AnalyticsServiceDev2Dev(IEventAnalytics sdk) : IAnalyticsService
{
    public const string PARAM_KEY_USER_ID = "user_id";

    public Analytics.EServiceType Type => Analytics.EServiceType.DevToDev;

    public void Init()
    {
        Log.Info("Analytics: Initializing Devtodev");
        sdk.Initialize(Core.Current.AppParams.ANALYTICS_SERVICE_DEV2DEV_APP_ID, LogLevel.Info);
    }

    public void Destroy() { }

    public void LogEvent(string name, IReadOnlyDictionary<string, object?> parameters)
    {
        var converted = new Dictionary<string, object>();
        foreach (var (key, value) in parameters)
        {
            // Only the unusable parameter is lost; the event still goes out with the rest.
            if (_convert(key, value) is { } known)
            {
                converted[key] = known;
            }
        }

        Log.Info($"LogEvent {name} {parameters.ToDebugString()}");
        sdk.CustomEvent(name, converted);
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
        // The SDK takes the transaction id first and the product id third. Both are strings, so
        // swapping them would still compile.
        sdk.RealCurrencyPayment(transactionId, price, productId, priceCurrency);
    }

    public void SetCustomParams(IReadOnlyDictionary<string, object?> parameters)
    {
        foreach (var (key, value) in parameters)
        {
            // The user id is the SDK's identity for the player and is not set as a property.
            if (key == PARAM_KEY_USER_ID)
            {
                _setUserId(value);
            }
            else if (_convert(key, value) is { } known)
            {
                sdk.SetUserProperty(key, known);
            }
        }
    }

    public void Pause() { }

    public void Resume() { }

    /// <summary>
    /// An int 3 becomes the long 3 and a float 1.5 the double 1.5. Null, decimal and enum values
    /// reach the default case, so callers must turn an enum into a string or number first.
    /// </summary>
    private static object? _convert(string key, object? value)
    {
        switch (value)
        {
            case string or bool:
                return value;
            case double or float:
                return Convert.ToDouble(value);
            case long or int or uint:
                return Convert.ToInt64(value);
            default:
                CoreExtensions.LogError($"Unknown dev2dev param type! Key is {key}");
                return null;
        }
    }

    private void _setUserId(object? value)
    {
        // A numeric id is refused as well, not turned into text.
        if (value is string userId)
        {
            sdk.SetUserId(userId);
        }
        else
        {
            CoreExtensions.LogError("Invalid dev2dev user id param type!");
        }
    }
}
