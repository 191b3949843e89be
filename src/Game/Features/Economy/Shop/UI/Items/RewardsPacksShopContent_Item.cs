/*
 * Fills a shop card for a gem-priced chest and runs its purchase through an info popup. A click
 * opens RewardsPackInfoPopup, whose BuyAction leads back to _buy, and _onBought shows the packs
 * once ShopRewardsPacks hands over the reward. The protected members let a subclass put another
 * body behind the same card and reuse the pack display and the chest opening.
 */
namespace Game.Shop.UI;

using Engine.UI;
using Game.Api;
using Game.RewardsLogic.UI;
using Game.Shop.Api;
using Game.UI;

/// <summary>The card of a chest that is sold for gems.</summary>
public class RewardsPacksShopContent_Item : Component
{
    public RewardsPacksShopContent_Item()
        : this(Kit.Box().OnTile(Theme.Blue)) { }

    protected RewardsPacksShopContent_Item(RectTransform body)
    {
        _provider = new PremiumShopContent_ItemProvider(body, Theme.Gold).With(this);
        _provider.Title.TextMesh.FontSize = TextStyle.Label.Size;
        _provider.Icon.Fill(0, -14, 0, 0);
        _provider.AvailablePanel.Color = Theme.Violet;
    }

    protected static ShopRewardsPacks _packs => Shop.Current.RewardPacks;

    protected PremiumShopContent_ItemProvider _provider { get; }

    public void Setup(int index)
    {
        _showPack(new SRewardItem.SPackInfo(_packs.GetPackName(index), _packs.GetPacksCount(index)));
        _provider.Price.Value = $"{_packs.GetPackPriceInGems(index)}";
        _provider.Notification.SetActive(false);
        _provider.Button.Clicked = () =>
            UIManager.OpenPopup<RewardsPackInfoPopup>(
                new RewardsPackInfoPopup.BuyerPopupParams { ShopItemIndex = index, BuyAction = () => _buy(index) }
            );
    }

    protected static void _openChest(RewardsPack pack) =>
        RewardsPackPopup.Open(
            new RewardsPackPopup.RewardsPackPopupParams { Pack = pack, Type = RewardsPackPopup.EType.COMMON }
        );

    protected void _showPack(SRewardItem.SPackInfo pack)
    {
        _provider.Title.Setup(RewardsLogic.UI.Lib.GetPackNameIDS(pack.Skin));
        _provider.Icon.Sprite = UIDefinitions.GetChestIcon(pack.Skin, open: false);
        _provider.ShowCount(pack.Count);
    }

    private static void _buy(int index)
    {
        // Checked when the buy action runs, since the gems may have changed while the info popup
        // was open.
        if (_packs.CanBuy(index))
            _packs.Buy(index, _onBought);
        else
            ResourcesLogic.UI.Lib.NotEnoughResources(_packs.GetPrice(index));
    }

    /// <summary>
    /// Called when the server's answer grants the purchase, not at the click; a refused purchase
    /// does not come here.
    /// </summary>
    private static void _onBought(Reward reward)
    {
        // Several entries are shown as a list and a single one is opened as a chest; with none,
        // only the sound is played.
        if (reward.Packs.Count > 1)
            Lib.ListReward(reward);
        else if (reward.Packs is [var pack])
            _openChest(pack);
        UIManager.PlaySFX(ESfxType.COMPLETE_PURCHASE);
    }
}
