namespace Game.Shop.UI;

using Game.Api;
using Game.Shop.Api;

/// <summary>The shop's section of potions: those on sale, and those that the player holds.</summary>
public sealed class TimeSkipsShopContent()
    : PremiumShopContent("IDS_SHOP_TAB_TIME_SKIPS", PremiumShopContent_provider.CardGrid(3))
{
    protected override void OnWake()
    {
        foreach (var type in Resource.TIME_SKIP_POTIONS)
        {
            if (Shop.Current.TimeSkips.GetItemIndexByPotionType(type) >= 0 || PP.GetResourceAmount(type) > 0)
                _addItem(new TimeSkipsShopContent_Item()).Setup(type);
        }
    }
}
