namespace Tests.Hud;

using Engine.UI;
using Game.Tutorial.Api;
using Game.UI;
using Gameplay.Api;
using Gameplay.UI;
using Gameplay.UI.Objects;
using Gameplay.UI.Puffs;
using Gameplay.View;
using Workbench;
using Segment = Game.Tutorial.Api.Tutorial.ESegment;

/// <summary>A player who closes the game in the middle of a lesson and opens it again.</summary>
public sealed class TutorialRelaunchTests : IDisposable
{
    private readonly GameDriver _game = GameDriver.LaunchReady();

    public void Dispose() => _game.Dispose();

    private static TutorialOverlay Overlay =>
        TutorialOverlay.Get() ?? throw new InvalidOperationException("No overlay.");

    private static Map Map => GameplayContext.CurrentMission.Map;

    [Fact]
    public void AfterTheHiringLessonIsCutShortThePressOnTheMineUpgradeCopyEndsTheNextLesson()
    {
        AwaitStep("greeting_1");
        TapAnywhere();
        TapAnywhere();
        AwaitStep("(buy worker)");
        _game.Tap(Overlay.MarkedWidget!.Node);
        AwaitStep("(open capsule)");
        _game.Tap(CellOnScreen(Map.GetObjectsByObjectType(MapObject.EObjectType.CAPSULE)[^1].Position));
        AwaitStep("(move warker)");
        var (from, to) = Overlay.DragHint!.Value;
        _game.Drag(CellOnScreen(from), CellOnScreen(to), seconds: 0.4);
        AwaitStep("(wait collectable)");

        _game.Relaunch(TimeSpan.FromMinutes(2));

        // The cut lesson counts as passed, and the next one is on at once with the mine's upgrade lifted above its wall.
        AwaitStep("mine_level_up_1");
        _game.RunUntil(() => Overlay.Clones.Count > 0, 5);
        Assert.True(Tutorial.Current.IsSegmentPassed(Segment.T2_SLAVE_INTERACTION_TUTORIAL_LVL_1, out _));
        var mine = Map.StartGenerator;
        var copy = Assert.Single(Overlay.Clones);
        Assert.Same(copy, Overlay.MarkedWidget);
        Assert.Equal(1, mine.Level);

        _game.Tap(copy.Node);
        _game.RunUntil(() => !Overlay.IsWallUp, 5);
        Assert.True(mine.Level > 1);
        Assert.True(Tutorial.Current.IsSegmentPassed(Segment.T3_MINE_LEVEL_UP_LVL_1, out _));
        AssertGameIsFree();
    }

    [Fact]
    public void TheCopyOfTheMissionChestsButtonLiesOverTheButtonOnceThePopupHasOpened()
    {
        _game.EditPlayer(player =>
        {
            player.SkipTutorial();
            player.TutorialSteps.Remove((ProtoVq.TutorialType)((int)Segment.T4_LEVEL_COMPLETION_LVL_1 + 1));
        });
        _game.Advance(0.5);
        UIManager.HideAllPopups();
        _game.Advance(0.5);
        Start(Segment.T4_LEVEL_COMPLETION_LVL_1);
        while (!Overlay.StepName.Contains("level_completion_5", StringComparison.Ordinal))
        {
            if (Overlay.StepName.Contains("level_completion_3", StringComparison.Ordinal))
            {
                Break(Map.GetObjectsByObjectType(MapObject.EObjectType.EXIT)[0].Position);
                _game.RunUntil(() => !Overlay.StepName.Contains("level_completion_3", StringComparison.Ordinal), 10);
                _game.Advance(2);
            }
            else
            {
                Assert.True(Follow(), $"Nothing to do at '{Overlay.StepName}'.");
            }
        }
        _game.RunUntil(() => Overlay.Clones.Count > 0, 5);
        _game.Advance(1);

        var button = _game.ScreenRect(UIManager.GetPopupByType<FinalRewardPopup>()!.Button.Node);
        var copy = _game.ScreenRect(Assert.Single(Overlay.Clones).Node);
        Assert.True(Vector2.Distance(button.Center, copy.Center) < 2, $"{copy} lies off {button}.");
        Assert.True(Vector2.Distance(button.Size, copy.Size) < 2, $"{copy} is not the size of {button}.");
    }

