namespace Game.PiggyBankLogic.Api;

using Core;
using Game.Api;
using Game.Shop.Api;

/// <summary>The store product that breaks the piggy bank open.</summary>
/// <param name="emptyBank">Empties the bank and gives the gems that it held.</param>
public sealed class PiggyBankPurchase(Func<int> emptyBank) : FeaturePurchase
{
    private string _purchaseName = "";

    /// <summary>
    /// The gems that the server paid for the confirmation just answered, which emptied the bank there and then: what
    /// the bank held when it was sent, unless the server's answer says otherwise.
    /// </summary>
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
        // Each transaction takes what the bank holds at its own send; a second one sent before the first is answered
        // finds it empty, as the server does.
        var gems = emptyBank();
        ShopProtocol.Request_FakePurchasePiggyBank(
            GetProductId(),
            answer =>
            {
                PaidGems = ShopProtocol.GrantedCount(answer, Resource.EType.GEM, gems);
                buyResultCallback(!answer.Waiting);
            },
            paid
        );
    }
}
