/*
 * Shows an active subscriber either the gems pill with rays or a countdown to the next daily
 * reward. Both subscribed events lead to _refresh, which derives the whole display from
 * NoAdsSubscriptionLogic, and hides the button when there is no active subscription.
 */
namespace Gameplay.UI;

using Engine.UI;
using Game;
using Game.Shop.Api;
using Game.UI;

/// <summary>For a subscriber: the daily gems when they are ready, otherwise the time until they are.</summary>
public sealed class MainHUD_NoAdsSubscription : UIComponent
{
    private readonly RowLayout _timerPanel;
    private readonly RowLayout _gemsPanel;
    private readonly Image _rays;
    private readonly UITimeUpdater _timeUpdater;

    public MainHUD_NoAdsSubscription()
    {
        var button = HudButtons.Side("no_ads", "", ButtonLook.YELLOW, OnOpenSubscriptionPopup, out _);
        Text time;
        _timerPanel = Kit.Pill(time = Kit.Value("", TextStyle.Tiny)).CenteredOn(Alignment.Bottom).Hidden();
        _gemsPanel = Kit.Pill(Kit.Icon("gem", 40), Kit.Label("IDS_HUD_NO_ADS_GEMS", TextStyle.Tiny))
            .CenteredOn(Alignment.Bottom)
            .Hidden();
        _timeUpdater = new UITimeUpdater(time);
        _rays = Kit.Rays(HudButtons.SIDE_SIZE * 1.6f).Hidden();
        this.With(_rays, button.With(_timerPanel, _gemsPanel, _timeUpdater))
            .Sized(HudButtons.SIDE_SIZE, HudButtons.SIDE_SIZE);
    }

    public static void OnOpenSubscriptionPopup() => Game.Shop.UI.Lib.ShowNoAdsOfferOrSubscription();

    protected override void OnWake()
    {
        GameEvents.Get()?.NoAdsSubscriptionDailyRewardUpdated.Add(_refresh, this);
        GameEvents.Get()?.EventPlayerNoAdsStatusChanged.Add(_refresh, this);
        _refresh();
    }

    /// <summary>
    /// Both subscriptions share this tag and go together. They last until destruction because
    /// _refresh may hide the node, and a later change of status has to be able to show it again.
    /// </summary>
    protected override void OnDestroy() => GameEvents.Get()?.RemoveAllByTag(this);

    private void _refresh()
    {
        var logic = NoAdsSubscriptionLogic.Get();
        Node.IsActive = logic is { IsActive: true };
        if (logic is not { IsActive: true })
            return;

        // One flag drives all the parts, so gems and rays are never on together with the timer
        // pill.
        var ready = logic.CanCollectDailyReward();
        _gemsPanel.SetActive(ready);
        _rays.SetActive(ready);
        _timerPanel.SetActive(!ready);
        // A ready reward needs no countdown, so the updater gets null; otherwise it gets the
        // method to ask for the remaining time.
        _timeUpdater.Setup(ready ? null : logic.GetRemainedTimeToDailyReward);
    }
}
