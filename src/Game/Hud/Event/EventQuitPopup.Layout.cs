/*
 * Builds the confirmation popup: the blue button only hides it through _hidePopup, while the red
 * one runs OnQuitButton, which records the time of quitting and restarts the game.
 */
namespace Gameplay.UI;

using Engine.UI;
using Game.UI;

public sealed partial class EventQuitPopup
{
    public EventQuitPopup() =>
        this.With(
            Kit.Popup(
                "IDS_EVENT_QUIT_TITLE",
                Kit.Column(Kit.Spotlight(400, Kit.Icon("map", 260))).Padded(20).OnInset(Theme.Night),
                Kit.Paragraph("IDS_EVENT_QUIT_DESC"),
                Kit.Row(
                    Kit.Button("IDS_EVENT_QUIT_STAY", ButtonLook.BLUE, _hidePopup),
                    Kit.Button("IDS_EVENT_QUIT_LEAVE", ButtonLook.RED, OnQuitButton)
                )
            )
        );
}
