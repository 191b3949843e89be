/*
 * Builds the help popup's node tree, in which a tap runs OnFullScreenButton.
 */
namespace Game.UI.Help;

using Engine.UI;
using static Kit;

public sealed partial class HelpPopup
{
    /// <summary>
    /// Both readonly fields are assigned inside the argument list, so SetContent has its parent
    /// node once construction ends.
    /// </summary>
    public HelpPopup() =>
        this.With(
            SkyBackdrop(),
            Rays(2200, UIColorsPalette.GetColor(UIColorsPalette.EType.HELP_RAYS).WithAlpha(0.25f)),
            _titleLoc = Label("IDS_HELP_HEADER", TextStyle.Huge.Gold).WithHeight(150).AlongTop(110, 190),
            _content = Box().Fill(60, 290, 60, 240),
            Label("IDS_COMMON_TAP_TO_CONTINUE").WithHeight(80).AlongBottom(110, 60),
            TapArea(OnFullScreenButton),
            CloseButton().At(Alignment.TopRight, -40, -40)
        );
}
