/*
 * Runs one scenario for every lesson: start its mission, get the lesson under way, relaunch the
 * game in the middle, then check that nothing the player holds has changed and that the HUD,
 * popups, camera and capsules respond again. Prepare and Break first bring the map into the state
 * that some lessons wait for. Map and Overlay are looked up at each use, so the checks after the
 * relaunch read the scene that is current then.
 */
namespace Tests.Hud;

using Game.Api;
using Game.Tutorial.Api;
using Game.UI;
using Gameplay.Api;
using Gameplay.UI;
using Gameplay.View;
using Gameplay.View.Puffs;
using Workbench;

/// <summary>Closing the game in the middle of a lesson, and opening it again.</summary>
public sealed class TutorialQuitTests : IDisposable
{
    private readonly GameDriver _game = GameDriver.LaunchReady(new DriverOptions { FailsOnError = false });

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// A segment added below LOCK_30 joins the theory by itself, so its name must carry the "_LVL_"
    /// marker that the test parses.
    /// </summary>
    public static TheoryData<Tutorial.ESegment> Lessons =>
        [.. Enum.GetValues<Tutorial.ESegment>().Where(segment => segment < Tutorial.ESegment.LOCK_30)];

    private static Map Map => GameplayContext.CurrentMission.Map;

    private static TutorialOverlay Overlay =>
        TutorialOverlay.Get() ?? throw new InvalidOperationException("No overlay.");

    [Theory]
    [MemberData(nameof(Lessons))]
    public void QuittingHalfWayThroughALessonLeavesTheGameFreeAndLosesNothing(Tutorial.ESegment segment)
    {
        // T6_COLLECTION_LEVEL_UP_CARDS_LVL_2 gives mission 2; "_LEVEL_" does not match the
        // separator.
        var mission = int.Parse(segment.ToString().Split("_LVL_")[1]);
        _game.StartWithLessonsAhead(mission, [segment], player => player.Wallet[Resource.EType.TIME_SKIP_1H] = 1);
        Prepare(segment);
        // A lesson that starts on arrival, or on what was prepared, is already playing.
        if (!Tutorial.Current.IsSegmentPassed(segment, out _))
            Tutorial.Current.PassSegment(segment);
        _game.Advance(1.5);
        var hud = Assert.IsType<MainHUD>(UIManager.HUD);
        // Without this check a lesson that never began would pass everything below.
        Assert.True(Overlay.IsWallUp || !hud.Interactable, $"{segment} is not under way: {Overlay.StepName}");

        // Taken once the lesson is running, so what it has already given or spent is part of the
        // baseline.
        var held = Holdings.Shown();
        _game.Relaunch();
        _game.Advance(1);
        DismissBotNotices();

        Assert.Empty(held.Differences(Holdings.Shown()));
        // The protocol's enum runs one ahead of ESegment, hence the + 1.
        Assert.Contains((ProtoVq.TutorialType)((int)segment + 1), _game.ServerPlayer.TutorialSteps);
        Assert.True(Tutorial.Current.IsSegmentPassed(segment, out _));
        Assert.False(Overlay.IsWallUp);
        Assert.True(Assert.IsType<MainHUD>(UIManager.HUD).Interactable);
        Assert.True(UIPopupsQueue.Enabled);
        var view = MapView.Get()!;
        Assert.True(view.CameraMover!.Interactable);
        Assert.All(Map.GetObjects<Capsule>(), capsule => Assert.True(view.GetObjectView(capsule)!.Interactable));
        // The hiring lesson pauses the first mine; after a quit it works again.
        var starter = _game.Find<PuffView>(mine => mine.Puff == Map.StartGenerator);
        Assert.True(starter.GeneratingPanel.Node.IsActive);
        if (GameplayContext.Current.MissionPVP is { } bot)
            Assert.False(bot.BotPaused);
    }

    /// <summary>The bot's notices take the screen on their own until a tap; they are no lesson's leftovers.</summary>
    private void DismissBotNotices()
    {
        // Five rounds at most, so a notice that never closes ends in a failed assertion rather
        // than an endless loop.
        for (var taps = 0; taps < 5 && MapView.Get()!.BotNotifications is { IsShowing: true }; taps++)
        {
            _game.Advance(1);
            if (Overlay.TapAnywhereButton is { } button)
                _game.Tap(button);
            _game.Advance(1);
        }
    }

    /// <summary>Brings about what a lesson needs to get under way, as play would.</summary>
    private void Prepare(Tutorial.ESegment segment)
    {
        // Segments without a case need no preparation; the test starts them through PassSegment.
        switch (segment)
        {
            case Tutorial.ESegment.T6_COLLECTION_LEVEL_UP_CARDS_LVL_2:
                Break(new Vector2Int(16, 4));
                break;
            case Tutorial.ESegment.T8_MINE_AUTOMATION_TUTORIAL_LVL_3:
                var cell = new Vector2Int(6, 5);
                Break(cell);
                // The mine owns the cell only after the barrier on it is gone, and only then can
                // it be unlocked.
                _game.RunUntil(() => Map.GetCellOwner(cell) is Puff);
                Assert.True(((Puff)Map.GetCellOwner(cell)!).Unlock(out _));
                UIManager.HideAllPopups();
                break;
            case Tutorial.ESegment.T16_BOMB_UNLOCK_LVL_6:
                // The time limit follows the spawner's own countdown, with 10 seconds to spare.
                _game.RunUntil(
                    () => Map.GetObjects<Capsule>().Any(capsule => capsule.Type == Capsule.EType.RANDOM),
                    Map.Spawner.GetRemainedTimeToSpawnRandomCapsule() + 10
                );
                break;
        }
    }

    private static void Break(Vector2Int cell)
    {
        // An empty or indestructible cell fails here, before any damage is dealt.
        var target = Assert.IsAssignableFrom<DestructibleMapObject>(Map.GetCellOwner(cell));
        target.TakeDamage(target.Health);
    }
}
