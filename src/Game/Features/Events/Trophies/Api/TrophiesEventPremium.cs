namespace Game.TrophiesEvent.Api;

using Core;
using Game.Api;
using Game.Shop.Api;

/// <summary>The store product that opens the trophies' premium track.</summary>
public sealed class TrophiesEventPremium : FeaturePurchase
{
    private string _purchaseName = "";
    private int _shownGems;

    /// <summary>The gems that the server paid with the premium just answered.</summary>
    public int PaidGems { get; private set; }

    /// <summary>The product comes from the shop's configuration; the id in the season's message is not used.</summary>
    public void Load(ProtoVq.BattlePass battlePass)
    {
        _purchaseName =
            Config.Current.Record<ConfigPremiumShop>().purchases.purchase_trophy_premium.FirstOrDefault()?.purchase_id
            ?? "";
        _shownGems = int.CreateSaturating(battlePass.PurchaseRewardGems);
    }

    public float GetPremiumMultiplier() => Config.Current.Record<ConfigTrophy>().prem_mult;

    public override string GetProductId() => _purchaseName;

    public override string GetProductName() => "PURCHASE_TROPHIES_PREMIUM";

    protected override void _onPurchaseFinishedSuccessfully(Purchase.Response paid, Action<bool> buyResultCallback) =>
        ShopProtocol.Request_FakePurchaseTrophiesEventPremium(
            _purchaseName,
            answer =>
            {
                PaidGems = ShopProtocol.GrantedCount(answer, Resource.EType.GEM, _shownGems);
                buyResultCallback(!answer.Waiting);
            },
            paid
        );
}
