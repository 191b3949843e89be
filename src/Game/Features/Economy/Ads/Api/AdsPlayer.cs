/*
 * Moves each configured placement through NOT_LOADED, LOADING, LOADED and SHOWING. Init subscribes
 * to the advert events, builds the list and starts loading; Show takes a loaded placement, and
 * _onAdResult frees it, answers the caller and loads again. CanShow refuses while a placement is
 * SHOWING, so two adverts never overlap. EventAdsAvailabilityChanged tells listeners when to ask
 * CanShow again.
 */
namespace Game.Ads.Api;

using Core;
using Game.Api;
using static Core.AdManager;
using EPlacementState = Core.IAdProvider.EPlacementState;

/// <summary>Keeps the configured advert placements loaded, shows one, and hands its outcome to one caller.</summary>
public sealed class AdsPlayer
{
    private readonly List<ServiceInfo> _services = [];

    public enum EDisableReason
    {
        NONE,
        DEVICE_RAM,
        UNSUPPORTED,
    }

    /// <summary>Shared by every player; each start works it out again.</summary>
    public static EDisableReason DisableReason { get; private set; }

    /// <summary>
    /// True before the first Init too, as NONE is the default; it says nothing about whether an
    /// advert is loaded.
    /// </summary>
    public static bool IsSupported => DisableReason == EDisableReason.NONE;

    static AdsPlayer() => Statics.OnReset(() => DisableReason = EDisableReason.NONE);

    public bool CanShow() =>
        !_services.Exists(service => service.Status == EPlacementState.SHOWING)
        && _services.Exists(service => service.Status == EPlacementState.LOADED);

    public void Init()
    {
        // Attached even when adverts turn out to be disabled below: the list is then empty, _find
        // returns null and the handlers change nothing.
        CoreEvents.Current.EventAdManagerAdLoaded.Add(_onAdLoaded, this);
        CoreEvents.Current.EventAdManagerAdResult.Add(_onAdResult, this);

        var config = Config.Current.Record<ConfigAds>();
        var minimum = config.settings.min_android_ram_mb;
        var memory = Device.MemoryMegabytes;
        DisableReason = EDisableReason.NONE;
        // A zero on either side switches the check off. With a minimum of 2000, a memory of 1500
        // disables adverts, while 2000 or 0 does not.
        if (minimum > 0 && memory > 0 && memory < minimum)
        {
            DisableReason = EDisableReason.DEVICE_RAM;
            Log.Info($"Ads is disabled due to device RAM size (${memory} < ${minimum})");
        }

        _services.Clear();
        if (!IsSupported || AdManager.Get() is not { } manager)
            return;

        manager.InitProviders();
        foreach (var entry in config.services.android)
        {
            var format = entry.interstitial ? EAdFormat.INTERSTITIAL : EAdFormat.REWARDED_VIDEO;
            if (manager.IsProviderSupportsAd(entry.provider, format))
            {
                // Asked from the manager because providers can outlive this list: a placement
                // already loaded or showing keeps that state and is not loaded again below.
                var status = manager.GetPlacementState(entry.provider, format, entry.placement_id);
                _services.Add(new ServiceInfo(entry.provider, format, entry.placement_id) { Status = status });
            }
        }

        _loadAdsIfNecessary();
    }

    /// <summary>Adverts still playing lose their callers.</summary>
    public void Destroy()
    {
        _services.Clear();
        CoreEvents.Get()?.RemoveAllByTag(this);
    }

    /// <summary>True when an advert started; then <paramref name="callback"/> hears once whether it was watched.</summary>
    public bool Show(Action<bool>? callback)
    {
        if (!CoreExtensions.Check(CanShow(), "No advert is ready to show"))
            return false;

        // CanShow has just proved that a match exists. The first loaded entry wins, so the order
        // in the config is the order of preference.
        var service = _services.Find(entry => entry.Status == EPlacementState.LOADED)!;
        // A refused placement drops to NOT_LOADED, so CanShow stops counting it until
        // _loadAdsIfNecessary has loaded it again.
        var accepted = AdManager.Current.AdShow(service.Provider, service.Format, service.PlacementId);
        (service.Status, service.FinishCallback) = accepted
            ? (EPlacementState.SHOWING, callback)
            : (EPlacementState.NOT_LOADED, null);
        GameEvents.Current.EventAdsAvailabilityChanged.Invoke();
        return accepted;
    }

    /// <summary>
    /// The format is not compared: if two entries share provider and placement id, the first
    /// receives the events of both.
    /// </summary>
    private ServiceInfo? _find(AdInfo info) =>
        _services.Find(service => service.Provider == info.Provider && service.PlacementId == info.PlacementId);

    private void _loadAdsIfNecessary()
    {
        foreach (var service in _services.Where(service => service.Status == EPlacementState.NOT_LOADED))
        {
            // Set before the call, so that an answer arriving during AdLoad already finds the
            // LOADING state that _onAdLoaded requires.
            service.Status = EPlacementState.LOADING;
            if (!AdManager.Current.AdLoad(service.Provider, service.Format, service.PlacementId))
                service.Status = EPlacementState.NOT_LOADED;
        }
    }

    private void _onAdLoaded(AdInfo info)
    {
        // Remembered so that the event is raised only on a real change: a second placement loading
        // while one is ready stays silent.
        var couldShow = CanShow();
        if (_find(info) is { Status: EPlacementState.LOADING } service)
            service.Status = info.Result ? EPlacementState.LOADED : EPlacementState.NOT_LOADED;

        if (couldShow != CanShow())
            GameEvents.Current.EventAdsAvailabilityChanged.Invoke();
    }

    // A showing that began before a restart has no caller any more, but its placement must still be freed, or no
    // advert would ever show again.
    private void _onAdResult(AdInfo info)
    {
        if (_find(info) is not { Status: EPlacementState.SHOWING } service)
            return;

        // Taken out and cleared before it is invoked, so a repeated result finds no SHOWING
        // placement and cannot answer the caller twice.
        var callback = service.FinishCallback;
        (service.FinishCallback, service.Status) = (null, EPlacementState.NOT_LOADED);
        callback?.Invoke(info.Result);
        _loadAdsIfNecessary();
        GameEvents.Get()?.EventAdsAvailabilityChanged.Invoke();
    }

    private sealed class ServiceInfo(EProviderType provider, EAdFormat format, string placementId)
    {
        public EProviderType Provider { get; } = provider;
        public EAdFormat Format { get; } = format;
        public string PlacementId { get; } = placementId;
        public EPlacementState Status { get; set; }
        public Action<bool>? FinishCallback { get; set; }
    }
}
