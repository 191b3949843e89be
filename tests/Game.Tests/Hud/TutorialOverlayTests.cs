/*
 * Checks the tutorial's overlay on its own and the scenarios that run on it, in a live game. Tests
 * either wait for a new player's greeting with AwaitWall, or call Quiet so that no lesson starts
 * by itself and then drive the overlay or start one segment by hand. StartScenarioBySegment
 * returns a task, which the tests keep to see whether the lesson ended, faulted or still runs.
 * Whichever way a lesson ends, by its last step, by giving up or with its scene, the wall must
 * come down and the HUD, the popup queue and the bot must be free again.
 */
namespace Tests.Hud;

using Engine.UI;
using Game.Api;
using Game.Tutorial.Api;
using Game.UI;
using Gameplay.Api;
using Gameplay.UI;
using Gameplay.View;
using Gameplay.View.Puffs;
using Workbench;
using static Gameplay.UI.TutorialOverlay;
using Scenes = Game.Scenes.Tools;

/// <summary>The tutorial's overlay and the runner of its scenarios, in the running game.</summary>
public sealed class TutorialOverlayTests : IDisposable
{
    private readonly GameDriver _game = GameDriver.LaunchReady(new DriverOptions { FailsOnError = false });

    public void Dispose() => _game.Dispose();

    private static MainHUD Hud => Assert.IsType<MainHUD>(UIManager.HUD);

    /// <summary>
    /// Resolved on each use, so after a scene change it is the new scene's overlay. Without one it
    /// throws and does not hand on a null.
    /// </summary>
    private static TutorialOverlay Overlay =>
        TutorialOverlay.Get() ?? throw new InvalidOperationException("No overlay.");

    /// <summary>
    /// Found by its node name, even while inactive. Single throws when there is no match or more
    /// than one, so renaming the node breaks these tests.
    /// </summary>
    private static Button ScreenButton =>
        Overlay.Node.FindAllInChildren<Button>(includeInactive: true).Single(b => b.Node.Name == "Screen button");

    private static RectTransform NarratorPanel =>
        Overlay
            .Node.FindAllInChildren<RectTransform>(includeInactive: true)
            .Single(r => r.Node.Name == "Narrator panel");

    /// <summary>
    /// The entry's key is compared and not the text on screen, so the checks hold in any language.
    /// </summary>
    private static string NarratorKey =>
        NarratorPanel.Node.FindInChildren<UILocalization>(includeInactive: true)!.LocalizedString.Entry;

    [Fact]
    public void TheGreetingWaitsForATapAtEachStepAndCountsTwoQuickOnesAsOne()
    {
        AwaitWall();
        Assert.Equal("IDS_TUTORIAL_GREETING_1", NarratorKey);
        Assert.False(Hud.Interactable);
        Assert.False(UIPopupsQueue.Enabled);

        // Both land before the scenario looks again: it moves on by one step, not two.
        ScreenButton.Clicked!();
        // Calling the delegate directly, and not through a tap, lets no game time pass between the
        // two.
        ScreenButton.Clicked!();
        _game.Advance(0.3);
        Assert.Equal("IDS_TUTORIAL_GREETING_2", NarratorKey);
        Assert.True(Overlay.IsWallUp);

        // The last tap ends the greeting, and the hiring lesson follows on its heels.
        _game.Tap(ScreenButton);
        _game.RunUntil(() => NarratorKey == "IDS_TUTORIAL_SLAVE_INTERACTION_1");
    }

