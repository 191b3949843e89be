namespace Game.PeriodicEvent.Api;

using Core;
using Game.Api;
using Game.Shop.Api;
using Gameplay.Api;

public sealed partial class PeriodicEvent
{
    private int _defaultModeLine =>
        _isEventMode ? ReachedLineInDefaultMode : GameplayContext.CurrentMission.Map.ReachedLine;

    /// <summary>While the event runs, only a premium player may take the lines reached.</summary>
    public bool ActiveEventHasRewardsToCollect() =>
        _active is { State: EEventState.FINISHED } or { State: EEventState.STARTED, IsPremiumPurchased: true }
        && _hasRewardsToCollect(_active);

    public bool ActiveEventCollectRewardsIfPremium(out Reward collectedReward)
    {
        collectedReward = new Reward();
        _updateEventsStates();
        if (_active is not { State: EEventState.STARTED, IsPremiumPurchased: true } info)
        {
            return false;
        }

        _collectRewards(info, out collectedReward);
        if (!collectedReward.IsEmpty())
        {
            PeriodicEventProtocol.Action_CollectEventRewardsIfPremium(_defaultModeLine);
            GameEvents.Current.EventPeriodicEventRewardsCollected.Invoke(GetActiveEventIndex());
        }

        return true;
    }

    /// <summary>The settlement: pays what is left and the rating's prize, and closes the finished event for good.</summary>
    public bool ActiveEventCollectRewardsAndWaste(
        out Reward collectedEventReward,
        out int ratingPlace,
        out Reward collectedRatingReward
    )
    {
        (collectedEventReward, ratingPlace, collectedRatingReward) = (new Reward(), 0, new Reward());
        _updateEventsStates();
        var index = GetActiveEventIndex();
        if (_at(index) is not { State: EEventState.FINISHED } info)
        {
            return false;
        }

        _collectRewards(info, out collectedEventReward);
        ratingPlace = info.RatingPlace;
        if (info.RewardsByRatingPoints.ElementAtOrDefault(info.RatingGroupIndex) is { } group)
        {
            group.Reward.Collect();
            collectedRatingReward = group.Reward.Clone();
        }

        PeriodicEventProtocol.Action_CollectAllRewardsAndWaste(_defaultModeLine);
        GameAnalytics.Get()?.TrackPeriodicEventFinished(info.EventScore, info.RatingScore, info.ConfigNamespace);
        info.State = EEventState.WASTED;
        // The server forgets a settled event, so the next one whose premium is bought becomes the player's own.
        _visitedEventId = "";
        GameEvents.Current.EventPeriodicEventStateChanged.Invoke(index, EEventState.WASTED);

        PlayerSave.Current.RemoveSubRoot(PS_SUB_ROOT_NAME);
        PP.Profile.Resources.Sub(Resource.EType.EVENT_REWARD_POINT);
        PP.Profile.Resources.Sub(Resource.EType.EVENT_RATING_POINT);
        return true;
    }

    public string ActiveEventGetPremiumPrice(bool plus) => _premium.GetPriceString(plus);

    public int ActiveEventGetAddRewardPoints(bool plus) => _premium.GetAddPointsCount(plus);

    public void ActiveEventBuyPremium(bool plus, Action<bool>? finishCallback)
    {
        if (!HasActiveEvent() || ActiveEventIsPremiumPurchased())
        {
            finishCallback?.Invoke(false);
            return;
        }

        _premium.Buy(
            plus,
            answer =>
            {
                var isGranted = answer is { Waiting: false };
                if (isGranted)
                {
                    _grantPremium(answer!.EventId, _grantedPoints(answer, plus));
                }

                finishCallback?.Invoke(isGranted);
            }
        );
    }

    // A premium paid and not granted goes where its purchase would have put it; with no event running, or the
    // running one already premium, it waits for an event that can take it.
    private void _restorePremium(Purchase.Response response)
    {
        if (response.IsRestored && HasActiveEvent() && !ActiveEventIsPremiumPurchased())
        {
            _premium.Restore(
                response,
                (plus, answer) =>
                {
                    if (!answer.Waiting)
                    {
                        _grantPremium(answer.EventId, _grantedPoints(answer, plus));
                    }
                }
            );
        }
    }

    private int _grantedPoints(ProtoVq.MakePurchaseResponse answer, bool plus) =>
        ShopProtocol.GrantedCount(answer, Resource.EType.EVENT_REWARD_POINT, _premium.GetAddPointsCount(plus));

    /// <summary>
    /// Gives the premium to the event that the server gave it to when it confirmed the purchase, <paramref
    /// name="eventId"/>, which need not be the one shown when the purchase began: that one may have ended while the store
    /// was busy, and the server's clock may stand on either side of an event's end from the game's. An answer that names
    /// no event leaves the choice to the game, made as the server makes it.
    /// </summary>
    private void _grantPremium(string eventId, int points)
    {
        var index = eventId.Length > 0 ? _events.FindIndex(info => info.ID == eventId) : _premiumEventIndex();
        if (index < 0)
        {
            Log.Info("The event premium was confirmed for an event that has not been published yet");
            return;
        }

        var info = _at(index);
        info.IsPremiumPurchased = true;

        // The server enters the player into the event that it gave the premium to, so from now on it is theirs, as the
        // next start would show: once over, it waits to be settled rather than being written off.
        _visitedEventId = info.ID;
        if (info.State == EEventState.WASTED)
        {
            info.State = EEventState.FINISHED;
            GameEvents.Current.EventPeriodicEventStateChanged.Invoke(index, EEventState.FINISHED);
        }

        if (points > 0)
        {
            info.EventScore += points;
            if (_isEventMode)
            {
                PP.Profile.AddResource(new SResourceInfo(Resource.EType.EVENT_REWARD_POINT, points));
            }
        }

        GameEvents.Get()?.EventPeriodicEventPremiumPurchased.Invoke(index);
    }

    /// <summary>As the server chooses it: the player's own event until it is settled, otherwise the one running.</summary>
    private int _premiumEventIndex() =>
        _visitedEventId.Length == 0
            ? _events.FindIndex(static info => info.State == EEventState.STARTED)
            : _events.FindIndex(info => info.ID == _visitedEventId);

    private bool _hasRewardsToCollect(EventInfo info) => _waitingRewards(info).Any();

    private void _collectRewards(EventInfo info, out Reward collected)
    {
        collected = new Reward();
        foreach (var reward in _waitingRewards(info))
        {
            collected.Add(reward.Clone());
            reward.MarkAsCollected();
        }

        if (!collected.IsEmpty())
        {
            collected.Collect();
        }
    }

    private IEnumerable<Reward> _waitingRewards(EventInfo info)
    {
        var points = ActiveEventGetRewardPoints();
        return info
            .RewardsByPoints.TakeWhile(line => line.RewardPoints <= points)
            .SelectMany(
                IEnumerable<Reward> (line) =>
                    info.IsPremiumPurchased ? [line.FreeReward, line.PremiumReward] : [line.FreeReward]
            )
            .Where(reward => !reward.IsCollected);
    }
}
