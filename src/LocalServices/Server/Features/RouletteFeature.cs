namespace LocalServices.Server;

/// <summary>The roulette's free spins and advert spins.</summary>
internal sealed class RouletteFeature : IFeature
{
    public void Register(Router router)
    {
        router.OnAction<ProtoVq.CollectReward>(
            (visit, action) => Spin(visit, visit.Player.FreeSpins, FreeRule(visit), action.Index),
            when: action => action.Reason == ProtoVq.CollectRewardReasonType.RouletteReward
        );
        router.OnAction<ProtoVq.WatchVideo>(
            (visit, action) => Spin(visit, visit.Player.AdvertSpins, AdvertRule(visit), action.RewardIndex),
            when: action => action.VideoType == ProtoVq.VideoType.AdRouletteVideo
        );
    }

    public void Enter(Visit visit, ProtoVq.OwnerEnterResponse response) =>
        response.AdFreeRoulettes = new()
        {
            FreeRoulette = Describe(visit, visit.Player.FreeSpins, FreeRule(visit)),
            AdRoulette = Describe(visit, visit.Player.AdvertSpins, AdvertRule(visit)),
        };

    private static StockRule FreeRule(Visit visit) =>
        new(visit.Adverts.ads_roulette.max_free_spins, Cycle.Day, RefillsAtOnce: true);

    private static StockRule AdvertRule(Visit visit) =>
        new(visit.Adverts.ads_roulette.max_ads_spins, (uint)visit.Adverts.ads_roulette.ads_roulette_cooldown.Time);

    private static void Spin(Visit visit, Stock spins, StockRule rule, uint sector)
    {
        var table = visit.Adverts.ads_roulette.rewards.FindLast(table =>
            visit.Progress.Place.HasReached(table.roulette_rewards_level)
        );
        if (table?.rewards.At(sector) is not { } entry)
        {
            visit.Skip($"roulette sector {sector}");
            return;
        }

        if (!spins.Spend(rule, visit.ActedAt))
        {
            visit.Skip("a spin from an empty stock");
            return;
        }

        visit.Payout().Grant(entry);
    }

    private static ProtoVq.Roulette Describe(Visit visit, Stock spins, StockRule rule)
    {
        spins.CatchUpNow(rule, visit);
        return new()
        {
            AvailableCount = (uint)spins.Count,
            NextAvailableAtTimestamp = spins.NextRefillAt,
            LastUsedTimestamp = spins.LastUsedAt,
        };
    }
}
