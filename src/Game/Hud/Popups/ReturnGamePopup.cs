/*
 * Shows the time away and the money earned in it, and pays the same sum once more when the player
 * watches an advert or has the no-ads status. _onShow takes the mission and draws the texts, and
 * _refresh picks the button that fits the advert state. _double records that the bonus is due, but
 * nothing is paid until the popup closes or hides, when _creditDouble pays it at most once.
 */
namespace Gameplay.UI;

using Core;
using Engine.UI;
using Game;
using Game.Ads.Api;
using Game.Api;
using Game.UI;
using Game.UI.Tools;
using Gameplay.Api;
using EventFeature = Game.PeriodicEvent.Api.PeriodicEvent;

/// <summary>Welcomes the player back with what the mines earned meanwhile, and offers to double it for an advert.</summary>
public sealed partial class ReturnGamePopup : Popup
{
    private const string AD_PLACEMENT = "offline_x2";
    private const int MONEY_EFFECT_COUNT = 20;

    private readonly UILocalization _title;
    private readonly ProgressBar _bar;
    private readonly Text _barValue;
    private readonly RectTransform _moneyIcon;
    private readonly Text _moneyValue;
    private readonly RectTransform _infoPanel;
    private readonly CommonButton _adButton;
    private readonly CommonButton _waitButton;
    private readonly CommonButton _okButton;
    /// <summary>
    /// The single, undoubled sum: it is both the base of the text shown and the exact extra amount
    /// paid.
    /// </summary>
    private SBigNumber _money;
    private bool _double;

    // The money already earned belongs to this mission; a popup that outlives it must not pay another.
    private Mission? _mission;
    /// <summary>
    /// Closing and hiding both call _creditDouble, and this flag turns the second call into a
    /// no-op.
    /// </summary>
    private bool _doubleCredited;

    private static ConfigVideo_AdsOfflineBonus _cfg =>
        Config.Current.Record<ConfigVideo>().video_features.ads_offline_bonus;

    private static AdsPlayer _ads => Ads.Current.Player;

    public void OnAbButton()
    {
        // With the no-ads status the doubling is already granted, so the button only closes the
        // popup, and closing pays.
        if (PP.NoADS)
            _hidePopup();
        else
            _ads.Show(_onAdFinished);
    }

    public void OnWaitButton() =>
        UIInGameNotifications.Show(UILocalization.GetLocalizedString("IDS_RETURN_GAME_NOTIFICATION"));

    protected override void _onShow()
    {
        _mission = GameplayContext.CurrentMission;
        _showTitle();

        var time = (int)_mission.GameReturningInfo.Time;
        var max = (int)_cfg.max_offline_time.Time;
        // The cast avoids integer division: 5400 of 7200 seconds gives 0.75, not 0. A maximum of 0
        // or less shows a full bar instead of dividing by zero.
        _bar.SetValue(max > 0 ? (float)time / max : 1, withAnim: false);
        var maxText = UILocalization.GetLocalizedString("IDS_COMMON_MAX_SHORT");
        _barValue.Value =
            time < max
                ? $"{time.ToTimeString(true)} ({maxText} {max.ToTimeString(true)})"
                : $"{time.ToTimeString(true)} ({maxText})";

        _refresh();
        if (!PP.NoADS)
            GameEvents.Current.EventPlayerNoAdsStatusChanged.Add(_onNoAdsStatusChanged, this);
    }

    protected override void _onClose()
    {
        _creditDouble();
        UICollectEffectManager.PrepareAnim(UICollectEffectManager.EType.MONEY, _moneyIcon, MONEY_EFFECT_COUNT);
        UICollectEffectManager.StartAnim();
    }

    // Clearing the whole stack skips the close, and a watched advert must pay all the same.
    protected override void _onHide() => _creditDouble();

    private void _showTitle()
    {
        if (Context.Current.Mode == Context.EMode.EVENT && EventFeature.Get() is { } events)
            _title.SetPlainText(events.GetEventLocalizedTitle(events.GetActiveEventIndex()));
        else
            _title.Setup("IDS_MAIN_HUD_MISSION", [new("&index", GameplayContext.CurrentMission.Number)]);
    }

    private void _refresh()
    {
        // Resets the doubling to what the no-ads status alone grants. Running this after a watched
        // advert would lose the reward, which is why _onAdFinished drops the subscriptions.
        _double = PP.NoADS;
        _money = GameplayContext.CurrentMission.GameReturningInfo.Money;
        _moneyValue.Value = (_double ? _money * 2 : _money).ToString();

        // Without advert support only the OK button remains. A player with the no-ads status still
        // gets the double, since _double is already set.
        if (!AdsPlayer.IsSupported || !_cfg.is_enabled)
        {
            _okButton.SetActive(true);
            _infoPanel.SetActive(false);
            _adButton.SetActive(false);
            _waitButton.SetActive(false);
            return;
        }

        _okButton.SetActive(false);
        if (!PP.NoADS && !_ads.CanShow())
        {
            _adButton.SetActive(false);
            _waitButton.SetActive(true);
            // No advert is ready yet, so the wait button stands in until the event reports that
            // one can be shown.
            GameEvents.Current.EventAdsAvailabilityChanged.Add(_onAdsAvailabilityChanged, this);
            return;
        }

        _adButton.SetActive(true);
        _waitButton.SetActive(false);
        if (PP.NoADS)
        {
            _infoPanel.SetActive(false);
            _adButton.Setup((Sprite?)null);
            _double = true;
        }
    }

    private void _onNoAdsStatusChanged()
    {
        // Clears the subscriptions before redrawing, because _refresh may add the availability
        // handler again and would otherwise register it twice.
        GameEvents.Current.RemoveAllByTag(this);
        _refresh();
    }

    private void _onAdsAvailabilityChanged()
    {
        if (!_ads.CanShow())
            return;

        // Once the advert button is out, the handler has done its work and removes itself.
        GameEvents.Current.EventAdsAvailabilityChanged.Remove(_onAdsAvailabilityChanged, this);
        _adButton.SetActive(true);
        _waitButton.SetActive(false);
    }

    private void _onAdFinished(bool watched)
    {
        if (watched)
        {
            _moneyValue.Value = (_money * 2).ToString();
            _double = true;
            GameEvents.Current.RemoveAllByTag(this);
            GameAnalytics.Get()?.TrackAdVideoFinished(AD_PLACEMENT);
        }

        // The offer is spent whatever came of it, and its invitation goes with its button.
        _infoPanel.SetActive(false);
        _okButton.SetActive(true);
        _adButton.SetActive(false);
        _waitButton.SetActive(false);
    }

    private void _creditDouble()
    {
        // Pays only if the mission on screen at the start is still the current one, so a bonus
        // can't land in another mission.
        if (!_double || _doubleCredited || _mission is null || GameplayContext.Get()?.Mission != _mission)
            return;

        _doubleCredited = true;
        // The first share was earned before the popup opened, so only the second is added: for 500
        // earned the popup shows 1000 and this pays 500.
        _mission.EarnMoney(_money);
    }
}
