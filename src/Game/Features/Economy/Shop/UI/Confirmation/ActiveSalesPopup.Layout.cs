/*
 * Builds the popup once, in the constructor: two tiles for the missing cards and the missing
 * resource, and a row of three buttons of which the refresh code shows one at a time. The readonly
 * fields are assigned inside the nested calls, so those assignments have to stay in the
 * constructor.
 */
namespace Game.Shop.UI;

using Engine.UI;
using Game.Api;
using Game.UI;
using static Game.UI.Kit;

public sealed partial class ActiveSalesPopup
{
    public ActiveSalesPopup()
    {
        _necessaryCurrencyItems = [Resource.EType.GEM];
        this.With(
            Kit.Popup(
                "IDS_SHOP_ACTIVE_SALES_TITLE",
                Paragraph("IDS_SHOP_ACTIVE_SALES_DESC"),
                Row(
                        _cardsItem = _shortfall(
                            Theme.Violet,
                            _cardsIcon = Icon(size: 220),
                            _cardsText = Value("", TextStyle.Title)
                        ),
                        _resourceItem = _shortfall(
                            Theme.Blue,
                            _resourceIcon = Icon(size: 220),
                            _resourceText = Value("", TextStyle.Title)
                        )
                    )
                    .Spaced(56)
                    .Padded(0, 16),
                Row(
                    _buyButton = PriceButton("IDS_SHOP_ACTIVE_SALES_BUY", onClick: OnBuy),
                    _adButton = Button("IDS_SHOP_ADS_CRATE_FREE", ButtonLook.YELLOW, OnBuy, IconSprite("advert"))
                        .WithWidth(560),
                    _lockButton = Button("IDS_SHOP_ACTIVE_SALES_LOCKED", ButtonLook.BLACK, icon: IconSprite("lock"))
                        .WithWidth(760)
                )
            )
        );
    }

    /// <summary>
    /// Returns the whole tile, so that one SetActive call on it shows or hides the icon and its
    /// amount together. The caller makes the icon and the text and keeps them in fields, to be
    /// filled in later.
    /// </summary>
    private static Image _shortfall(Color color, Image icon, Text amount) =>
        Tile(
                color,
                Box(Spotlight(230, icon).At(0, 0)).OnInset(Theme.Night).Fill(18, 18, 18, 110),
                amount.WithHeight(100).AlongBottom(6, 16)
            )
            .Sized(360, 430);
}
