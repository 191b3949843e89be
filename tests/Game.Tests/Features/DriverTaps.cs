namespace Tests.Features;

using Game.UI;
using Gameplay.UI;
using Workbench;

/// <summary>What a player does between the taps that a test is about.</summary>
internal static class DriverTaps
{
    public static string Text(string ids) => UILocalization.GetLocalizedString(ids);

    /// <summary>Taps through the notices that stop the game, as the bot's first hit does in any mission.</summary>
    public static void DismissNotices(this GameDriver game)
    {
        for (var taps = 0; TutorialOverlay.Get() is { IsWallUp: true, TapAnywhereButton: { } button }; taps++)
        {
            Assert.True(taps < 10, "A notice does not go away.");
            game.Tap(button);
            game.Advance(1);
        }
    }

    /// <summary>Taps the label that shows the string, or the button that it is on.</summary>
    public static void TapText(this GameDriver game, string ids)
    {
        game.DismissNotices();
        game.Tap(game.FindText(Text(ids)));
    }

    public static void TapAfterNotices(this GameDriver game, Component widget)
    {
        game.DismissNotices();
        game.Tap(widget);
    }

    /// <summary>Collects the rewards on show: a list with its button, a chest by skipping to its contents.</summary>
    public static void CollectRewards(this GameDriver game)
    {
        for (var taps = 0; ; taps++)
        {
            Assert.True(taps < 12, "The rewards do not go away.");
            switch (UIManager.GetPopupByIndex(-1))
            {
                case Game.RewardsLogic.UI.RewardsPackPopup chest:
                    var full = chest.State == Game.RewardsLogic.UI.RewardsPackPopup.EState.FULL_REWARD;
                    game.TapText(full ? "IDS_REWARD_COLLECT" : "IDS_CHEST_SKIP");
                    break;
                case Game.RewardsLogic.UI.RewardPopup:
                    game.TapText("IDS_REWARD_COLLECT");
                    break;
                default:
                    return;
            }
            game.Advance(1);
        }
    }

    /// <summary>Opens a popup with its button on the HUD.</summary>
    public static T OpenFromHud<T>(this GameDriver game, MainHUD.EButton button)
        where T : Popup
    {
        UIManager.HideAllPopups();
        game.Advance(0.5);
        game.DismissNotices();
        game.Tap(game.Find<MainHUD>()[button]!.Node);
        var popup = game.WaitFor<T>();
        game.Advance(0.5);
        return popup;
    }
}