    [Fact]
    public void TheNarratorOfTheDoubleIncomeLessonLeavesThePopupsButtonClear()
    {
        _game.StartWithLessonsAhead(3, [Segment.T7_PROFIT_BONUS_BUTTON_UNLOCK_LVL_3]);
        Start(Segment.T7_PROFIT_BONUS_BUTTON_UNLOCK_LVL_3);
        while (!Overlay.StepName.Contains("profit_bonus_button_unlock_4", StringComparison.Ordinal))
            Assert.True(Follow(), $"Nothing to do at '{Overlay.StepName}'.");
        _game.RunUntil(() => Overlay.Clones.Count > 0, 5);
        _game.Advance(1);

        var narrator = _game.ScreenRect(
            Overlay.Node.FindAllInChildren<RectTransform>().Single(rect => rect.Node.Name == "Narrator panel").Node
        );
        var button = _game.ScreenRect(Assert.Single(Overlay.Clones).Node);
        Assert.False(narrator.Overlaps(button), $"The narrator {narrator} covers the button {button}.");
    }

    [Fact]
    public void TheCopiesOfAMinesConditionsAndUpgradeLieOverThemAtTheirSize()
    {
        _game.StartWithLessonsAhead(3, [Segment.T8_MINE_AUTOMATION_TUTORIAL_LVL_3]);
        // The lesson is about the mission's second mine, which must be open.
        Break(Map.GetObjectsByObjectType(MapObject.EObjectType.PUFF_BARRICADE)[0].Position);
        _game.Advance(1);
        Assert.True(Map.GetObjectsByObjectType<Puff>(MapObject.EObjectType.PUFF)[^1].Unlock(out _));
        _game.Advance(1);
        Start(Segment.T8_MINE_AUTOMATION_TUTORIAL_LVL_3);
        while (!Overlay.StepName.Contains("mine_automation_tutorial_5", StringComparison.Ordinal))
        {
            // The lesson begins once no popup is open.
            if (UIManager.PopupCount > 0)
            {
                UIManager.HideAllPopups();
                _game.Advance(1);
            }
            else
            {
                Assert.True(Follow(), $"Nothing to do at '{Overlay.StepName}'.");
            }
        }
        _game.RunUntil(() => Overlay.Clones.Count > 0, 5);
        _game.Advance(1);

        var provider = UIManager.GetPopupByType<PuffInfoPopup>()!.Provider;
        AssertCovers(provider.ConditionsInfo, Assert.Single(Overlay.Clones));

        // Then the card's upgrade, a row copied with its button.
        while (!Overlay.StepName.Contains("mine_automation_tutorial_7", StringComparison.Ordinal))
            Assert.True(Follow(), $"Nothing to do at '{Overlay.StepName}'.");
        _game.RunUntil(() => Overlay.Clones.Count > 0, 5);
        _game.Advance(1);
        AssertCovers(provider.UpgradeInfo, Overlay.Clones[0]);
    }

    private void AssertCovers(RectTransform original, RectTransform copy)
    {
        var (at, copied) = (_game.ScreenRect(original.Node), _game.ScreenRect(copy.Node));
        Assert.True(Vector2.Distance(at.Center, copied.Center) < 2, $"{copied} lies off {at}.");
        Assert.True(Vector2.Distance(at.Size, copied.Size) < 2, $"{copied} is not the size of {at}.");
    }

