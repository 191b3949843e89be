/*
 * Keeps two stocks of chests on the player, one opened freely and one by watching an advert. Both
 * go through the same opening and describing code and differ only in the stock and the rule passed
 * in. The rule is built from the advert configuration on each call, so the stock itself holds no
 * limits.
 */
namespace LocalServices.Server;

/// <summary>The shop's free chests and advert chests.</summary>
internal sealed class ChestsFeature : IFeature
{
    public void Register(Router router)
    {
        router.OnAction<ProtoVq.OpenChest>(
            (visit, action) => Open(visit, visit.Player.FreeChests, FreeRule(visit), action.LineNumber)
        );
        router.OnAction<ProtoVq.WatchVideo>(
            (visit, action) => Open(visit, visit.Player.AdvertChests, AdvertRule(visit), action.LineNumber),
            when: action => action.VideoType == ProtoVq.VideoType.AdFreeChestVideo
        );
    }

    public void Enter(Visit visit, ProtoVq.OwnerEnterResponse response) =>
        response.AdFreeChests = new()
        {
            FreeChest = Describe(visit, visit.Player.FreeChests, FreeRule(visit)),
            AdChest = Describe(visit, visit.Player.AdvertChests, AdvertRule(visit)),
        };

    private static StockRule FreeRule(Visit visit) =>
        new(visit.Adverts.ads_free_chest.max_free_chests, (uint)visit.Adverts.ads_free_chest.free_chest_cooldown.Time);

    /// <summary>
    /// Advert chests share the free chests' cooldown; only the maximum differs.
    /// </summary>
    private static StockRule AdvertRule(Visit visit) =>
        FreeRule(visit) with
        {
            Maximum = visit.Adverts.ads_free_chest.max_ads_chests,
        };

    private static void Open(Visit visit, Stock chests, StockRule rule, uint line)
    {
        // Spending is judged at the action's time and comes before the payout, so an empty stock
        // pays nothing.
        if (!chests.Spend(rule, visit.ActedAt))
        {
            visit.Skip("a chest from an empty stock");
            return;
        }

        visit.Payout(line).GrantPacks(visit.Adverts.ads_free_chest.pack_type, 1);
    }

    private static ProtoVq.ChestInfo Describe(Visit visit, Stock chests, StockRule rule)
    {
        // The stock must catch up first, since the count and times below are read from it.
        chests.CatchUpNow(rule, visit);
        return new()
        {
            AvailableCount = (uint)chests.Count,
            NextAvailableAtTimestamp = chests.NextRefillAt,
            LastUsedTimestamp = chests.LastUsedAt,
        };
    }
}
