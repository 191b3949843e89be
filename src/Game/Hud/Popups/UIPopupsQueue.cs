/*
 * Decides which popup opens unasked. CheckAndShow runs the checks in order of priority; a check
 * that succeeds leaves its opener in _action and returns true, which stops the rest. Apart from
 * that, the watched mission's inactivity event opens the earnings popup directly through
 * _onAfterInactiveUpdated. Init must run first to hook the game restart and the current mission,
 * and Destroy undoes those subscriptions.
 */
namespace Gameplay.UI;

using Core;
using Game.Api;
using Game.Campaign.Api;
using Game.PeriodicEvent.Api;
using Game.Shop.Api;
using Game.Shop.UI;
using Game.UI;
using Gameplay.Api;
using ActivityEventLogic = Game.ActivityEvent.Api.ActivityEvent;

/// <summary>
/// Picks the one popup, if any, that opens by itself whenever the screen is clear: a finished event's result, a new
/// activity event, the earnings of the time away, or a special offer, in that order.
/// </summary>
public sealed class UIPopupsQueue
{
    /// <summary>
    /// Filled by the check that succeeded and emptied before it is invoked. Each check clears it
    /// first, so an opener from an earlier check can't linger.
    /// </summary>
    private Action? _action;
    private bool _returnAlreadyShown;
    /// <summary>
    /// Unlike _returnAlreadyShown, this flag isn't cleared by _reinit, so it holds for the life of
    /// the queue.
    /// </summary>
    private bool _activityEventAlreadyShown;
    private Mission? _watchedMission;

    /// <summary>
    /// Enabled is static and outlives any one queue, so a reset callback puts it back to true.
    /// </summary>
    static UIPopupsQueue() => Statics.OnReset(() => Enabled = true);

    /// <summary>While false, nothing opens by itself: the tutorial and the bot's notices hold the screen.</summary>
    public static bool Enabled { get; set; } = true;

    public static UIPopupsQueue? Get() => PageContext.Get()?.PopupsQueue;

    public void Init()
    {
        PageContext.Current.OnGameRestart += _reinit;
        _reinit();
    }

    public void Destroy()
    {
        // The page context may already be gone at this point, hence Get with a null check where
        // Init uses Current.
        PageContext.Get()?.OnGameRestart -= _reinit;
        _watchedMission?.Events.RemoveAllByTag(this);
        GameplayContext.Get()?.Mission?.Events.RemoveAllByTag(this);
    }

    /// <summary>Opens the first popup that is due, and only that one.</summary>
    public void CheckAndShow()
    {
        if (!Enabled)
            return;

        // The short-circuit matters: _checkReturn spends its flag and _checkOffer saves the offer
        // as shown, so a check must not run once an earlier one has won. The periodic event is
        // looked at only in event mode.
        var passed =
            (Context.Get()?.Mode == Context.EMode.EVENT && _checkPeriodicEvent())
            || _checkActivityEvent()
            || _checkReturn(force: false)
            || _checkOffer();
        if (!passed)
            return;

        // The field is emptied before the call, so if opening the popup leads back into the queue,
        // the same opener doesn't run again.
        var action = _action;
        _action = null;
        action?.Invoke();
    }

    /// <summary>A mission that starts later is watched from its first frame, so a short pause shows its earnings too.</summary>
    public void WatchMission(Mission mission)
    {
        if (_watchedMission == mission)
            return;

        // Lets go of the previous mission first, so that only one mission at a time can trigger
        // the earnings popup through this queue.
        _watchedMission?.Events.RemoveAllByTag(this);
        _watchedMission = mission;
        mission.Events.EventAfterInactiveUpdated.RemoveByTag(this);
        mission.Events.EventAfterInactiveUpdated.Add(_onAfterInactiveUpdated, this);
    }

    private void _reinit()
    {
        _action = null;
        Enabled = true;
        _returnAlreadyShown = false;
        if (GameplayContext.Get()?.Mission is { } mission)
            WatchMission(mission);
    }

    private void _onAfterInactiveUpdated()
    {
        if (!Enabled || !_checkReturn(force: true))
            return;

        var action = _action;
        _action = null;
        action?.Invoke();
    }

