/*
 * Builds the popup's picture, count, text and single button once and leaves them blank for _onShow
 * to fill in; the title is taken from the finished frame, since Kit.Popup creates it.
 */
namespace Game.Shop.UI;

using Engine.UI;
using Game.Api;
using Game.UI;
using static Game.UI.Kit;

public sealed partial class ConfirmBuyPopup
{
    public ConfirmBuyPopup()
    {
        _necessaryCurrencyItems = [Resource.EType.GEM];
        var frame = Kit.Popup(
                "",
                Box(
                        Spotlight(420, _icon = Icon(size: 400).With(_iconHue)).At(0, 24),
                        _count = Value("", TextStyle.Huge).WithHeight(130).AlongBottom(10, 30)
                    )
                    .OnInset(Theme.Night)
                    .WithHeight(600),
                _description = Paragraph(),
                Row(_buyButton = Button(onClick: OnBuy).WithWidth(540))
            )
            .Wide(1000);
        _caption = frame.Title;
        this.With(frame);
    }
}
