namespace Game.Shop.UI;

using Game.Shop.Api;

/// <summary>The shop's section of gem packs.</summary>
public sealed class GemsShopContent() : PremiumShopContent("IDS_SHOP_TAB_GEMS", PremiumShopContent_provider.CardGrid(3))
{
    protected override void OnWake()
    {
        for (var index = 0; index < Shop.Current.GemsPacks.GetNumPacks(); index++)
            _addItem(new GemsShopContent_Item()).Setup(index);
    }
}