    private bool _checkPeriodicEvent()
    {
        _action = null;
        if (PeriodicEvent.Get() is not { } events || !events.HasActiveEvent())
            return false;

        if (events.GetEventState(events.GetActiveEventIndex()) != PeriodicEvent.EEventState.FINISHED)
            return false;

        _action = () =>
            UIManager.OpenPopup<Game.PeriodicEvent.UI.EventProgressPopup>(
                new Game.PeriodicEvent.UI.EventProgressPopup.EventProgressPopupParams
                {
                    EventIndex = events.GetActiveEventIndex(),
                },
                instantly: true
            );
        return true;
    }

    private bool _checkActivityEvent()
    {
        _action = null;
        if (_activityEventAlreadyShown || ActivityEventLogic.Get() is not { } activity)
            return false;

        if (activity.Status != ActivityEventLogic.EStatus.ACTIVE)
            return false;

        // Marked as soon as an active event is seen, even if the start time below shows that the
        // player already knows it, so later calls stop early.
        _activityEventAlreadyShown = true;
        if (activity.SavedData.LastStartTimestamp == activity.StartTimestamp)
            return false;

        _action = () => UIManager.OpenPopup<Game.ActivityEvent.UI.ActivityEventPopup>();
        return true;
    }

    /// <summary>
    /// Force skips only the once-per-start flag; the money and minimum time conditions hold either
    /// way.
    /// </summary>
    private bool _checkReturn(bool force)
    {
        _action = null;
        if (!force && _returnAlreadyShown)
            return false;

        // Set before the conditions are tested, so the first unforced check uses up the chance
        // even when no popup is due.
        _returnAlreadyShown = true;
        if (GameplayContext.Get()?.Mission is not { } mission || Config.Get() is not { } config)
            return false;

        var info = mission.GameReturningInfo;
        var minTime = config.Record<ConfigVideo>().video_features.ads_offline_bonus.min_offline_time.Time;
        // Exactly the minimum time is enough, but zero money never is.
        if (!(info.Money > SBigNumber.ZERO) || info.Time < minTime)
            return false;

        _action = () => UIManager.OpenPopup<ReturnGamePopup>();
        return true;
    }

    private bool _checkOffer()
    {
        _action = null;
        if (Shop.Get() is not { } shop || Config.Get() is not { } config)
            return false;

        var settings = config.Record<ConfigPremiumShop>().special_offers_settings;
        // The level threshold holds back offers outside event mode only, and only when a campaign
        // exists.
        if (
            Context.Get()?.Mode != Context.EMode.EVENT
            && Campaign.Get() is { } campaign
            && !campaign.HasReached(settings.auto_popup_min_level)
        )
            return false;

        var saved = shop.SavedData;
        // Despite its name, the stored value is the earliest time for the next offer, since the
        // delay is added when it is saved: an offer chosen at 1000 with a delay of 3600 stores
        // 4600.
        if (!ApiTools.IsPast(saved.LastPopupShownTimastamp))
            return false;

        var offers = Lib.GetLoadedVisibleOffers(false, false);
        if (offers.Count == 0)
            return false;

        // Offers not yet in the history go first. Once all have been seen, the history is emptied
        // and the round restarts: with A and B, the order is A, B, then A again.
        var unseen = offers.Where(offer => !saved.PopupHistory.Contains(offer.ServerUID)).ToList();
        if (unseen.Count == 0)
            saved.PopupHistory.Clear();
        var chosen = unseen.Count == 0 ? offers[0] : unseen[0];

        // The choice is recorded and committed before the popup opens, so the delay counts from
        // the choice, whatever the player does with the offer.
        saved.PopupHistory.Add(chosen.ServerUID);
        saved.LastPopupShownTimastamp = ApiTools.CurrentTime() + settings.offer_pop_up_delay.Time;
        shop.ForceCommitStoredValues();

        _action =
            chosen == shop.OffersLogic.NoAdsOffer
                ? Lib.ShowNoAdsOfferOrSubscription
                : () =>
                    UIManager.OpenPopup<OfferPopup>(
                        new OfferPopup.OfferPopupParams { OfferUID = chosen.UID },
                        instantly: true
                    );
        return true;
    }
}
