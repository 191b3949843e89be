namespace Game.Shop.UI;

using Game.Shop.Api;
using Game.UI;

/// <summary>The shop's section of star packs.</summary>
public sealed class StarsShopContent()
    : PremiumShopContent("IDS_SHOP_TAB_STARS", PremiumShopContent_provider.CardGrid(3))
{
    private const float MARKER_ANGLE = 140;
    private static readonly Vector2 MARKER_POSITION = new(160, -80);

    protected override void OnWake()
    {
        for (var index = 0; index < Shop.Current.StarsPacks.GetNumPacks(); index++)
            _addItem(new StarsShopContent_Item()).Setup(index);

        if (
            Provider.ItemsRoot.Children is [var first, ..]
            && UIMarkersManager.Check(UIMarkersManager.EType.SHOP_STARS, out var marker)
        )
            marker.Init(first, MARKER_POSITION, MARKER_ANGLE, scale: 1);
    }
}
