namespace Workbench;

using Game.UI;
using Gameplay.UI;

/// <summary>The tutorial's lessons at their main steps, on a new account.</summary>
internal sealed class TutorialScreens : IScreens
{
    public IEnumerable<Shot> Shots =>
        [
            new("TutorialOverlay-greeting", game => AwaitNarrator(game)) { From = ShotStart.NewPlayer },
            new(
                "TutorialOverlay-hire",
                game =>
                {
                    AwaitNarrator(game);
                    TapAnywhere(game);
                    TapAnywhere(game);
                    game.RunUntil(() => TutorialOverlay.Get()?.ClonesParentTransform.Node.Children.Count > 0, 10);
                }
            )
            {
                From = ShotStart.NewPlayer,
            },
            new("TutorialLocks-mission-1", game => ShowLockedHud(game, tapsShop: false)) { From = ShotStart.NewPlayer },
            new("TutorialLocks-hint", game => ShowLockedHud(game, tapsShop: true)) { From = ShotStart.NewPlayer },
        ];

    /// <summary>The first mission's lessons behind the player, with the HUD of the later ones still locked.</summary>
    private static void ShowLockedHud(GameDriver game, bool tapsShop)
    {
        game.EditPlayer(player =>
            player.TutorialSteps.UnionWith([
                ProtoVq.TutorialType.T1StartGreetingLvl1,
                ProtoVq.TutorialType.T2SlaveInteractionTutorialLvl1,
                ProtoVq.TutorialType.T3MineLevelUpLvl1,
                ProtoVq.TutorialType.T4LevelCompletionLvl1,
            ])
        );
        game.Advance(1);
        if (!tapsShop)
            return;

        game.Tap(((MainHUD)UIManager.HUD!)[MainHUD.EButton.SHOP]!);
        game.Advance(0.5);
    }

    private static void AwaitNarrator(GameDriver game) =>
        game.RunUntil(() => game.TryFind<TutorialOverlay>() is { IsWallUp: true }, 10);

    private static void TapAnywhere(GameDriver game)
    {
        game.Advance(0.3);
        game.Tap(new Vector2(640, 1100));
        game.Advance(0.3);
    }
}