    [Fact]
    public void TheNarratorSitsBetweenTheBarsAtEachOfItsPlacesAndSaysItsLine()
    {
        Quiet(mission: 1);
        Overlay.Activate();
        var places = new Dictionary<ENarratorPlace, Rect>();
        foreach (var place in Enum.GetValues<ENarratorPlace>())
        {
            // The line is given without its prefix: "GREETING_2" here is "IDS_TUTORIAL_GREETING_2"
            // in the check below.
            Overlay.SetupNarrator("GREETING_2", place);
            _game.Advance(0.5);
            places[place] = _game.ScreenRect(NarratorPanel.Node);
            Assert.Equal("IDS_TUTORIAL_GREETING_2", NarratorKey);
        }

        // Each place keeps clear of the counters at the top and of the action bar at the bottom.
        var counters = _game.ScreenRect(_game.Find<Game.ResourcesLogic.UI.CurrencyItem>().Node);
        var bar = _game.ScreenRect(Hud[MainHUD.EButton.SHOP]!.Node);
        var screenRect = _game.ScreenRect(Overlay.Node);
        // Measured as an absolute distance from the counters at the top, so the order of the
        // places can be checked whichever way the Y axis runs.
        float Distance(ENarratorPlace place) => Math.Abs(places[place].Center.Y - counters.Center.Y);
        Assert.True(Distance(ENarratorPlace.TOP) < Distance(ENarratorPlace.MIDDLE));
        Assert.True(Distance(ENarratorPlace.MIDDLE) < Distance(ENarratorPlace.BOTTOM));
        Assert.All(places.Values, rect => Assert.False(rect.Overlaps(counters) || rect.Overlaps(bar), $"{rect}"));
        // A rectangle equals its intersection with the screen only when it lies wholly inside; one
        // that stuck out by 10 would come back 10 smaller.
        Assert.All(places.Values, rect => Assert.Equal(rect, rect.Intersect(screenRect)));
    }

    [Fact]
    public void AClearScreenButtonCatchesEveryTapAndNoneForgetsItsListener()
    {
        Quiet(mission: 1);
        Overlay.Activate();
        var taps = 0;
        var mail = Hud.Node.FindAllInChildren<CommonButton>().First(button => button.Node.Name == "mail");

        Overlay.SetupBackground(EBackgroundType.SCREEN_BUTTON_CLEAR, () => taps++);
        Assert.True(Overlay.IsWallUp);
        // The tap is aimed at the mail button, but the wall above it takes it: one tap is counted
        // and no popup opens.
        _game.Tap(_game.ScreenRect(mail.Node).Center);
        _game.Advance(0.5);
        Assert.Equal(1, taps);
        Assert.Equal(0, UIManager.PopupCount);

        Overlay.SetupBackground(EBackgroundType.NONE);
        Assert.False(Overlay.IsWallUp);
        // The wall goes up again without a listener. The count has to stay at 1, which shows that
        // the earlier callback was dropped with the earlier wall.
        Overlay.SetupBackground(EBackgroundType.SCREEN_BUTTON_CLEAR);
        _game.Tap(_game.ScreenRect(mail.Node).Center);
        _game.Advance(0.5);
        Assert.Equal(1, taps);

        Overlay.SetupBackground(EBackgroundType.NONE);
        // With the wall gone the same button opens its popup, so it was the wall that stopped the
        // taps before and not a dead button.
        _game.Tap(mail);
        _game.RunUntil(() => UIManager.PopupCount > 0);
    }

    [Fact]
    public void TheHighlightOpensOnEachObjectAcrossItsRowsAndColumns()
    {
        Quiet(mission: 1);
        Overlay.Activate();
        var mine = GameplayContext.CurrentMission.Map.StartGenerator;
        var highlighter = Overlay.Node.FindInChildren<TutorialHighlighter>(includeInactive: true)!.Node.Get<Image>();

        // The first target is a map object, and the second is given as a bare position, (3, 3),
        // and a size, (2, 4).
        Overlay.SetupObjectsHighLighter(mine, new Vector2Int(3, 3), new Vector2Int(2, 4));

        var material = highlighter.Material!;
        // The material takes rows before columns, so X and Y change places: the size (2, 4) below
        // arrives as (4, 2, 0, 0).
        Assert.Equal(new Vector4(mine.Size.Y, mine.Size.X, 0, 0), material.GetVector(TutorialHighlighter.SIZE));
        Assert.Equal(new Vector4(4, 2, 0, 0), material.GetVector(TutorialHighlighter.SIZE_2));
        Assert.True(highlighter.Node.IsActiveInHierarchy);
    }

    [Fact]
    public void TheBackKeyLeavesAPopupOpenWhileTheWallIsUp()
    {
        AwaitWall();
        // The handler is called directly, because the wall would catch a tap on the button.
        MainHUD_ButtonsHandler.OnMails();
        _game.RunUntil(() => UIManager.PopupCount == 1);

        _game.PressEscape();
        _game.Advance(0.5);
        Assert.Equal(1, UIManager.PopupCount);

        // With only the wall taken away, the same key closes the popup, so the wall was what held
        // it open.
        Overlay.SetupBackground(EBackgroundType.NONE);
        _game.PressEscape();
        _game.RunUntil(() => UIManager.PopupCount == 0);
    }

