/*
 * Puts a quests button on the HUD whose badge is left to a NotifElem, so the class itself tracks
 * no quest state.
 */
namespace Gameplay.UI;

using Engine.UI;
using Game.Api.Notifications;
using Game.NotificationsLogic.UI;
using Game.QuestsLogic.Api;
using Game.UI;

/// <summary>Opens the daily and weekly quests; its badge counts the rewards waiting.</summary>
public sealed class MainHUD_DailyQuestsButton : UIComponent
{
    public MainHUD_DailyQuestsButton()
    {
        var button = HudButtons.Side("quests", "IDS_HUD_QUESTS", ButtonLook.BLUE, OnOpenPopup, out _);
        // The ANY parameter keeps the badge from being tied to one particular set of quests.
        button.With(
            new NotifElem(withCount: true)
            {
                Possibilities = [new SPossWithParams(EPossibility.QUESTS_REWARDS, SPossWithParams.ANY)],
            }
        );
        this.With(button).Sized(HudButtons.SIDE_SIZE, HudButtons.SIDE_SIZE);
    }

    public static void OnOpenPopup() => UIManager.OpenPopup<Game.QuestsLogic.UI.RestartingQuestsPopup>();

    /// <summary>
    /// Visibility is decided once, on the first frame; a missing quests logic hides the button just
    /// as a disabled one does.
    /// </summary>
    protected override void OnFirstFrame() => Node.IsActive = QuestsLogic.Get() is { Enabled: true };
}