    /// <summary>
    /// Each lesson of the first two missions, cut short after a number of the player's moves: the game comes back free
    /// of it, and the next lesson of the same mission still plays.
    /// </summary>
    [Theory]
    [InlineData(1, Segment.T1_START_GREETING_LVL_1, 1, Segment.T2_SLAVE_INTERACTION_TUTORIAL_LVL_1)]
    [InlineData(1, Segment.T3_MINE_LEVEL_UP_LVL_1, 0, Segment.T4_LEVEL_COMPLETION_LVL_1)]
    [InlineData(1, Segment.T4_LEVEL_COMPLETION_LVL_1, 1, null)]
    [InlineData(
        2,
        Segment.PVP_GAMEPLAY_PLAYER_ENEMY_AND_DOUBLE_REWARD_LVL_2,
        1,
        Segment.T5_MINE_INTERACTION_TUTORIAL_LVL_2
    )]
    [InlineData(2, Segment.T5_MINE_INTERACTION_TUTORIAL_LVL_2, 2, Segment.T6_COLLECTION_LEVEL_UP_CARDS_LVL_2)]
    [InlineData(2, Segment.T5_MINE_INTERACTION_TUTORIAL_LVL_2, 4, Segment.T6_COLLECTION_LEVEL_UP_CARDS_LVL_2)]
    [InlineData(2, Segment.T5_MINE_INTERACTION_TUTORIAL_LVL_2, 5, Segment.T6_COLLECTION_LEVEL_UP_CARDS_LVL_2)]
    [InlineData(2, Segment.T6_COLLECTION_LEVEL_UP_CARDS_LVL_2, 2, null)]
    [InlineData(2, Segment.T6_COLLECTION_LEVEL_UP_CARDS_LVL_2, 3, null)]
    public void ALessonCutShortByARelaunchGivesTheGameBackAndTheNextLessonPlays(
        int mission,
        Segment lesson,
        int moves,
        Segment? next
    )
    {
        PlayFrom(mission, lesson);
        Start(lesson);
        for (var move = 0; move < moves; move++)
            Assert.True(Follow(), $"Nothing to do at '{Overlay.StepName}'.");
        var cutAt = Overlay.StepName;
        Assert.StartsWith(Name(lesson), cutAt);

        _game.Relaunch();
        _game.Advance(3);

        Assert.True(Tutorial.Current.IsSegmentPassed(lesson, out _), cutAt);
        // A lesson that follows at once may have taken the game over; else only a notice of the bot, which a tap ends.
        if (next is { } following && Overlay.StepName.StartsWith(Name(following), StringComparison.Ordinal))
        {
            Assert.True(Overlay.IsWallUp);
        }
        else
        {
            Assert.Equal(" ", Overlay.StepName);
            if (Overlay.TapAnywhereButton is { } notice)
            {
                _game.Tap(notice);
                _game.Advance(1.5);
            }
            AssertGameIsFree();
        }
        if (next is not { } nextLesson)
            return;

        Start(nextLesson);
        var first = Overlay.StepName;
        Assert.True(Follow(), $"Nothing to do at '{first}'.");
        Assert.NotEqual(first, Overlay.StepName);
    }

    /// <summary>
    /// A pause long enough to restart the game leaves the old scene on screen, frozen, until the new one has loaded:
    /// the lesson that was waiting there ends with its session instead of going on without one.
    /// </summary>
    [Fact]
    public void ALessonCutShortByALongPauseEndsWithItsSession()
    {
        PlayFrom(3, Segment.T7_PROFIT_BONUS_BUTTON_UNLOCK_LVL_3);
        Start(Segment.T7_PROFIT_BONUS_BUTTON_UNLOCK_LVL_3);
        var step = Overlay.StepName;
        _game.Tap(Overlay.TapAnywhereButton!);
        _game.RunUntil(() => Overlay.StepName != step, 5);

        // The new icon is nearly at its place in the HUD, in a flight that goes on in the frozen scene.
        _game.Tap(Overlay.TapAnywhereButton!);
        _game.Advance(0.2);
        Assert.True(Overlay.IsUnlockingAnimation);
        _game.Minimise(TimeSpan.FromHours(1));
        _game.Advance(1);
        _game.RunUntilReady();

        Assert.True(Tutorial.Current.IsSegmentPassed(Segment.T7_PROFIT_BONUS_BUTTON_UNLOCK_LVL_3, out _));
        AssertGameIsFree();
    }

