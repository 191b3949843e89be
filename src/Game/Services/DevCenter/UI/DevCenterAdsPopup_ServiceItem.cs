/*
 * Tracks one placement through loading and showing. Setup stores the placement, draws the first
 * status and subscribes to the advert events; the buttons then start work in AdManager, and the
 * events report its end. The two flags and AdManager's readiness decide what _refresh displays.
 * Setup must run before the buttons are of use, because they act on the stored placement.
 */
namespace Game.DevCenter.UI;

using Core;
using Engine.UI;
using Game.UI;
using static ConsoleKit;

/// <summary>One advert placement and where it stands.</summary>
public sealed class DevCenterAdsPopup_ServiceItem : Component
{
    private readonly Text _providerText;
    private readonly Text _formatText;
    private readonly Text _placementText;
    private readonly Text _statusText;
    private readonly CommonButton _loadButton;
    private readonly CommonButton _showButton;
    private AdManager.EProviderType _providerType;
    private AdManager.EAdFormat _format;
    private string _placementId = "";
    /// <summary>
    /// True from a press of Load until the matching loaded event, or until AdLoad refuses the
    /// request.
    /// </summary>
    private bool _loading;
    /// <summary>
    /// True from a press of Show until the matching result event; while set, it outranks the other
    /// states in _refresh.
    /// </summary>
    private bool _showing;

    public DevCenterAdsPopup_ServiceItem() =>
        Kit.ListRow(
                Kit.Column(_providerText = _line(), _formatText = _line(), _placementText = _line())
                    .Spaced(0)
                    .FlexWidth(),
                _statusText = Kit.Value("", TextStyle.Small),
                _loadButton = Command("Load", OnLoad),
                _showButton = Command("Show", OnShow, ButtonLook.GREEN)
            )
            .With(this);

    /// <summary>
    /// The fields are assigned first because _refresh asks AdManager about them. The subscriptions
    /// are tagged with this row, which lets OnDisable drop both at once.
    /// </summary>
    public void Setup(AdManager.EProviderType providerType, AdManager.EAdFormat format, string placementId)
    {
        (_providerType, _format, _placementId) = (providerType, format, placementId);
        _providerText.Value = providerType.ToString();
        _formatText.Value = format.ToString();
        _placementText.Value = Markup.Escape($"Placement ID: {placementId}");
        _refresh();
        CoreEvents.Current.EventAdManagerAdLoaded.Add(_onLoaded, this);
        CoreEvents.Current.EventAdManagerAdResult.Add(_onResult, this);
    }

    public void OnLoad()
    {
        if (_loading)
        {
            return;
        }

        // Set before the call, so that a loaded event raised inside AdLoad would clear it and not
        // be overwritten afterwards.
        _loading = true;
        _refresh();
        if (!AdManager.Current.AdLoad(_providerType, _format, _placementId))
        {
            _loading = false;
            // Written directly, since _refresh would show "NotLoaded" and hide the failure.
            _setStatus("Failed", Theme.Red);
        }
    }

    public void OnShow()
    {
        if (_showing)
        {
            return;
        }

        _showing = true;
        _refresh();
        AdManager.Current.AdShow(_providerType, _format, _placementId);
    }

    protected override void OnDisable() => CoreEvents.Get()?.RemoveAllByTag(this);

    private static Text _line() => Kit.Value("", TextStyle.Tiny.Left);

    /// <summary>
    /// The events are not addressed to a row, so each row picks out its own by provider and
    /// placement.
    /// </summary>
    private bool _isAbout(AdManager.AdInfo advert) =>
        advert.Provider == _providerType && advert.PlacementId == _placementId;

    private void _onLoaded(AdManager.AdInfo advert)
    {
        if (_isAbout(advert))
        {
            _loading = false;
            _refresh();
        }
    }

    private void _onResult(AdManager.AdInfo advert)
    {
        if (_isAbout(advert))
        {
            _showing = false;
            // The refresh comes first because it writes a readiness status of its own, which the
            // outcome then replaces. The flag must already be cleared, or _refresh would stop at
            // "Showing" and leave the buttons as they were.
            _refresh();
            _setStatus(advert.Result ? "Success" : "Failed", advert.Result ? Theme.Green : Theme.Red);
        }
    }

    private void _refresh()
    {
        if (_showing)
        {
            _setStatus("Showing", Color.White);
            return;
        }

        var isReady = AdManager.Current.IsAdReady(_providerType, _format, _placementId);
        _showButton.SetActive(isReady);
        _loadButton.SetActive(!isReady);
        // Readiness wins over the loading flag; with neither, the status is "NotLoaded".
        var (status, color) =
            isReady ? ("Ready", Theme.Green)
            : _loading ? ("Loading", Color.White)
            : ("NotLoaded", Theme.Red);
        _setStatus(status, color);
    }

    private void _setStatus(string status, Color color) => (_statusText.Value, _statusText.Color) = (status, color);
}
