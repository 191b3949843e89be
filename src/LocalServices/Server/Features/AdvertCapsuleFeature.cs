namespace LocalServices.Server;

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

    private static void Watch(Visit visit, ProtoVq.WatchVideo action)
    {
        visit.Player.CapsuleAdvertsWatched++;
        visit.Player.LastCapsuleAdvertAt = visit.Time;
        foreach (var item in action.Reward?.RewardItems ?? [])
        {
            if (item is { RewardItemType: ProtoVq.RewardItemType.Resource, ResourceInfo: not null })
                visit.Payout().Grant(new ProtoVq.Reward { RewardItems = { item } });
        }
    }
}