    /// <summary>Opens the game in the mission with the lessons from this one on still to come.</summary>
    private void PlayFrom(int mission, Segment lesson) =>
        _game.StartWithLessonsAhead(
            mission,
            Enum.GetValues<Segment>().Where(segment => segment >= lesson && segment <= Tutorial.LAST_SEGMENT)
        );

    /// <summary>Brings the lesson on, by what its trigger watches for where that is quick, else as its trigger would.</summary>
    private void Start(Segment lesson)
    {
        // The rival's lesson waits for the bot's first worker at work, which the bot sees to by itself.
        var started = Overlay.StepName.StartsWith(Name(lesson), StringComparison.Ordinal);
        if (!started && lesson == Segment.T6_COLLECTION_LEVEL_UP_CARDS_LVL_2)
        {
            Break(new Vector2Int(16, 4));
        }
        else if (!started && lesson != Segment.PVP_GAMEPLAY_PLAYER_ENEMY_AND_DOUBLE_REWARD_LVL_2)
        {
            // The trigger may be armed on this very lesson, and would start it a second time.
            GameplayContext.CurrentMission.TutorialTrigger.Stop();
            Tutorial.Current.PassSegment(lesson);
        }
        _game.RunUntil(() => Overlay.StepName.StartsWith(Name(lesson), StringComparison.Ordinal), 60);
        _game.Advance(1);
    }

    /// <summary>Makes the move that the lesson asks for, and says whether there was one.</summary>
    private bool Follow()
    {
        var step = Overlay.StepName;
        if (Overlay.MarkedWidget is { } marked && marked.IsAlive() && _game.FindTapPoint(marked.Node) is { } point)
            _game.Tap(point);
        else if (Overlay.TapAnywhereButton is { } wall)
            _game.Tap(wall);
        else if (Overlay.DragHint is var (from, to))
            _game.Drag(CellOnScreen(from), CellOnScreen(to), seconds: 0.4);
        else if (step.EndsWith("mine_interaction_tutorial_3", StringComparison.Ordinal))
            Break(Map.GetObjectsByObjectType(MapObject.EObjectType.PUFF_BARRICADE)[0].Position);
        else if (step.EndsWith("collection_level_up_cards_1", StringComparison.Ordinal))
            _game.Tap(CellOnScreen(new Vector2Int(16, 4)));
        else
            return false;

        _game.RunUntil(() => Overlay.StepName != step, 10);
        _game.Advance(1);
        return true;
    }

    private void AssertGameIsFree()
    {
        _game.Advance(0.5);
        Assert.False(Overlay.IsWallUp);
        Assert.True(Assert.IsType<MainHUD>(UIManager.HUD).Interactable);
        Assert.True(MapView.Get()!.CameraMover!.Interactable);
        Assert.True(UIPopupsQueue.Enabled);
    }

    private static string Name(Segment segment) => segment.ToString().ToLowerInvariant();

    private static void Break(Vector2Int cell)
    {
        var target = Assert.IsAssignableFrom<DestructibleMapObject>(Map.GetCellOwner(cell));
        target.TakeDamage(target.Health);
    }

    private void AwaitStep(string step) => _game.RunUntil(() => Overlay.StepName.Contains(step), 30);

    private void TapAnywhere()
    {
        var step = Overlay.StepName;
        _game.Tap(Overlay.TapAnywhereButton!);
        _game.RunUntil(() => Overlay.StepName != step, 5);
    }

    private static Vector2 CellOnScreen(Vector2Int cell)
    {
        var view = MapView.Get()!;
        return Camera.Current.WorldToScreen(view.Node.ToWorld(view.GetObjectViewCenter(cell, Vector2Int.One)));
    }
}
