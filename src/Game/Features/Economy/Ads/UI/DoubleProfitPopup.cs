/*
 * Displays the state of DoubleProfitLogic and passes clicks on to it. Showing the popup, a watched
 * advert, a change of the no-adverts status and the end of the delay all lead to _refresh, which
 * reads the logic anew and sets every changing part. It also runs one timer for the end of the
 * delay, cancelled on hiding.
 */
namespace Game.Ads.UI;

using Core;
using Game.Ads.Api;
using Game.Api;
using Game.UI;

/// <summary>Offers double income for an advert, and shows how much of the bonus is left.</summary>
public sealed partial class DoubleProfitPopup : Popup
{
    /// <summary>
    /// Back to Timer.NONE once the timer has fired or been cancelled, so that it is not cancelled
    /// again.
    /// </summary>
    private uint _delayTimerUID;

    /// <summary>For the tutorial to point at.</summary>
    public CommonButton Button => _showButton;

    private static DoubleProfitLogic _logic => DoubleProfitLogic.Current;

    public void ShowTutorialAds() => _logic.ShowTutorialAds(_ => _refresh());

    protected override void _onShow()
    {
        _bonusValue.Setup([new("&value", DoubleProfitLogic.PROFIT_BONUS)], forceReplace: true);
        _refresh();
        if (PP.NoADS)
            _applyNoAds();
        else
            GameEvents.Current.EventPlayerNoAdsStatusChanged.Add(_applyNoAds, this);
    }

    protected override void _onHide() => _cancelDelayTimer();

    private void _applyNoAds()
    {
        GameEvents.Current.EventPlayerNoAdsStatusChanged.Remove(_applyNoAds, this);
        // Removes the advert icon, as the button now grants the bonus without an advert.
        _showButton.Setup((Sprite?)null);
        _refresh();
    }

    private void _onShowAds() =>
        _logic.ShowAds(success =>
        {
            if (success)
                _refresh();
        });

    private void _onDelayPressed() =>
        UIInGameNotifications.Show(UILocalization.GetLocalizedString("IDS_RETURN_GAME_NOTIFICATION"));

    private void _refresh()
    {
        var logic = _logic;
        var canShow = logic.CanShowAds();
        var delayLeft = logic.GetDelayRemainedTime();
        _showButton.Button.Clicked = _onShowAds;
        _showButton.SetActive(canShow);
        _delayPanel.SetActive(!canShow);

        _cancelDelayTimer();
        // The panel also appears with no delay left, for example when no advert is loaded; the
        // clock is then hidden.
        var waits = !canShow && delayLeft > 0;
        _delayTimePanel.SetActive(waits);
        _delayTimer.Setup(waits ? logic.GetDelayRemainedTime : null);
        if (waits)
        {
            _delayTimerUID = Timer.Current.CreateTimestamp(
                logic.DelayFinishTimetamp,
                () =>
                {
                    // Cleared first, because _refresh would otherwise cancel the timer that is
                    // just firing.
                    _delayTimerUID = Timer.NONE;
                    _refresh();
                }
            );
        }

        var left = logic.GetBonusRemainedTime();
        // The share of the maximum: 3 hours of 12 fill 0.25. The cast prevents integer division,
        // and the check on MaxDuration a division by zero.
        _progresBar.SetValue(left > 0 && logic.MaxDuration > 0 ? (float)left / logic.MaxDuration : 0, withAnim: true);
        _inactiveText.SetActive(left <= 0);
        _barTimerText.SetActive(left > 0);
        _barTimer.Setup(left > 0 ? logic.GetBonusRemainedTime : null);
    }

    private void _cancelDelayTimer()
    {
        if (_delayTimerUID != Timer.NONE)
            Timer.Get()?.Cancel(_delayTimerUID);
        _delayTimerUID = Timer.NONE;
    }
}
