namespace LocalServices.Server;

using Game.Api;

/// <summary>The capsules on the map whose reward an advert pays for.</summary>
internal sealed class AdvertCapsuleFeature : IFeature
{
    /// <summary>The game gets no more until it next starts, so this must outlast the longest sitting.</summary>
    private const int VideoIdsInAdvance = 200;

    public void Register(Router router) =>
        router.OnAction<ProtoVq.WatchVideo>(
            Watch,
            when: action => action.VideoType == ProtoVq.VideoType.AdCapsuleVideo
        );

    public void Enter(Visit visit, ProtoVq.OwnerEnterResponse response)
    {
        visit.Player.LastCapsuleAdvertAt = visit.WithinReach(visit.Player.LastCapsuleAdvertAt);

        var videoIds = Enumerable
            .Range(1, VideoIdsInAdvance)
            .Select(number => $"{visit.Player.CapsuleAdvertsWatched + number}");
        response.Videos = new()
        {
            RandomCapsuleVideo = new()
            {
                VideoIds = { videoIds },
                LastWatchedTimestamp = visit.Player.LastCapsuleAdvertAt,
            },
        };
    }

    /// <summary>
    /// The game names the first item of the entry that it drew from the capsule list, and only when that is a
    /// resource: anything else that the action carries is not a capsule's reward. As in the game, a capsule offers its
    /// advert only once the delay since the last one has passed; the last one's time never goes back, so that a time
    /// stamp from before cannot shorten the next delay.
    /// </summary>
    private static void Watch(Visit visit, ProtoVq.WatchVideo action)
    {
        var delay = (uint)visit.Adverts.ads_random_capsule_reward.delay_per_ads_capsule.Time;
        var last = visit.Player.LastCapsuleAdvertAt;
        if (last > 0 && !Deadline.HasCome((long)last + delay, visit.ActedAt))
        {
            visit.Skip("an advert capsule before its delay is over");
            return;
        }

        visit.Player.CapsuleAdvertsWatched++;
        visit.Player.LastCapsuleAdvertAt = Math.Max(last, visit.ActedAt);
        var payout = visit.Payout();
        var items = action.Reward?.RewardItems ?? [];
        for (var index = 0; index < items.Count; index++)
        {
            if (index == 0 && IsListed(visit, payout, items[index]))
                payout.Grant(new ProtoVq.Reward { RewardItems = { items[index] } });
            else
                visit.Skip($"the advert capsule's {items[index]}");
        }
    }

    private static bool IsListed(Visit visit, Payout payout, ProtoVq.RewardItem item) =>
        item is { RewardItemType: ProtoVq.RewardItemType.Resource, ResourceInfo: { } named }
        && visit.Adverts.ads_random_capsule_reward.rewards.Exists(entry =>
            payout.Parse(entry)[0] is { Type: SRewardItem.EType.RESOURCE, ResourceReward: var listed }
            && Resource.ToProtoEnum(listed.Type) == named.ResourceType
            && listed.Count == Counts.FromWire(named.Amount)
        );
}
