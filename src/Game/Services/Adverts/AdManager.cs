/*
 * Owns the advert providers, keyed by type, and hands each load, state or show request to the one
 * the caller names. Requests made before InitProviders or after Shutdown find an empty table and
 * get false or NOT_LOADED instead of an exception. Answers travel the other way: a provider calls
 * its callback, which packs the arguments into an AdInfo and raises the matching event.
 */
namespace Core;

/// <summary>Passes advert requests to their provider and announces the providers' answers on <see cref="CoreEvents"/>.</summary>
public sealed class AdManager() : Service(EType.AD_MANAGER)
{
    private readonly Dictionary<EProviderType, IAdProvider> _providers = [];

    public enum EProviderType
    {
        APPLOVIN,
    }

    public enum EAdFormat
    {
        REWARDED_VIDEO,
        INTERSTITIAL,
    }

    public static AdManager Current => _require<AdManager>(EType.AD_MANAGER);

    public static AdManager? Get() => _find<AdManager>(EType.AD_MANAGER);

    public override Task Init(CancellationToken token)
    {
        InitProviders();
        return _becomeReady();
    }

    public override void Shutdown()
    {
        foreach (var provider in _providers.Values)
        {
            provider.Destroy();
        }

        // With the table empty, a later InitProviders builds the providers afresh.
        _providers.Clear();
    }

    /// <summary>The container never starts this service; the adverts feature calls this once a session has loaded.</summary>
    public void InitProviders()
    {
        // A second call must not build another provider, or both would listen to the same network.
        if (_providers.Count > 0)
        {
            return;
        }

        var mediation = new AdProviderAppLovin(HostServices.Current.AdNetwork);
        _providers[mediation.Type] = mediation;
        foreach (var provider in _providers.Values)
        {
            // The callbacks are attached before Init, so that an answer to anything Init starts
            // finds them in place.
            provider.OnAdFinished += _announceOn(CoreEvents.Current.EventAdManagerAdResult);
            provider.OnAdAvailabilityChanged += _announceOn(CoreEvents.Current.EventAdManagerAdLoaded);
            provider.Init();
        }
    }

    public bool IsProviderSupportsAd(EProviderType provider, EAdFormat format) =>
        _providers.GetValueOrDefault(provider)?.IsFormatSupported(format) ?? false;

    /// <summary>
    /// True means that the request was accepted, not that the advert is loaded; the result of a
    /// load is announced through EventAdManagerAdLoaded.
    /// </summary>
    public bool AdLoad(EProviderType provider, EAdFormat format, string? placementId) =>
        _providers.GetValueOrDefault(provider)?.Load(placementId, format) ?? false;

    public IAdProvider.EPlacementState GetPlacementState(
        EProviderType provider,
        EAdFormat format,
        string placementId
    ) =>
        _providers.GetValueOrDefault(provider)?.GetState(placementId, format) ?? IAdProvider.EPlacementState.NOT_LOADED;

    public bool IsAdReady(EProviderType provider, EAdFormat format, string placementId) =>
        _providers.GetValueOrDefault(provider)?.IsReady(placementId, format) ?? false;

    /// <summary>True when the advert is on its way; the outcome follows as <c>EventAdManagerAdResult</c>.</summary>
    public bool AdShow(EProviderType provider, EAdFormat format, string placementId) =>
        _providers.GetValueOrDefault(provider)?.Show(placementId, format) ?? false;

    /// <summary>
    /// The event is picked once, when the callback is made, and the callback keeps that handler.
    /// </summary>
    private static IAdProvider.AdCallback _announceOn(Events.Handler1<AdInfo> handler) =>
        (provider, format, placementId, result) =>
            handler.Invoke(new AdInfo(provider.Type, format, placementId, result));

    /// <summary>What happened to a load or a showing.</summary>
    public sealed record AdInfo(EProviderType Provider, EAdFormat Format, string PlacementId, bool Result);
}
