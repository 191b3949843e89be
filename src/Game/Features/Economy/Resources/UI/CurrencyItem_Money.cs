namespace Game.ResourcesLogic.UI;

using Game.Api;

// TODO: the counter itself.
/// <summary>The counter of the running mission's money.</summary>
public sealed class CurrencyItem_Money : CurrencyItem
{
    public CurrencyItem_Money()
        : base(Resource.EType.MONEY_PER_SECOND) { }
}
