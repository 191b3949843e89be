namespace Game.PiggyBankLogic.Api;

using Core;
using Game.Api;
using Game.Shop.Api;

/// <summary>The store product that breaks the piggy bank open.</summary>
public sealed class PiggyBankPurchase : FeaturePurchase
{
    private string _purchaseName = "";

    public override string GetProductId()
    {
        if (_purchaseName.Empty())
            _purchaseName = Shop.Cfg.purchases.purchase_piggy_bank.FirstOrDefault()?.purchase_id ?? "";
        return _purchaseName;
    }

    public override string GetProductName() => "PURCHASE_PIGGY_BANK";

    protected override void _onPurchaseFinishedSuccessfully(Purchase.Response paid, Action<bool> buyResultCallback) =>
        ShopProtocol.Request_FakePurchasePiggyBank(GetProductId(), _ => buyResultCallback(true), paid);
}
