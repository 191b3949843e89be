/*
 * Builds the widget tree of the time-skip result popup and, in the same pass, assigns the readonly
 * fields that _onShow later fills. The amounts, time and potion icon start blank.
 */
namespace Gameplay.UI.TimeSkips;

using Engine.UI;
using Game.UI;
using static Game.UI.Kit;

public sealed partial class TimeSkipResultPopup
{
    public TimeSkipResultPopup() =>
        this.With(
            Kit.Popup(
                "IDS_TIME_SKIP_RESULT_TITLE",
                Box(
                        Spotlight(440, _icon = Icon(size: 330)).At(0, 40),
                        Pill(Icon("fast_forward", 60), _time = Value("", TextStyle.Heading))
                            .CenteredOn(Alignment.Bottom, 0, 70)
                    )
                    .OnInset(Theme.Night)
                    .WithHeight(540),
                Paragraph("IDS_TIME_SKIP_RESULT_DESC"),
                Row(
                        _gain(_moneyIcon = MoneyIcon(110).RectTransform, _money = Value("", TextStyle.Title)),
                        _trophiesPanel = _gain(
                            _trophiesIcon = Icon("trophy", 110).RectTransform,
                            _trophies = Value("", TextStyle.Title)
                        )
                    )
                    .Spaced(40),
                Row(Button("IDS_TIME_SKIP_RESULT_COLLECT", ButtonLook.GREEN, _hidePopup))
            )
        );

    /// <summary>
    /// Puts an icon and its amount on one inset panel. The returned transform is kept for trophies,
    /// so that _onShow can hide the icon and number together, while the money panel stays visible.
    /// </summary>
    private static RectTransform _gain(RectTransform icon, Text amount) =>
        IconCount(icon, amount).Padded(36, 18).OnInset().RectTransform;
}
