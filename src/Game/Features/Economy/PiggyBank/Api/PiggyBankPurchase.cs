namespace Game.PiggyBankLogic.Api;

using Core;
using Game.Api;
using Game.Shop.Api;

/// <summary>The store product that breaks the piggy bank open.</summary>
/// <param name="heldGems">The gems in the bank now.</param>
public sealed class PiggyBankPurchase(Func<int> heldGems) : FeaturePurchase
{
    private string _purchaseName = "";

    /// <summary>The gems in the bank when the confirmation was sent: what the server pays.</summary>
    public int PaidGems { get; private set; }

    public override string GetProductId()
    {
        if (_purchaseName.Empty())
            _purchaseName = Shop.Cfg.purchases.purchase_piggy_bank.FirstOrDefault()?.purchase_id ?? "";
        return _purchaseName;
    }

    public override string GetProductName() => "PURCHASE_PIGGY_BANK";

    protected override void _onPurchaseFinishedSuccessfully(Purchase.Response paid, Action<bool> buyResultCallback)
    {
        PaidGems = heldGems();
        ShopProtocol.Request_FakePurchasePiggyBank(GetProductId(), _ => buyResultCallback(true), paid);
    }
}
