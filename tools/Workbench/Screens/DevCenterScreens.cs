/*
 * Shows the developer popups, mostly through Of, which names each shot after its popup type and
 * moves the campaign before opening it.
 */
namespace Workbench;

using Engine.UI;
using Game.DevCenter.UI;
using Game.UI;

/// <summary>The developer console and its dialogs.</summary>
internal sealed class DevCenterScreens : IScreens
{
    public IEnumerable<Shot> Shots =>
        [
            Of<DevCenterPopup>(),
            new(
                "DevCenterPopup-end",
                game =>
                {
                    UIManager.OpenPopup<DevCenterPopup>();
                    // One step runs between opening and searching, so the popup has had a frame
                    // before its scroll view is looked up.
                    game.Step();
                    game.Find<ScrollView>().VerticalPosition = 0;
                }
            ),
            Of<DevCenterCustomServerPopup>(),
            Of<DevCenterAdsPopup>(),
            Of<DevCenterHapticPopup>(),
            Of<DevCenterPVPBotPopup>(),
            new("DevCenterHUD-missions", _ => DevCenterHUD.ShowSelectMissionPopup()),
        ];

    private static Shot Of<T>()
        where T : Popup =>
        new(
            typeof(T).Name,
            game =>
            {
                // The campaign moves first, so the popup opens on stage 1, mission 3.
                game.EditPlayer(player => player.Campaign.MoveTo(1, 3));
                UIManager.OpenPopup<T>();
            }
        );
}
