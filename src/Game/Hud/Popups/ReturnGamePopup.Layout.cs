/*
 * Builds the widget tree of the popup and fills the readonly widget fields that the rest of the
 * class works with. The fields are assigned inside the nested calls, so the tree and the
 * references are made in one pass. Texts left empty here are filled when the popup is shown.
 */
namespace Gameplay.UI;

using Engine.UI;
using Game.UI;
using static Game.UI.Kit;

public sealed partial class ReturnGamePopup
{
    public ReturnGamePopup()
    {
        // The frame's title starts empty because _showTitle picks it later, from the event or the
        // mission number.
        var frame = Kit.Popup(
            "",
            Paragraph("IDS_RETURN_GAME_DESC"),
            Box(
                    Spotlight(420, Icon(Sprite.Load("mines/gold"), 360)).At(0, 60),
                    Row((_moneyIcon = MoneyIcon(112).RectTransform), _moneyValue = Value("", TextStyle.Huge))
                        .Spaced(18)
                        .Hugging()
                        .CenteredOn(Alignment.Bottom, 0, 86)
                )
                .OnInset(Theme.Night)
                .WithHeight(560),
            _bar = ProgressBar(
                BarLook.BLUE,
                Row(Icon("clock", 56), _barValue = Value("", TextStyle.Small)).Spaced(12),
                height: 80
            ),
            _infoPanel = Row(Icon("advert", 84), Paragraph("IDS_RETURN_GAME_INFO").FlexWidth())
                .Spaced(24)
                .Padded(28, 14)
                .OnInset()
                .RectTransform,
            Row(
                _adButton = Button("IDS_RETURN_GAME_BUTTON_DOUBLE", ButtonLook.YELLOW, OnAbButton, IconSprite("advert"))
                    .WithWidth(560),
                _waitButton = Button("IDS_RETURN_GAME_BUTTON_WAIT", ButtonLook.GRAY, OnWaitButton).WithWidth(560),
                _okButton = Button("IDS_RETURN_GAME_BUTTON_OK", ButtonLook.GREEN, _hidePopup).WithWidth(560)
            )
        );
        _title = frame.Title;
        this.With(frame);
    }
}
