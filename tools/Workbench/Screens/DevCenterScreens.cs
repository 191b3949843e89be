namespace Workbench;

using Game.DevCenter.UI;
using Game.UI;

/// <summary>The developer console and its dialogs.</summary>
internal sealed class DevCenterScreens : IScreens
{
    public IEnumerable<Shot> Shots =>
        [
            Of<DevCenterPopup>(),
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
                game.EditPlayer(player => player.Campaign.MoveTo(1, 3));
                UIManager.OpenPopup<T>();
            }
        );
}
