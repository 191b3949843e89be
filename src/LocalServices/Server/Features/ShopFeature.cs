namespace LocalServices.Server;

using Game.Api;

/// <summary>The shop's standing goods: gems, stars, packs and potions.</summary>
internal sealed class ShopFeature : IFeature
{
    public void Register(Router router)
    {
        Sell(router, ProtoVq.PurchaseType.PurchaseGems, FindGems, DeliverGems);
        Sell(router, ProtoVq.PurchaseType.PurchaseStars, FindStars, DeliverStars);
        Sell(router, ProtoVq.PurchaseType.PurchasePack, FindPack, DeliverPack);
        Sell(router, ProtoVq.PurchaseType.PurchaseTimeSkip, FindPotion, DeliverPotion);
    }

    public void Enter(Visit visit, ProtoVq.OwnerEnterResponse response) =>
        response.Profile.PurchasedGemProductIds.Add(visit.Player.BoughtGemProducts);

    private static void Sell<TGood>(
        Router router,
        ProtoVq.PurchaseType type,
        Func<ConfigPremiumShop_Purchases, string, TGood?> find,
        Func<Visit, TGood, uint, ProtoVq.Reward> deliver
    ) =>
        router.OnPurchase(
            type,
            (visit, request) =>
                find(visit.Shop.purchases, request.ProductId) is { } good
                    ? deliver(visit, good, request.LineNumber)
                    : null
        );

    private static ConfigPremiumShop_FixedPack? FindGems(ConfigPremiumShop_Purchases goods, string id) =>
        goods.purchase_gems.Find(pack => pack.purchase_id == id);

    private static ConfigPremiumShop_FixedPack? FindStars(ConfigPremiumShop_Purchases goods, string id) =>
        goods.purchase_stars.Find(pack => pack.purchase_id == id);

    private static ConfigPremiumShop_RewardsPack? FindPack(ConfigPremiumShop_Purchases goods, string id) =>
        goods.purchase_pack.Find(pack => pack.count > 0 && pack.purchase_id == id);

    private static ConfigPremiumShop_TimeSkip? FindPotion(ConfigPremiumShop_Purchases goods, string id) =>
        goods.purchase_time_skip.Find(potion =>
            potion.gems_count > 0 && id.Equals($"{potion.purchase_id}", StringComparison.OrdinalIgnoreCase)
        );

    private static ProtoVq.Reward DeliverGems(Visit visit, ConfigPremiumShop_FixedPack pack, uint line)
    {
        var firstPurchaseBonus = visit.Player.BoughtGemProducts.Add(pack.purchase_id) ? pack.count : 0;
        visit.Ledger.ChargeGems(pack.gems_count);
        return Add(visit, Resource.EType.GEM, Counts.Add(pack.count, firstPurchaseBonus));
    }

    private static ProtoVq.Reward DeliverStars(Visit visit, ConfigPremiumShop_FixedPack pack, uint line)
    {
        visit.Ledger.ChargeGems(pack.gems_count);
        return Add(visit, visit.IsEvent ? Resource.EType.EVENT_STAR : Resource.EType.STAR, pack.count);
    }

    private static ProtoVq.Reward DeliverPack(Visit visit, ConfigPremiumShop_RewardsPack pack, uint line)
    {
        visit.Ledger.ChargeGems(pack.gems_count);
        visit.Payout(line).GrantPacks(pack.purchase_id, pack.count);
        return Prize.ToReward(new Prize(Pack: pack.purchase_id, Count: (uint)pack.count));
    }

    private static ProtoVq.Reward DeliverPotion(Visit visit, ConfigPremiumShop_TimeSkip potion, uint line)
    {
        visit.Ledger.ChargeGems(potion.gems_count);
        return Add(visit, potion.purchase_id, 1);
    }

    /// <summary>Adds a resource, none for a count below zero, and gives it as the item that the answer names.</summary>
    public static ProtoVq.Reward Add(Visit visit, Resource.EType kind, int count)
    {
        count = Math.Max(0, count);
        visit.Ledger.Add(kind, count);
        return Prize.ToReward(new Prize(kind, Count: (uint)count));
    }
}
