/*
 * Brings up each HUD in its own scene and waits for it before a shot is taken. Show is the common
 * end of the mission paths: it runs the game until the wanted HUD is up and the fader is done,
 * then hides the popups. ShowMainHud and ShowEventHud first get the game to the right mode. The
 * campaign map has its own path, since it needs a scene change and two static settings made
 * beforehand.
 */
namespace Workbench;

using Game.Api;
using Game.Campaign.UI;
using Game.PeriodicEvent.Api;
using Game.Scenes;
using Game.UI;
using Gameplay.UI;

/// <summary>The HUDs over the missions, and the campaign map.</summary>
internal sealed class HudScreens : IScreens
{
    public IEnumerable<Shot> Shots =>
        [
            new("MainHUD-early", game => ShowMainHud(game)) { From = ShotStart.SkippedTutorial, SettleSeconds = 2 },
            new(
                "MainHUD-busy",
                game =>
                {
                    // The player is edited before the HUD is awaited, so that the HUD comes up
                    // with these amounts and the chat message.
                    game.EditPlayer(player =>
                    {
                        player.SkipTutorial();
                        player.Campaign.MoveTo(1, 7);
                        player.Wallet[Resource.EType.GEM] = 1340;
                        player.Wallet[Resource.EType.STAR] = 2100;
                        player.Wallet[Resource.EType.TIME_SKIP_1H] = 2;
                        player.Wallet[Resource.EType.TIME_SKIP_5M] = 5;
                        player.PiggyBankGems = 2000;

                        // Written by another player, so it shows as typed.
                        player.Chat.Add(
                            new ProtoVq.ChatMessage
                            {
                                AccountId = "crew-Mirabel",
                                Sender = "Mirabel",
                                Message = "Gate 3 needs <b>bombs</b>, trust me",
                                CreatedTimestamp = player.CreatedAt + 60,
                            }
                        );
                    });
                    ShowMainHud(game);
                }
            )
            {
                From = ShotStart.NewPlayer,
                SettleSeconds = 3,
            },
            new(
                "MainHUD-potions",
                game =>
                {
                    game.EditPlayer(player =>
                    {
                        player.SkipTutorial();
                        player.Wallet[Resource.EType.TIME_SKIP_5M] = 3;
                        player.Wallet[Resource.EType.TIME_SKIP_30M] = 1;
                    });
                    // Must run before the next line, whose cast relies on the current HUD being a
                    // MainHUD.
                    ShowMainHud(game);
                    ((MainHUD)UIManager.HUD!).TimeSkipsHolder.OnButton();
                }
            )
            {
                From = ShotStart.NewPlayer,
            },
            new(
                "MainHUD-no-money",
                game =>
                {
                    ShowMainHud(game);
                    var mission = Gameplay.Api.GameplayContext.CurrentMission;
                    // Spends exactly what the mission holds, which leaves zero at that moment. It
                    // follows ShowMainHud because a mission has to be running.
                    mission.SpendMoney(mission.Money);
                }
            )
            {
                From = ShotStart.SkippedTutorial,
            },
            new(nameof(EventHUD), ShowEventHud) { From = ShotStart.NewPlayer, SettleSeconds = 2 },
            new(
                nameof(EventQuitPopup),
                game =>
                {
                    // The quit popup opens after this, since Show hides any popup that is already
                    // up.
                    ShowEventHud(game);
                    UIManager.OpenPopup<EventQuitPopup>();
                }
            )
            {
                From = ShotStart.NewPlayer,
                SettleSeconds = 2,
            },
            Campaign(nameof(CampaignHUD), 2, 4, finished: false),
            Campaign("CampaignHUD-progress", 2, 1, finished: true) with
            {
                SettleSeconds = 1.6,
            },
        ];

    private static Shot Campaign(string name, int stage, int mission, bool finished) =>
        new(
            name,
            game =>
            {
                game.SkipTutorialTo(stage, mission);
                // Offers, which the queue puts on any screen once they are open, would cover the map.
                Gameplay.UI.UIPopupsQueue.Enabled = false;
                // Set before the scene change, and to false as well as true, so that the map is
                // built with this shot's own value.
                CampaignHUD.WithFinishMission = finished;
                Tools.GoToScene(Tools.CAMPAIGN_SCENE);
                // The HUD type alone is not enough: the fader may still cover the map after the
                // HUD has been replaced.
                game.RunUntil(() => UIManager.HUD is CampaignHUD && !UIFader.IsFading);
            }
        )
        {
            From = ShotStart.NewPlayer,
            SettleSeconds = 2,
        };

    private static void ShowMainHud(GameDriver game)
    {
        game.RunUntilReady();
        Show<MainHUD>(game);
    }

    /// <summary>
    /// Moves to stage 2, mission 1 before entering the event, then waits for the mode to change,
    /// because the game may still be ready in the old mode just after the call.
    /// </summary>
    private static void ShowEventHud(GameDriver game)
    {
        game.SkipTutorialTo(2, 1);
        PeriodicEvent.Current.EnterEventMode();
        game.RunUntil(() => game.IsReady && Context.Current.Mode == Context.EMode.EVENT);
        Show<EventHUD>(game);
    }

    private static void Show<T>(GameDriver game)
        where T : HUD
    {
        game.RunUntil(() => UIManager.HUD is T && !UIFader.IsFading);
        // Hiding comes after the wait, so popups that opened while the scene was loading are
        // caught too.
        UIManager.HideAllPopups();
    }
}