    [Fact]
    public void ASegmentWithoutAScenarioStillTakesAndGivesBackTheGame()
    {
        Quiet(mission: 1);
        // An open popup gives the scenario something to clear away when it takes over the game.
        MainHUD_ButtonsHandler.OnMails();
        _game.RunUntil(() => UIManager.PopupCount == 1);

        var run = TutorialScenarios.StartScenarioBySegment(Overlay, Tutorial.ESegment.LOCK_30);

        // No game time is advanced after the start: a segment without a scenario has to be
        // finished by the time the call returns.
        Assert.True(run.IsCompletedSuccessfully);
        Assert.Equal(0, UIManager.PopupCount);
        Assert.True(UIPopupsQueue.Enabled);
        Assert.True(Hud.Interactable);
        Assert.False(Overlay.IsWallUp);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheBotWaitsForAScenarioAndGoesOnWhenItEndsOrItsSceneGoes(bool leavesTheScene)
    {
        Quiet(mission: 2);
        // Kept from before the scene can go, so that the same bot can be checked afterwards.
        var bot = Assert.IsType<MissionPVP>(GameplayContext.Current.MissionPVP);
        var run = TutorialScenarios.StartScenarioBySegment(Overlay, Tutorial.ESegment.T1_START_GREETING_LVL_1);
        AwaitWall();
        Assert.True(bot.BotPaused);
        Assert.False(UIPopupsQueue.Enabled);

        if (leavesTheScene)
        {
            MainHUD_ButtonsHandler.OnCampaign();
            // The name alone is not enough, as the scene may still be loading when it is already
            // set.
            _game.RunUntil(() => Stage.SceneName == Scenes.CAMPAIGN_SCENE && !Stage.IsLoading);
        }
        else
        {
            // The greeting has two lines and so takes two taps. The pause keeps them apart, since
            // two quick ones count as one.
            _game.Tap(ScreenButton);
            _game.Advance(0.3);
            _game.Tap(ScreenButton);
        }

        // The task has to complete even when its scene is gone, or the bot would stay paused and
        // the popup queue closed.
        _game.RunUntil(() => run.IsCompleted);
        Assert.False(bot.BotPaused);
        Assert.True(UIPopupsQueue.Enabled);
        if (!leavesTheScene)
            return;

        // Back in the main scene, nothing of the abandoned lesson may be left: no wall, and a HUD
        // and camera that respond.
        Stage.Load(Scenes.SCENE_MAIN);
        _game.RunUntilReady();
        _game.Advance(1);
        Assert.False(Overlay.IsWallUp);
        Assert.True(Hud.Interactable);
        Assert.True(MapView.Get()!.CameraMover!.Interactable);
    }

    [Fact]
    public void SkippingTheHiringLessonSetsTheFirstMineGoingAgain()
    {
        AwaitWall();
        var view = _game.Find<PuffView>(view => view.Puff == GameplayContext.CurrentMission.Map.StartGenerator);
        // The first mine stands still while the hiring lesson is ahead; this makes sure there is
        // something for the skip to restart.
        Assert.False(view.GeneratingPanel.Node.IsActive);

        Tutorial.Get()!.SkipSegment(Tutorial.ESegment.T2_SLAVE_INTERACTION_TUTORIAL_LVL_1);

        // Checked without a step in between, so the skip itself has to restart the mine.
        Assert.True(view.GeneratingPanel.Node.IsActive);
    }

    [Fact]
    public void TheMineLessonGoesOnAtOnceWhenTheBarricadeFellBeforeItListened()
    {
        Quiet(mission: 2);
        var run = TutorialScenarios.StartScenarioBySegment(
            Overlay,
            Tutorial.ESegment.T5_MINE_INTERACTION_TUTORIAL_LVL_2
        );
        AwaitWall();
        _game.Tap(ScreenButton);
        _game.Advance(0.3);
        Assert.Equal("IDS_TUTORIAL_MINE_INTERACTION_TUTORIAL_2", NarratorKey);

        var barricade = GameplayContext
            .CurrentMission.Map.GetObjectsByObjectType<PuffBarricade>(MapObject.EObjectType.PUFF_BARRICADE)
            .First();
        // Damage equal to its whole health brings the barricade down while the second line is
        // still shown, before the lesson waits for it to fall.
        barricade.TakeDamage(barricade.Health);
        _game.Tap(ScreenButton);
        _game.Advance(1);

        Assert.Equal("IDS_TUTORIAL_MINE_INTERACTION_TUTORIAL_4", NarratorKey);
        Assert.False(run.IsFaulted);
    }

    [Fact]
    public void TheShopLessonGivesUpWhenNoFreeChestIsLeft()
    {
        Quiet(mission: 4);
        var chests = Game.Shop.Api.Shop.Current.RewardPacks;
        // Free chests are opened until the shop offers no more, which leaves the lesson without
        // the one it needs.
        while (chests.CanOpenFree())
            chests.OpenFree(null);
        UIManager.HideAllPopups();
        _game.Advance(0.5);
        var reported = new List<string>();
        // Subscribed before the scenario starts, so that an error reported at its very beginning
        // is caught as well.
        Core.CoreExtensions.ErrorReported += (message, _) => reported.Add(message);

        var run = TutorialScenarios.StartScenarioBySegment(
            Overlay,
            Tutorial.ESegment.T10_PREMIUM_SHOP_BUTTON_UNLOCK_LVL_4
        );
        _game.RunUntil(() => Overlay.IsUnlockingAnimation);
        _game.Tap(ScreenButton);
        Engine.Node? shopCopy = null;
        // The condition assigns the button's copy and tests it in one go, so shopCopy is set when
        // the wait ends. Copies already destroyed are passed over, as a tap on them would reach
        // nothing.
        _game.RunUntil(() =>
            (
                shopCopy = Overlay.ClonesParentTransform.Node.Children.FirstOrDefault(copy =>
                    copy.Name.StartsWith("IDS_HUD_SHOP", StringComparison.Ordinal) && !copy.IsDestroyed
                )
            )
                is not null
        );
        _game.Tap(shopCopy!);
        _game.RunUntil(() => run.IsCompleted, 10);

        // The lesson gives up by reporting the error and then ending, so the HUD and the wall are
        // checked as after a normal end.
        Assert.Contains(reported, message => message.Contains("There is no free crate"));
        Assert.True(Hud.Interactable);
        Assert.False(Overlay.IsWallUp);
    }

    [Fact]
    public void TheKeeperLessonThatFindsNoMineOnItsCellGoesDownAsSkipped()
    {
        Quiet(mission: 1);
        var coordinates = Core
            .Config.Current.Record<ConfigTutorial>()
            .segments["t8_mine_automation_tutorial_lvl_3"]
            .trigger.coordinates;
        // The test rests on this: the lesson's cell, read from the config, holds no mine in
        // mission 1. If the map or the config changes, it fails here and not further on.
        Assert.IsNotType<Puff>(GameplayContext.CurrentMission.Map.GetCellOwner(new(coordinates.x, coordinates.y)));

        var run = TutorialScenarios.StartScenarioBySegment(
            Overlay,
            Tutorial.ESegment.T8_MINE_AUTOMATION_TUTORIAL_LVL_3
        );
        _game.RunUntil(() => run.IsCompleted, 5);

        // A lesson that gave up after it began is told apart from one that ran to its end.
        var statuses = File.ReadLines(Path.Combine(_game.DataFolder, "analytics.jsonl"))
            .Select(line => System.Text.Json.JsonDocument.Parse(line).RootElement)
            .Where(entry => entry.GetProperty("name").GetString() == "tutorial")
            .Select(entry => entry.GetProperty("data"))
            .Where(data => data.GetProperty("tutorial_name").GetString() == "T8_MINE_AUTOMATION_TUTORIAL_LVL_3")
            .Select(data => data.GetProperty("status").GetString());
        // The query is lazy, so the file is read here, after the lesson has ended. Order and
        // number both count: one start, then one skip.
        Assert.Equal(["start", "skip"], statuses);
        Assert.True(Hud.Interactable);
    }

    [Fact]
    public void TheExitLessonGoesOnWhenTheWorkerItPointsAtMergesIntoAnother()
    {
        Quiet(mission: 1);
        var map = GameplayContext.CurrentMission.Map;
        // The exit can be reached once the rock in front of it is gone.
        var rock = Assert.IsAssignableFrom<DestructibleMapObject>(map.GetCellOwner(new Vector2Int(8, 4)));
        rock.TakeDamage(rock.Health);
        // Two workers of the same level, so that they can fuse. The one on (8, 1) is 3 cells from
        // the rock's cell (8, 4); the one on (2, 1) is 6 columns and 3 rows away.
        Assert.True(map.GenerateWorkerWithLevel(new Vector2Int(8, 1), 1, forceRandomType: false));
        Assert.True(map.GenerateWorkerWithLevel(new Vector2Int(2, 1), 1, forceRandomType: false));
        var (nearest, other) = (
            Assert.IsType<Worker>(map.GetCellOwner(new Vector2Int(8, 1))),
            Assert.IsType<Worker>(map.GetCellOwner(new Vector2Int(2, 1)))
        );
        Assert.True(nearest.CanFuse(other));

        var run = TutorialScenarios.StartScenarioBySegment(Overlay, Tutorial.ESegment.T4_LEVEL_COMPLETION_LVL_1);
        _game.RunUntil(() => NarratorKey == "IDS_TUTORIAL_LEVEL_COMPLETION_1", 10);
        // The camera flies to the exit first; a tap only counts once it has stopped.
        _game.RunUntil(
            () =>
            {
                // The condition taps each time it is asked, because taps during the camera's
                // flight are ignored. With no listener set there is nothing to call, and the wait
                // goes on.
                if (ScreenButton.Clicked is { } tap)
                    tap();
                return NarratorKey == "IDS_TUTORIAL_LEVEL_COMPLETION_2";
            },
            10
        );
        // The hint has to start from the nearer worker, since that is the one about to be merged
        // away.
        Assert.Equal(nearest.Position, Overlay.DragHint?.From);

        // Takes away the worker that the hint starts from while the lesson is still waiting for it
        // to be dragged.
        Assert.True(other.TryFuse(nearest));
        _game.RunUntil(() => Overlay.StepName.EndsWith("level_completion_3", StringComparison.Ordinal), 5);

        Assert.True(Hud.Interactable);
        Assert.False(run.IsFaulted);
    }

    [Fact]
    public void TheBombLessonEndsWhenNothingIsLeftForTheBombToBreak()
    {
        Quiet(mission: 6);
        var map = GameplayContext.CurrentMission.Map;
        // The limit is the time left until the next random capsule plus 10, so the wait fits
        // whatever the spawner has still to count down.
        _game.RunUntil(
            () => map.GetObjects<Capsule>().Any(capsule => capsule.Type == Capsule.EType.RANDOM),
            map.Spawner.GetRemainedTimeToSpawnRandomCapsule() + 10
        );
        var run = TutorialScenarios.StartScenarioBySegment(Overlay, Tutorial.ESegment.T16_BOMB_UNLOCK_LVL_6);
        var capsule = map.GetObjects<Capsule>().First(capsule => capsule.Type == Capsule.EType.RANDOM);
        var capsuleView = MapView.Get()!.GetObjectView(capsule)!;
        // The capsule is opened to the player once the camera has framed it.
        _game.RunUntil(() => capsuleView.Interactable, 10);
        // Opened through its view, as the player would do it, so it has to be interactable first.
        Assert.True(capsuleView.Use());
        _game.RunUntil(() => Overlay.StepName.EndsWith("bomb_unlock_4", StringComparison.Ordinal), 10);
        // The last bomb in the list is taken for the one that came out of the capsule.
        var bomb = map.GetObjects<Bomb>()[^1];

        // Everything within reach goes without the bomb, which is then left with nothing to break.
        foreach (var target in map.GetObjects<DestructibleMapObject>().Where(bomb.CanDealDamage))
            map.DestroyObject(target);
        // The lesson has to notice by itself that the bomb has no target left; nothing is tapped
        // or dragged for it.
        _game.RunUntil(() => run.IsCompleted, 5);

        Assert.False(run.IsFaulted);
        Assert.True(Hud.Interactable);
        Assert.False(Overlay.IsWallUp);
    }

    /// <summary>At a mission with the whole tutorial behind the player, so that no lesson starts by itself.</summary>
    private void Quiet(int mission) => _game.StartWithLessonsAhead(mission, []);

    /// <summary>
    /// An overlay that does not exist yet counts as no wall, so this can wait through its creation,
    /// where the Overlay property would throw.
    /// </summary>
    private void AwaitWall() => _game.RunUntil(() => TutorialOverlay.Get() is { IsWallUp: true }, 10);
}
