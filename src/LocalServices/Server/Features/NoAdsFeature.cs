namespace LocalServices.Server;

/// <summary>The no-adverts subscription and its rewards.</summary>
internal sealed class NoAdsFeature : IFeature
{
    public void Register(Router router)
    {
        router.OnAction<ProtoVq.NoAdsEnableSubscription>((visit, _) => Subscribe(visit));
        router.OnAction<ProtoVq.NoAdsDisableSubscription>((visit, _) => visit.Player.NoAds.IsSubscribed = false);
        router.OnAction<ProtoVq.NoAdsCollectDailyReward>((visit, _) => CollectOncePerDay(visit));
    }

    public void Enter(Visit visit, ProtoVq.OwnerEnterResponse response)
    {
        var state = visit.Player.NoAds;
        // Recorded on the server's clock, so never ahead of it but for a clock that has come back since.
        if (visit.IsBeyondReach(state.DailyRewardCollectedAt, 0))
            state.DailyRewardCollectedAt = visit.Now;
        response.Profile.PlayerInfo.IsAdDisabledOfferPurchased = state.IsPermanent;
        response.Profile.NoAds = new()
        {
            IsActive = state.IsPermanent || state.IsSubscribed,
            IsOnetimeRewardCollected = state.IsOneTimeRewardCollected,
            DailyRewardCollectTimestamp = state.DailyRewardCollectedAt,
            IsSubscribed = state.IsSubscribed,
        };
    }

    private static void Subscribe(Visit visit)
    {
        var state = visit.Player.NoAds;
        if (state.IsSubscribed)
            return;

        state.IsSubscribed = true;
        if (!state.IsOneTimeRewardCollected)
            visit.Payout().Grant(visit.Shop.no_ads_subscription_offer.one_time_reward);
        state.IsOneTimeRewardCollected = true;
        // A subscription that lapsed and came back on the same day, as the store says when the device's clock is
        // turned across its end, has had that day's reward.
        if (!IsCollectedToday(visit))
            CollectDailyReward(visit);
    }

    /// <summary>Once a day of the server's own clock, whatever the action's time stamp says.</summary>
    private static void CollectOncePerDay(Visit visit)
    {
        if (IsCollectedToday(visit))
        {
            visit.Skip("a second daily reward of the no-adverts subscription on one day");
            return;
        }

        CollectDailyReward(visit);
    }

    private static bool IsCollectedToday(Visit visit)
    {
        var collectedAt = visit.Player.NoAds.DailyRewardCollectedAt;
        return collectedAt > 0 && Cycle.Days.RoundAt(collectedAt) >= Cycle.Days.RoundAt(visit.Now);
    }

    /// <summary>
    /// Recorded on the server's clock rather than the action's time stamp: one stamped on an earlier day would leave
    /// today's reward due again.
    /// </summary>
    private static void CollectDailyReward(Visit visit)
    {
        visit.Payout().Grant(visit.Shop.no_ads_subscription_offer.daily_reward);
        visit.Player.NoAds.DailyRewardCollectedAt = Math.Max(visit.Player.NoAds.DailyRewardCollectedAt, visit.Now);
    }
}
