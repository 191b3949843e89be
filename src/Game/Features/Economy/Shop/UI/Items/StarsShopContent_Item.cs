/*
 * Fills the card of one star pack and carries out its purchase. Setup draws the pack at the given
 * index and makes the button open a confirmation popup. Confirming calls _buy, and a successful
 * purchase ends in _onBought, which shows the reward and plays a sound.
 */
namespace Game.Shop.UI;

using Engine.UI;
using Game.Api;
using Game.Shop.Api;
using Game.UI;

/// <summary>The card of a star pack, which is sold for gems.</summary>
public sealed class StarsShopContent_Item : Component
{
    private readonly PremiumShopContent_ItemProvider _provider;

    public StarsShopContent_Item()
    {
        _provider = new PremiumShopContent_ItemProvider(Kit.Box().OnTile(Theme.Blue), Theme.Blue).With(this);
        _provider.Icon.With(new MaterialHUE(UIColorsPalette.EHueType.RESOURCE_STAR));
    }

    private static ShopFixedPacks _packs => Shop.Current.StarsPacks;

    public void Setup(int index)
    {
        var visual = UIDefinitions.GetShopInfo(_packs.GetVisualIndex(index));
        _provider.Icon.Sprite = visual?.StarIcon;
        _provider.Title.Setup(visual?.StarIDS.Entry ?? "");
        _provider.Amount.Value = $"{_packs.GetPackResourceCount(index)}";
        _provider.Price.Value = $"{_packs.GetPackPriceInGems(index)}";
        _provider.Notification.SetActive(false);
        _provider.ShowCount(0);
        // Both lambdas capture this index, so a card given another pack needs a new Setup to sell
        // the right one.
        _provider.Button.Clicked = () => Lib.ShowConfirmPopupForStarsPacks(index, () => _buy(index));
    }

    /// <summary>
    /// Runs only after confirmation, so CanBuy judges the player's state at that moment and not
    /// when the card was drawn.
    /// </summary>
    private static void _buy(int index)
    {
        if (_packs.CanBuy(index) == Purchasable.EPurchasableError.OK)
            _packs.Buy(index, _onBought);
        else
            ResourcesLogic.UI.Lib.NotEnoughResources(_packs.GetPrice(index));
    }

    private static void _onBought(bool success, Reward reward)
    {
        if (!success)
            return;

        RewardsLogic.UI.Lib.ShowRewardPopup(reward);
        UIManager.PlaySFX(ESfxType.COMPLETE_PURCHASE);
    }
}
