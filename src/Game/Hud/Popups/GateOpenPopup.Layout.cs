/*
 * Lays out the gate's description, the contents of its pack, the bonus rows, and a warning and a
 * claim button. The last two are kept as whole rows, so that _onShow can show one and hide the
 * other.
 */
namespace Gameplay.UI.Objects;

using Engine.UI;
using Game.RewardsLogic.UI;
using Game.UI;
using static Game.UI.Kit;

public sealed partial class GateOpenPopup
{
    /// <summary>
    /// _showBonuses drops bonuses past this count, so a longer list in the config needs a higher
    /// number here.
    /// </summary>
    private const int BONUS_ROWS = 3;

    public GateOpenPopup()
    {
        _bonusItems = [.. Enumerable.Range(0, BONUS_ROWS).Select(_ => new GateOpenPopup_BonusItemProvider())];
        this.With(
            Kit.Popup(
                "IDS_GATE_OPEN_TITLE",
                Row(Icon("gate", 140), Label("IDS_GATE_OPEN_DESC", TextStyle.Light).FlexWidth())
                    .Spaced(24)
                    .Padded(24, 12)
                    .OnInset(Theme.Night),
                (_packContent = new RewardsPackInfoContent()).FitContent(),
                Label("IDS_GATE_OPEN_BONUSES", TextStyle.Strong),
                Column([.. _bonusItems]).Spaced(16),
                _warning = Row(Icon("warning", 84), Paragraph("IDS_GATE_OPEN_WARNING").FlexWidth())
                    .Spaced(20)
                    .Padded(28, 14)
                    .OnInset()
                    .RectTransform,
                _button = Row(Button("IDS_GATE_OPEN_BUTTON", ButtonLook.GREEN, OnOpen).WithWidth(520)).RectTransform
            )
        );
    }
}
