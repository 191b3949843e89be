/*
 * Checks when the tutorial's idle hand shows, what it points at and what puts it away. A test
 * enters a mission through Quiet, sets up the map with workers, a capsule or an affordable mine,
 * and lets IDLE_SECONDS pass. It then reads the live stage through Hand, which finds the marker,
 * and PointedAt, which works out the map object beneath it. Both answer for the moment of the
 * call, so game time has to be advanced before they are asked again.
 */
namespace Tests.Hud;

using Game.UI;
using Gameplay.Api;
using Gameplay.UI;
using Gameplay.View;
using Gameplay.View.Puffs;
using Workbench;

/// <summary>The hand that the first missions show a player who has left something worth doing alone for a while.</summary>
public sealed class TutorialIdleHelpTests : IDisposable
{
    /// <summary>Longer than any of the help's waits.</summary>
    private const double IDLE_SECONDS = 8;

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case launches its own
    /// game and Dispose ends it.
    /// </summary>
    private readonly GameDriver _game = GameDriver.LaunchReady(new DriverOptions { FailsOnError = false });

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Resolved on each access, so it follows the mission that Quiet enters; use it only after that
    /// call.
    /// </summary>
    private static Map Map => GameplayContext.CurrentMission.Map;

    [Theory]
    [InlineData(1, true)]
    [InlineData(4, true)]
    [InlineData(5, false)]
    [InlineData(7, false)]
    public void HelpComesOnlyInTheFirstFourMissions(int mission, bool helps)
    {
        Quiet(mission);
        Map.GenerateWorkerWithLevel(FreeCell(), 1, forceRandomType: false);
        _game.Advance(IDLE_SECONDS);

        // The worker is there in all four cases, so the mission number alone decides: 4 still
        // helps and 5 no longer does.
        Assert.Equal(helps, Hand() is not null);
    }

    [Fact]
    public void ACapsuleComesBeforeAnIdleWorkerAndTheWorkerAfterIt()
    {
        Quiet(1);
        Broke();
        Assert.True(Map.GenerateWorkerWithLevel(FreeCell(), 1, forceRandomType: false));
        Assert.True(Map.Spawner.CreateWorkerFromReward(0));
        // The last capsule in the list is taken for the one the spawner has just made.
        var capsule = Map.GetObjectsByObjectType<Capsule>(MapObject.EObjectType.CAPSULE)[^1];
        _game.Advance(IDLE_SECONDS);

        Assert.Equal(capsule, PointedAt());

        Assert.True(capsule.CanUse());
        // Using the capsule takes the first target away, and the hand needs a whole new wait
        // before it turns to a worker. Only the type is checked then, so any worker will do.
        capsule.Use();
        _game.Advance(IDLE_SECONDS);
        Assert.IsType<Worker>(PointedAt());
    }

    [Fact]
    public void DraggingTheWorkerThatTheHandShowsPutsTheHandAway()
    {
        Quiet(1);
        Broke();
        Assert.True(Map.GenerateWorkerWithLevel(FreeCell(), 1, forceRandomType: false));
        _game.Advance(IDLE_SECONDS);
        var worker = Assert.IsType<Worker>(PointedAt());
        var view = MapView.Get()!.GetObjectView(worker)!;

        // Press, move and release are separate calls, so that the hand can be checked in the
        // middle of the drag.
        _game.Press(_game.ScreenRect(view.Node).Center);
        _game.MoveTo(_game.ScreenRect(view.Node).Center + new Vector2(60, 0), 0.3);
        _game.Advance(0.2);
        Assert.Null(Hand());

        _game.Release();
    }

    [Fact]
    public void TheHandOnAMinesUpgradeStaysOnItWhileTheMapIsDragged()
    {
        Quiet(4);
        // Nothing else on the map calls for the hand, and the mine, once affordable, comes before the buy button.
        Broke();
        foreach (var mapObject in Map.GetObjectsByFilter(mapObject => mapObject is Worker or Capsule))
            Map.DestroyObject(mapObject);
        _game.Step();
        var mission = GameplayContext.CurrentMission;
        var puff = Map.GetObjects<Puff>().First(puff => puff.IsOpened);
        // Broke has emptied the purse, so the mine becomes affordable only here, with twice the
        // summed cost to leave a margin.
        mission.EarnMoney(puff.GetUpgradeSumCost(3) * 2);
        _game.Advance(IDLE_SECONDS);
        var button = ((PuffView)MapView.Get()!.GetObjectView(puff)!).UpgradeButton.Node;
        // The instance is kept, because the later check must tell the same marker from a new one
        // put in its place.
        var hand = Assert.IsType<UIMarkerItem>(Hand());
        Assert.Same(puff, PointedAt());
        var before = _game.ScreenRect(button).Center;
        var offset = _game.ScreenRect(hand.Node).Center - before;
        // Its tip is on the middle of the button's top.
        Assert.InRange(offset.X, -1, 1);

        _game.Drag(Device.ScreenSize / 2, Device.ScreenSize / 2 - new Vector2(0, 200), seconds: 0.4);
        _game.Advance(1);

        // Guards the check below: on a map that stood still the offset would hold by itself. The
        // drag covers 200, so a move of more than 100 is asked for.
        Assert.True(Vector2.Distance(before, _game.ScreenRect(button).Center) > 100, "The map did not move.");
        Assert.Same(hand, Hand());
        var moved = _game.ScreenRect(hand.Node).Center - _game.ScreenRect(button).Center;
        Assert.True(Vector2.Distance(offset, moved) < 1, $"The hand stood {offset} from the button, and then {moved}.");
    }

    /// <summary>The idle help's hand when it is on show.</summary>
    private static UIMarkerItem? Hand()
    {
        // The overlay shows markers of its own, which do not count as idle help. Without an
        // overlay, any active marker counts.
        var overlay = TutorialOverlay.Get()?.Node;
        return Stage
            .FindAll<UIMarkerItem>()
            .FirstOrDefault(marker =>
                marker.Node.IsActiveInHierarchy && (overlay is null || !marker.Node.IsWithin(overlay))
            );
    }

    /// <summary>The map object under the hand, the nearest to its tip.</summary>
    private MapObject? PointedAt()
    {
        if (Hand() is not { } hand)
            return null;

        var tip = _game.ScreenRect(hand.Node).Center;
        // Objects without a view are dropped first, because the ordering reads the view's node.
        // Distance runs from the tip to the centre of each view, and an empty list gives null.
        return Map.GetObjectsByFilter(mapObject => mapObject is Capsule or Worker or Puff)
            .Where(mapObject => MapView.Get()!.GetObjectView(mapObject) is not null)
            .OrderBy(mapObject =>
                Vector2.Distance(_game.ScreenRect(MapView.Get()!.GetObjectView(mapObject)!.Node).Center, tip)
            )
            .FirstOrDefault();
    }

    private static Vector2Int FreeCell() =>
        Map.FindEmptyCell(0, out var cell, Map.W) ? cell : throw new InvalidOperationException("No free cell.");

    /// <summary>Leaves the player unable to buy a worker or an upgrade, so that only the map's things call.</summary>
    private static void Broke()
    {
        var mission = GameplayContext.CurrentMission;
        mission.SpendMoney(mission.Money);
    }

    private void Quiet(int mission)
    {
        // Popups are hidden only after half a second, so that those opening with the mission are
        // closed too.
        _game.SkipTutorialTo(1, mission);
        _game.Advance(0.5);
        UIManager.HideAllPopups();
        _game.Advance(2);
    }
}
