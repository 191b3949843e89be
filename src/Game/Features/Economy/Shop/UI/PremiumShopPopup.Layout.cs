namespace Game.Shop.UI;

using Engine.UI;
using Game.Api;
using Game.UI;
using static Game.UI.Kit;

public sealed partial class PremiumShopPopup
{
    public PremiumShopPopup()
    {
        _necessaryCurrencyItems = [Resource.EType.GEM, Resource.EType.STAR, Resource.EType.EVENT_STAR];
        this.With(
            Kit.Popup(
                    "IDS_SHOP_TITLE",
                    Box(
                            _scrollRect = ScrollArea(Column().Spaced(60).Aligned(Alignment.Top)).Fill(),
                            _topTitleLine = PremiumShopContent_provider
                                .Heading(_topTitle = Label("", TextStyle.Heading))
                                .AlongTop(0, 22)
                                .Hidden()
                        )
                        .FlexWidth()
                        .FlexHeight()
                )
                .Tall()
        );
        _scrollRect.Scrolled = OnScrollValueChanged;
    }
}
