namespace Game.Shop.UI;

using Game.Shop.Api;

/// <summary>The shop's section of chests. The free chest takes the place of the first configured pack.</summary>
public sealed class RewardsPacksShopContent()
    : PremiumShopContent("IDS_SHOP_TAB_PACKS", PremiumShopContent_provider.CardGrid(2))
{
    protected override void OnWake()
    {
        for (var index = 0; index < Shop.Current.RewardPacks.GetNumPacks(); index++)
        {
            if (index == 0)
                _addItem(new RewardsPacksShopContent_ItemSpecial()).Setup();
            else
                _addItem(new RewardsPacksShopContent_Item()).Setup(index);
        }
    }
}
