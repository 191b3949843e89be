namespace LocalServices.Server;

using Game.Api;

/// <summary>The trophy seasons. A season is replaced only when the game starts, since the game reads it only then.</summary>
internal sealed class TrophiesFeature : IFeature
{
    public void Register(Router router)
    {
        router.OnAction<ProtoVq.CollectBattlePassPoints>(AddPoints);
        router.OnAction<ProtoVq.CollectBattlePassReward>(Collect);
        router.OnPurchase(ProtoVq.PurchaseType.PurchaseBattlePassPremium, (visit, _) => BuyPremium(visit));
    }

    public void Enter(Visit visit, ProtoVq.OwnerEnterResponse response)
    {
        var end = visit.Player.Trophies.EndTimestamp;
        if (!Deadline.IsOpen(end, visit.Now) || visit.IsBeyondReach(end, visit.Content.Trophies.SeasonDays * Cycle.Day))
            visit.Player.Trophies = StartSeason(visit);

        response.BattlePass = visit.Player.Trophies;
    }

    private static ProtoVq.BattlePass StartSeason(Visit visit)
    {
        var content = visit.Content.Trophies;
        var seasons = new Cycle(visit.Player.CreatedAt, content.SeasonDays * Cycle.Day);
        var season = seasons.RoundAt(visit.Now);
        var checkpoints = content.Checkpoints.Select(checkpoint => new ProtoVq.Checkpoint
        {
            Condition = checkpoint.Cost,
            Reward = Prize.ToReward(checkpoint.Prize),
            PremiumReward = Prize.ToReward(checkpoint.Prize),
        });
        return new()
        {
            IsActive = true,
            StartTimestamp = seasons.StartOf(season),
            EndTimestamp = seasons.EndOf(season),
            PurchaseRewardGems = content.PremiumGems,
            RewardValueGems = content.PremiumValueGems,
            Checkpoints = { checkpoints },
        };
    }

    private static void AddPoints(Visit visit, ProtoVq.CollectBattlePassPoints action) =>
        visit.Player.Trophies.BpPoints = (uint)Counts.FromWire((ulong)visit.Player.Trophies.BpPoints + action.Points);

    private static void Collect(Visit visit, ProtoVq.CollectBattlePassReward action)
    {
        var season = visit.Player.Trophies;
        if (
            season.Checkpoints.At(action.CheckpointIndex) is not { } checkpoint
            || ReachedTrack(season, checkpoint, action.IsPremium) is not { } track
            || !track.MarkCollected(visit.ActedAt)
        )
        {
            visit.Skip($"the trophy reward {action}");
            return;
        }

        if (!action.IsPremium)
            season.BpPoints -= checkpoint.Condition;
        visit.Payout().Grant(track);
    }

    /// <summary>As in the game: the free track once the points reach it, the premium one after it and with the premium.</summary>
    private static ProtoVq.Reward? ReachedTrack(
        ProtoVq.BattlePass season,
        ProtoVq.Checkpoint checkpoint,
        bool isPremium
    ) =>
        isPremium ? (season.IsPremium && checkpoint.Reward?.IsCollected == true ? checkpoint.PremiumReward : null)
        : season.BpPoints >= checkpoint.Condition ? checkpoint.Reward
        : null;

    private static ProtoVq.Reward BuyPremium(Visit visit)
    {
        visit.Player.Trophies.IsPremium = true;
        return ShopFeature.Add(visit, Resource.EType.GEM, Counts.FromWire(visit.Player.Trophies.PurchaseRewardGems));
    }
}
