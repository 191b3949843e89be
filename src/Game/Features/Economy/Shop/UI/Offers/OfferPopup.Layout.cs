/*
 * Builds the offer popup around a single offer card; the public constructor supplies default
 * texts, icon and header, while the protected one lets a subclass choose its own.
 */
namespace Game.Shop.UI;

using Engine.UI;
using Game.UI;
using static Game.UI.Kit;

public partial class OfferPopup
{
    public OfferPopup()
        : this("IDS_SHOP_OFFER_TITLE", "IDS_SHOP_OFFER_DESC", "gift", HeaderLook.PINK) { }

    protected OfferPopup(string titleIds, string descIds, string icon, HeaderLook look)
    {
        var frame = Kit.Popup(
                titleIds,
                _item = new OffersShopContent_Item(),
                Row(Icon(icon, 130), Paragraph(descIds).FlexWidth())
            )
            .WithLook(look);
        frame.Backdrop.With(Rays(2000, Theme.Gold.WithAlpha(0.45f)));
        this.With(frame);
    }
}
