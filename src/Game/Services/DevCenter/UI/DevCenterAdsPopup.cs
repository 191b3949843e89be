/*
 * Builds the advert page each time the popup is shown. If AdsPlayer reports a reason for being
 * disabled, the title turns into that reason and the list is hidden. Otherwise each configured
 * Android placement that its provider supports gets a row, which then does its own loading and
 * showing.
 */
namespace Game.DevCenter.UI;

using Core;
using Engine.UI;
using Game.Ads.Api;
using Game.Api;
using Game.UI;

/// <summary>Lists the advert placements, to load and show each by hand.</summary>
public sealed class DevCenterAdsPopup : Popup
{
    private readonly Text _title;
    private readonly ColumnLayout _servicesList;
    private readonly List<DevCenterAdsPopup_ServiceItem> _serviceItems = [];

    public DevCenterAdsPopup() =>
        this.With(
            ConsoleKit.Dialog("Ads", _title = Kit.Value("Placements", TextStyle.Label), _servicesList = Kit.Column())
        );

    protected override void _onShow()
    {
        var config = Config.Current.Record<ConfigAds>();
        if (AdsPlayer.DisableReason != AdsPlayer.EDisableReason.NONE)
        {
            _showDisabled(config.settings);
            return;
        }

        foreach (var service in config.services.android)
        {
            // The configuration has one flag for two formats: a placement that is not an
            // interstitial counts as rewarded video.
            var format = service.interstitial ? AdManager.EAdFormat.INTERSTITIAL : AdManager.EAdFormat.REWARDED_VIDEO;
            if (AdManager.Current.IsProviderSupportsAd(service.provider, format))
            {
                _serviceItems.Add(_servicesList.Node.Add(new DevCenterAdsPopup_ServiceItem()));
                _serviceItems[^1].Setup(service.provider, format, service.placement_id);
            }
        }
    }

    private void _showDisabled(ConfigAds_Settings settings)
    {
        var reason = AdsPlayer.DisableReason;
        // Only the memory reason carries figures: 1800 MB against a minimum of 2048 adds " (1800 <
        // 2048)".
        var memory =
            reason == AdsPlayer.EDisableReason.DEVICE_RAM
                ? $" ({Device.MemoryMegabytes} < {settings.min_android_ram_mb})"
                : "";
        _title.Value = Markup.Escape($"Ads disabled: {reason}{memory}");
        _title.Color = Theme.Red;
        _servicesList.SetActive(false);
    }
}
