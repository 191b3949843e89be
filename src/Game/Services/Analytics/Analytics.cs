/*
 * Holds the channels whose SDK the host supplies and forwards each event, purchase or parameter
 * set to the one channel named in the call. Init creates and starts the channels, then ties them
 * to the application's pause and resume events. Shutdown undoes both, after which calls find no
 * channel and do nothing.
 */
namespace Core;

/// <summary>Passes events to the analytics channel that the caller names. A channel that is absent drops them.</summary>
public sealed class Analytics() : Service(EType.ANALYTICS)
{
    /// <summary>
    /// Keeps the order of creation, so _forEachChannel reaches DevToDev before Facebook when both
    /// exist.
    /// </summary>
    private readonly OrderedDictionary<EServiceType, IAnalyticsService> _services = [];

    public enum EServiceType
    {
        DevToDev,
        Facebook,
    }

    public static Analytics Current => _require<Analytics>(EType.ANALYTICS);

    public static Analytics? Get() => _find<Analytics>(EType.ANALYTICS);

    public override Task Init(CancellationToken token)
    {
        State = EState.INITIALIZING;
        // Channels that already exist are neither rebuilt nor initialised again.
        if (_services.Count == 0)
        {
            _createChannels(HostServices.Current);
            _forEachChannel(channel => channel.Init());
        }

        CoreEvents.Current.EventAppPause.Add(() => _forEachChannel(channel => channel.Pause()), this);
        CoreEvents.Current.EventAppResume.Add(() => _forEachChannel(channel => channel.Resume()), this);
        return _becomeReady();
    }

    public override void Shutdown()
    {
        // Unsubscribing comes first, so that no pause or resume is passed to a destroyed channel.
        // The tag must be the same object that Init gave to Add.
        CoreEvents.Get()?.RemoveAllByTag(this);
        _forEachChannel(channel => channel.Destroy());
        _services.Clear();
    }

    public void LogEvent(EServiceType type, string name, IReadOnlyDictionary<string, object?> parameters) =>
        _services.GetValueOrDefault(type)?.LogEvent(name, parameters);

    public void LogPurchase(
        EServiceType type,
        string productId,
        string transactionId,
        double price,
        string priceCurrency,
        IReadOnlyDictionary<string, object?>? additionalParameters
    ) =>
        _services
            .GetValueOrDefault(type)
            ?.LogPurchase(productId, transactionId, price, priceCurrency, additionalParameters);

    public void SetCustomParams(EServiceType type, IReadOnlyDictionary<string, object?> parameters) =>
        _services.GetValueOrDefault(type)?.SetCustomParams(parameters);

    private void _createChannels(HostServices host)
    {
        // An SDK that the host leaves null gets no entry, and the lookups by type then return null
        // and skip the call.
        if (host.EventAnalytics is { } events)
        {
            _services[EServiceType.DevToDev] = new AnalyticsServiceDev2Dev(events);
        }

        if (host.SocialAnalytics is { } social)
        {
            _services[EServiceType.Facebook] = new AnalyticsServiceFacebook(social);
        }
    }

    private void _forEachChannel(Action<IAnalyticsService> action)
    {
        foreach (var channel in _services.Values)
        {
            action(channel);
        }
    }
}
