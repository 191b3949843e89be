namespace Workbench;

using Game.Api;
using Game.Scenes;
using Game.UI;
using Gameplay.UI;

/// <summary>The HUDs over the missions, and the campaign map.</summary>
internal sealed class HudScreens : IScreens
{
    /// <summary>A stand-in for the mission scene, for as long as that has no HUD of its own.</summary>
    private const string HUD_SCENE = "HudScene";

    public IEnumerable<Shot> Shots =>
        [
            new("MainHUD-early", game => ShowMainHud(game)) { From = ShotStart.SkippedTutorial, SettleSeconds = 2 },
            new(
                "MainHUD-busy",
                game =>
                {
                    game.EditPlayer(player =>
                    {
                        player.SkipTutorial();
                        player.Campaign.MoveTo(1, 7);
                        player.Wallet[Resource.EType.GEM] = 1340;
                        player.Wallet[Resource.EType.STAR] = 2100;
                        player.Wallet[Resource.EType.TIME_SKIP_1H] = 2;
                        player.Wallet[Resource.EType.TIME_SKIP_5M] = 5;
                    });
                    ShowMainHud(game);
                }
            )
            {
                From = ShotStart.NewPlayer,
                SettleSeconds = 3,
            },
        ];

    private static void ShowMainHud(GameDriver game)
    {
        game.RunUntilReady();
        if (UIManager.HUD is not MainHUD)
        {
            Stage.Register(HUD_SCENE, () => [UIScreen.Create(() => new MainHUD(), playMusic: false)]);
            Stage.Load(HUD_SCENE);
            game.RunUntil(() => UIManager.HUD is MainHUD && !UIFader.IsFading);
        }

        UIManager.HideAllPopups();
    }
}
