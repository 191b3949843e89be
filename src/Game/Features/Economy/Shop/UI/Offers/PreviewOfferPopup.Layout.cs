namespace Game.Shop.UI;

using Engine.UI;
using Game.UI;
using static Game.UI.Kit;

public sealed partial class PreviewOfferPopup
{
    public PreviewOfferPopup() =>
        this.With(
            Kit.Popup(
                    "IDS_SHOP_OFFER_PREVIEW_TITLE",
                    _itemsBox = Box(_scrollRect = ScrollList(_rewardPanel = new RewardPanel(ITEMS_IN_ROW)).Fill())
                        .OnInset()
                        .WithHeight(_heightFor(rows: 2)),
                    Row(_button = Button(onClick: OnBuy))
                )
                .WithLook(HeaderLook.PINK)
        );
}
