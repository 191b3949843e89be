/*
 * Runs each format's slot through NOT_LOADED, LOADING, LOADED and SHOWING, and back to NOT_LOADED
 * when a load fails or the showing ends. Init must come first, since it creates the slots and
 * starts the network; loads asked for before the network is ready are queued and sent from
 * _onInitialized. Load and Show only move the state forward and call the network, while the
 * outcome arrives later in _onNotice, which updates the slot and calls the owner's callbacks.
 */
namespace Core;

using static AdManager;
using static IAdNetwork;
using static IAdProvider;

/// <summary>Drives the advert network with one placement slot for each format. Without a network nothing ever loads.</summary>
public sealed class AdProviderAppLovin(IAdNetwork? network) : IAdProvider
{
    private const string DEBUGGER_ACTION = "show_mediation_debugger";

    /// <summary>
    /// Loads asked for before the network was ready, the latest for each format: after "a" and then
    /// "b" for INTERSTITIAL, only "b" is loaded.
    /// </summary>
    private readonly Dictionary<EAdFormat, string> _autoLoadPlacements = [];
    private readonly Dictionary<EAdFormat, AdPlacement> _placements = [];
    private bool _inited;

    public EProviderType Type => EProviderType.APPLOVIN;

    public AdCallback? OnAdFinished { get; set; }

    public AdCallback? OnAdAvailabilityChanged { get; set; }

    public void Init()
    {
        _placements[EAdFormat.REWARDED_VIDEO] = new AdPlacement();
        _placements[EAdFormat.INTERSTITIAL] = new AdPlacement();
        // Subscribed before Initialize is called, so that the announcement cannot be missed.
        network?.Initialized += _onInitialized;
        network?.Initialize(Core.Current.AppParams.AD_SERVICE_APPLOVIN_SDK_KEY);
    }

    public void Destroy()
    {
        network?.Initialized -= _onInitialized;
        network?.Notified -= _onNotice;
        _inited = false;
        (OnAdFinished, OnAdAvailabilityChanged) = (null, null);
    }

    public bool IsFormatSupported(EAdFormat format) => _placements.ContainsKey(format);

    public bool Load(string? placementId, EAdFormat format)
    {
        if (placementId.Empty())
        {
            return false;
        }

        if (!_placements.TryGetValue(format, out var placement))
        {
            Log.Error($"Unsupported ad format {format}!");
            return false;
        }

        // The request counts as accepted although it is only queued; GetState reports NOT_LOADED
        // until the network is ready.
        if (!_inited)
        {
            _autoLoadPlacements[format] = placementId;
            return true;
        }

        if (placement.id == placementId && placement.State == EPlacementState.SHOWING)
        {
            Log.Error($"Fail to load new ad with format ${format}, because previous ad is not finished yet");
            return false;
        }

        // A placement that is already loading or loaded falls through to true without a second
        // network request; a different id takes over the slot.
        if (placement.id != placementId || placement.State == EPlacementState.NOT_LOADED)
        {
            (placement.id, placement.State) = (placementId, EPlacementState.LOADING);
            network?.Load(format, placementId);
        }

        return true;
    }

    public EPlacementState GetState(string placementId, EAdFormat format) =>
        _inited && _placements.TryGetValue(format, out var placement) ? placement.State : EPlacementState.NOT_LOADED;

    public bool IsReady(string placementId, EAdFormat format) =>
        GetState(placementId, format) == EPlacementState.LOADED;

    public bool Show(string placementId, EAdFormat format)
    {
        if (!IsReady(placementId, format))
        {
            return false;
        }

        // IsReady was true only because the format has a slot, so this lookup finds it. Leaving
        // LOADED here makes a second Show return false until another load succeeds.
        _placements[format].State = EPlacementState.SHOWING;
        network?.Show(format, placementId);
        return true;
    }

    public void Pause() { }

    public void Resume() { }

    public void DoAction(string name)
    {
        if (name == DEBUGGER_ACTION && _inited)
        {
            network?.ShowDebugger();
        }
    }

    private void _onInitialized()
    {
        network?.Notified += _onNotice;
        // Set before the loop, because Load would otherwise put the requests back in the queue and
        // the Clear below would lose them.
        _inited = true;
        foreach (var (format, placementId) in _autoLoadPlacements)
        {
            Load(placementId, format);
        }

        _autoLoadPlacements.Clear();
    }

    private void _onNotice(ENotice notice, EAdFormat format, string placementId)
    {
        // A notice for an id that no longer holds the slot is dropped, so a late answer cannot
        // change the state of its successor.
        if (!_placements.TryGetValue(format, out var placement) || placement.id != placementId)
        {
            return;
        }

        switch (notice)
        {
            case ENotice.Loaded or ENotice.LoadFailed:
                placement.State = notice == ENotice.Loaded ? EPlacementState.LOADED : EPlacementState.NOT_LOADED;
                OnAdAvailabilityChanged?.Invoke(this, format, placementId, notice == ENotice.Loaded);
                break;
            // Success is only noted here and reported at Hidden: a rewarded video needs its
            // reward, an interstitial needs just to be displayed. A video closed early therefore
            // finishes with false.
            case ENotice.RewardReceived when format == EAdFormat.REWARDED_VIDEO:
            case ENotice.Displayed when format == EAdFormat.INTERSTITIAL:
                placement.result = true;
                break;
            case ENotice.DisplayFailed when placement.State == EPlacementState.SHOWING:
                _finish(placement, format, result: false);
                break;
            case ENotice.Hidden:
                _finish(placement, format, placement.result);
                break;
        }
    }

    /// <summary>
    /// The slot is reset before the callback runs, so that a listener can ask for the next advert
    /// from inside it. The result comes as an argument because the reset clears the stored one.
    /// </summary>
    private void _finish(AdPlacement placement, EAdFormat format, bool result)
    {
        (placement.State, placement.result) = (EPlacementState.NOT_LOADED, false);
        OnAdFinished?.Invoke(this, format, placement.id, result);
    }

    private sealed class AdPlacement
    {
        public string id = "";
        /// <summary>
        /// Starts as NOT_LOADED, the first member of the enum, and so its default value.
        /// </summary>
        public EPlacementState State;

        /// <summary>Whether the advert now playing has earned its reward.</summary>
        public bool result;
    }
}
