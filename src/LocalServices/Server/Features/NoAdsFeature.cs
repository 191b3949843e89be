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
        state.DailyRewardCollectedAt = visit.WithinReach(state.DailyRewardCollectedAt);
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

    /// <summary>
    /// Once a day, whatever the action's time stamp says: a time that the server's clock has reached, as each time
    /// taken in is, and never before the day last paid.
    /// </summary>
    private static void CollectOncePerDay(Visit visit)
    {
        if (IsCollectedToday(visit))
        {
            visit.Skip("a second daily reward of the no-adverts subscription on one day");
            return;
        }

        CollectDailyReward(visit);
    }

    /// <summary>
    /// Whether the day of the action's time has had its reward, or a later day has. The day is the action's, as the
    /// game that times the next reward from its claim counts it: a claim made in a day's last second that reaches the
    /// server after midnight, or one sent again at a start on a later day, pays the day it was made for and leaves the
    /// next day's due.
    /// </summary>
    private static bool IsCollectedToday(Visit visit)
    {
        var collectedAt = visit.Player.NoAds.DailyRewardCollectedAt;
        return collectedAt > 0 && Cycle.Days.RoundAt(collectedAt) >= Cycle.Days.RoundAt(visit.ActedAt);
    }

    /// <summary>Recorded at the action's time, never before what was recorded: a stamp on an earlier day pays nothing.</summary>
    private static void CollectDailyReward(Visit visit)
    {
        visit.Payout().Grant(visit.Shop.no_ads_subscription_offer.daily_reward);
        visit.Player.NoAds.DailyRewardCollectedAt = Math.Max(visit.Player.NoAds.DailyRewardCollectedAt, visit.ActedAt);
    }
}
