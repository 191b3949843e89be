namespace Game.Shop.Api;

using Core;
using Game.Ads.Api;
using Game.Api;

/// <summary>Sells on the spot the cards and the resource that the player lacks, for gems or for an advert.</summary>
public sealed class ActiveSales
{
    /// <summary>How a sale can be paid.</summary>
    public enum EResult
    {
        NONE,
        GEM,
        AD,
    }

    public SResourceInfo GetCost(SPurchases purchases) =>
        new(
            Resource.EType.GEM,
            Shop.Cfg.active_sales.GetPrice(purchases.Card?.Tier, purchases.CardsNum, purchases.ResourceInfo)
        );

    public EResult CanBuy(SPurchases purchases)
    {
        var cost = GetCost(purchases);
        if (PP.GetResourceAmount(cost.Type) >= cost.Count)
            return EResult.GEM;

        return AdActiveSalesLogic.Current.CanShowAds(cost.Count) ? EResult.AD : EResult.NONE;
    }

    public bool BuyByGems(SPurchases purchases)
    {
        if (!CoreExtensions.Check(CanBuy(purchases) == EResult.GEM))
            return false;

        PP.Profile.SubResource(GetCost(purchases), "Active sales");
        _grant(purchases);
        return true;
    }

    /// <param name="finishCallback">Hears whether the advert was watched.</param>
    public void BuyByAd(SPurchases purchases, Action<bool>? finishCallback)
    {
        if (!CoreExtensions.Check(CanBuy(purchases) == EResult.AD))
            return;

        AdActiveSalesLogic.Current.ShowAds(
            GetCost(purchases).Count,
            isWatched =>
            {
                if (isWatched)
                    _grant(purchases);
                finishCallback?.Invoke(isWatched);
            }
        );
    }

    // Both ways of paying send the same action: the server charges nothing for a small sale that the player cannot afford.
    private static void _grant(SPurchases purchases)
    {
        if (purchases is { Card: { } card, CardsNum: > 0 })
            PP.CardsInventory().AddCards(card.Name, purchases.CardsNum);
        if (!purchases.ResourceInfo.Empty())
            PP.Profile.AddResource(purchases.ResourceInfo);
        ShopProtocol.Action_ActiveSales(purchases);
    }

    /// <summary>What one sale holds; either half may be empty.</summary>
    public record struct SPurchases(Card? Card, int CardsNum, SResourceInfo ResourceInfo);
}
