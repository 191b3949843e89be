/*
 * Takes a typed address and hands it to DevCenter as the CUSTOM server. The game restarts only if
 * ServerChange accepts the address; otherwise a notification appears and the popup stays open for
 * another try.
 */
namespace Game.DevCenter.UI;

using Engine.UI;
using Game.DevCenter.Api;
using Game.UI;
using static ConsoleKit;

/// <summary>Asks for the address of any other game server, and restarts the game on it.</summary>
public sealed class DevCenterCustomServerPopup : Popup
{
    private readonly TextField _customServerUrl;

    public DevCenterCustomServerPopup() =>
        this.With(
            Dialog(
                "Custom server",
                Kit.Value("The server's address, beginning with http:// or https://", TextStyle.Body),
                _customServerUrl = Field("Address"),
                Command("Connect", SetCustomServerUrl, ButtonLook.GREEN)
            )
        );

    public void SetCustomServerUrl()
    {
        var typed = _customServerUrl.Value.Trim();
        // The address is passed on with a closing slash, added only when the trimmed text lacks
        // one.
        if (DevCenter.Current.ServerChange(DevCenter.EServer.CUSTOM, typed.EndsWith('/') ? typed : typed + "/"))
        {
            PageContext.Current.RestartGame();
        }
        else
        {
            UIInGameNotifications.Show("That is not an http or https address.");
        }
    }
}
