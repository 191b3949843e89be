/*
 * Builds the HUD's node tree and fills the read-only fields that the other half of the class works
 * with. The texts start empty: OnEnable fills the top line, and the bonus and bot statistics in
 * the bottom left corner are written by their own update methods.
 */
namespace Game.DevCenter.UI;

using Engine.UI;
using Game.UI;

public sealed partial class DevCenterHUD
{
    private const float LINE_HEIGHT = 26;

    /// <summary>Fills the HUD; only the line along its top edge takes taps, even while it is hidden.</summary>
    public DevCenterHUD(bool showsMissionPicker = false)
    {
        // Only remembered here; OnEnable opens the picker and clears the flag.
        _devNeedShowSelectMissionPopup = showsMissionPicker;
        var line = TextStyle.Debug.In(Theme.Grey.WithAlpha(0.35f)).Truncated with { Size = 15 };
        this.Fill()
            .With(
                _devPanel = new CanvasGroup()
                    .Fill()
                    .With(
                        OpenButton = new Button { Clicked = OpernDevCenter }
                            .WithHeight(LINE_HEIGHT)
                            .AlongTop()
                            .With(_devString = Kit.Value("", line).Fill()),
                        Kit.Column(
                                _gameBonuses = Kit.Value("", TextStyle.Tiny.Left),
                                _pvpBotStats = Kit.Value("", TextStyle.Tiny.Left)
                            )
                            .At(Alignment.BottomLeft, 200, 420)
                    )
            );
    }
}
