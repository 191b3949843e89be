namespace Workbench;

using Game.Api;
using Game.Tutorial.Api;
using Game.UI;
using Gameplay.Api;
using Gameplay.UI;
using LocalServices.Server;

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
            Lesson("mine-upgrade", 1, Tutorial.ESegment.T3_MINE_LEVEL_UP_LVL_1),
            Lesson("exit", 1, Tutorial.ESegment.T4_LEVEL_COMPLETION_LVL_1),
            Lesson("rival", 2, Tutorial.ESegment.PVP_GAMEPLAY_PLAYER_ENEMY_AND_DOUBLE_REWARD_LVL_2),
            Lesson("mine-barricade", 2, Tutorial.ESegment.T5_MINE_INTERACTION_TUTORIAL_LVL_2),
            Lesson("cards", 2, Tutorial.ESegment.T6_COLLECTION_LEVEL_UP_CARDS_LVL_2, prepare: _ => Break(16, 4)),
            Lesson("double-profit", 3, Tutorial.ESegment.T7_PROFIT_BONUS_BUTTON_UNLOCK_LVL_3),
            Lesson(
                "automation",
                3,
                Tutorial.ESegment.T8_MINE_AUTOMATION_TUTORIAL_LVL_3,
                prepare: game => Activate(game, 6, 5)
            ),
            Lesson("automation-cards", 4, Tutorial.ESegment.T9_AUTOMATION_AND_CARDS_INFO_LVL_4),
            Lesson("shop", 4, Tutorial.ESegment.T10_PREMIUM_SHOP_BUTTON_UNLOCK_LVL_4),
            Lesson("random-capsule", 4, Tutorial.ESegment.T11_RANDOM_CAPSULE_UNLOCK_LVL_4),
            Lesson("rare-cards", 5, Tutorial.ESegment.T12_EPIC_AND_LEGENDARY_CARDS_INFO_LVL_5),
            Lesson("roulette", 5, Tutorial.ESegment.T13_ROULETTE_BUTTON_UNLOCK_LVL_5),
            Lesson(
                "time-skip",
                5,
                Tutorial.ESegment.T14_TIME_SKIP_BUTTON_UNLOCK_LVL_5,
                player => player.Wallet[Resource.EType.TIME_SKIP_1H] = 2
            ),
            Lesson("spawner", 6, Tutorial.ESegment.T15_SPAWNER_UNLOCK_LVL_6),
            Lesson(
                "bomb",
                6,
                Tutorial.ESegment.T16_BOMB_UNLOCK_LVL_6,
                prepare: AwaitRandomCapsule,
                // The lesson puts up no wall: it shows once the capsule is marked.
                shown: overlay => overlay.StepName.EndsWith("bomb_unlock_3", StringComparison.Ordinal)
            ),
            Lesson("events", 7, Tutorial.ESegment.T17_EVENT_BUTTON_UNLOCK_LVL_7),
            new("TutorialLocks-mission-1", game => ShowLockedHud(game, tapsShop: false)) { From = ShotStart.NewPlayer },
            new("TutorialLocks-hint", game => ShowLockedHud(game, tapsShop: true)) { From = ShotStart.NewPlayer },
        ];

    /// <summary>
    /// A lesson at its first look, played at once on a player who is at its mission with every other lesson behind
    /// them, so that nothing else starts meanwhile.
    /// </summary>
    /// <param name="prepare">Brings about what the lesson's trigger, or its first step, waits for.</param>
    /// <param name="shown">Whether the lesson is on show; by default, once its wall is up.</param>
    private static Shot Lesson(
        string name,
        int mission,
        Tutorial.ESegment segment,
        Action<Player>? edit = null,
        Action<GameDriver>? prepare = null,
        Func<TutorialOverlay, bool>? shown = null
    ) =>
        new(
            $"TutorialOverlay-{name}",
            game =>
            {
                game.StartWithLessonsAhead(mission, [segment], edit);
                prepare?.Invoke(game);
                game.Advance(0.5);
                var overlay = TutorialOverlay.Get() ?? throw new DriverException("The scene has no tutorial overlay.");

                // A lesson whose trigger fires on arrival is already playing.
                if (!Tutorial.Get()!.IsSegmentPassed(segment, out _))
                    _ = TutorialScenarios.StartScenarioBySegment(overlay, segment);
                shown ??= overlay => overlay.IsWallUp || overlay.IsUnlockingAnimation;
                game.TryRunUntil(() => shown(overlay), 10);
            }
        )
        {
            From = ShotStart.NewPlayer,
            SettleSeconds = 1.5,
        };

    private static Map Map => GameplayContext.CurrentMission.Map;

    private static void Break(int column, int row)
    {
        if (Map.GetCellOwner(new Vector2Int(column, row)) is not DestructibleMapObject target)
            throw new DriverException($"Nothing to break at ({column}, {row}).");
        target.TakeDamage(target.Health);
    }

    /// <summary>Breaks the barricade in front of the mine on a cell and opens the mine, as the player would.</summary>
    private static void Activate(GameDriver game, int column, int row)
    {
        var cell = new Vector2Int(column, row);
        if (Map.GetCellOwner(cell) is PuffBarricade)
            Break(column, row);
        game.RunUntil(() => Map.GetCellOwner(cell) is not PuffBarricade, 10, "the mine's barricade to fall");
        if (Map.GetCellOwner(cell) is not Puff mine || !mine.Unlock(out _))
            throw new DriverException($"No closed mine at ({column}, {row}).");
        UIManager.HideAllPopups();
    }

    /// <summary>Plays until the spawner drops its next random capsule, which the bomb lesson waits for.</summary>
    private static void AwaitRandomCapsule(GameDriver game) =>
        game.RunUntil(
            () => Map.GetObjects<Capsule>().Any(capsule => capsule.Type is Capsule.EType.RANDOM or Capsule.EType.ADS),
            Map.Spawner.GetRemainedTimeToSpawnRandomCapsule() + 10,
            "a random capsule"
        );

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
