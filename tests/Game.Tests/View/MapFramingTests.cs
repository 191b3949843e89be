/*
 * Loads the real main scene over hand-made levels and checks which things cover which: the HUD
 * against the mine's buttons, the mine against walls, and a gate's countdown against the worker
 * hitting it. Each test registers and loads the scene only after Start, then runs the driver until
 * the map view has loaded all its objects. The first asks the pointer what lies on top, and the
 * others compare sorting orders.
 */
namespace Tests.Characters;

using Game.UI;
using Gameplay.Api;
using Gameplay.UI;
using Gameplay.View;
using Gameplay.View.Puffs;
using Newtonsoft.Json.Linq;
using Tests.Missions;
using Scenes = Game.Scenes.Tools;

/// <summary>A map taller than the screen, framed under the main HUD.</summary>
public sealed class MapFramingTests : MissionTest
{
    [Fact]
    public void WithTheCameraAtItsLowestTheStarterMinesControlsClearTheHud()
    {
        UseLevel("R1@8,2 R1@8,5 R3@9,5 G1@12,1 G1@12,2 G1@12,3 M@13,2", width: 30);
        Start();
        Stage.Register(
            Scenes.SCENE_MAIN,
            () => [.. MapScene.Build(eventMode: false), UIScreen.Create(() => new MainHUD())]
        );
        Stage.Load(Scenes.SCENE_MAIN);
        Driver.RunUntil(() => Driver.IsReady && MapView.Get() is { AllObjectsLoaded: true });
        UIManager.HideAllPopups();
        var view = MapView.Get()!;
        var limits = view.CameraMover!.CameraMoving!.Limits;
        // The level is 30 columns long so that the camera has room to travel; without that room
        // its lowest position would not differ from any other.
        Assert.True(limits.Height > 0);
        // The camera is placed directly at the bottom of its limits, and the step lets the frame
        // catch up before screen positions are read.
        Camera.Current.Node.Position = new Vector2(limits.Center.X, limits.Bottom);
        Driver.Step();

        var mine = view.GetObjectView<PuffView>(Starter)!;
        foreach (var control in new[] { mine.UpgradeButton, mine.InfoButton })
        {
            var hit = Pointer.Raycast(control.ScreenRect.Center).Node;
            // The ray may hit a child of the button, so the search climbs the parents. If the HUD
            // covers the button, the climb ends at null and the assertion fails.
            while (hit is not null && hit != control.Node)
                hit = hit.Parent;
            Assert.Same(control.Node, hit);
        }
    }

    [Fact]
    public void PastAGateTheStarterMinesControlsDrawOverTheGatesWalls()
    {
        // Two gates with walls beside them; the first mine sits at the bottom, four rows wide.
        UseLevel(
            new JArray(
                "W,W,W,W,W,W,W,W,W,W,W,W,W,W,W,W,W,W",
                "F,F,E,E,E,E,W,E,E,E,W,E,E,M,M,M,E,E",
                "F,F,E,E,E,E,W,E,E,E,W,E,E,M,M,M,E,E",
                "F,F,E,E,E,E,G1,E,E,E,G1,E,E,M,M,M,E,E",
                "F,F,E,E,E,E,G1,E,E,E,G1,E,E,E,E,E,E,E",
                "S,S,E,E,E,E,G1,E,E,E,G1,E,E,E,E,E,E,E",
                "S,S,E,E,E,E,W,E,E,E,W,E,E,E,E,E,E,E",
                "S,S,E,E,E,E,W,E,E,E,W,E,E,E,E,E,E,E",
                "W,W,W,W,W,W,W,W,W,W,W,W,W,W,W,W,W,W"
            )
        );
        Start();
        Stage.Register(Scenes.SCENE_MAIN, () => [.. MapScene.Build(eventMode: false), UIScreen.Create()]);
        Stage.Load(Scenes.SCENE_MAIN);
        Driver.RunUntil(() => Driver.IsReady && MapView.Get() is { AllObjectsLoaded: true });
        var view = MapView.Get()!;

        PassGate();
        Driver.Advance(1);

        // The wall column beside the first gate is 6, so the mine now stands right behind it,
        // where the two can overlap on screen.
        Assert.Equal(7, Starter.Position.X);
        var mine = view.GetObjectView<PuffView>(Starter)!.SortingGroup!.SortingOrder;
        var walls = view
            .Node.FindAllInChildren<WallView>()
            .Where(wall => view.ViewPosToApiPos(wall.Node.LocalPosition).X == 6)
            .ToList();
        // Assert.All passes on an empty list, so this keeps the check below from succeeding
        // without any walls.
        Assert.NotEmpty(walls);
        // The mine has to lead by more than one, not merely by one, over each wall in that column.
        Assert.All(walls, wall => Assert.True(mine > wall.SortingGroup!.SortingOrder + 1));
    }

    [Fact]
    public void AGatesCountdownDrawsOverTheWorkerThatSwingsAtItFromTheRowBelow()
    {
        UseLevel("G1@8,1 G1@8,2 G1@8,3 M@11,2", width: 14);
        Start();
        Stage.Register(Scenes.SCENE_MAIN, () => [.. MapScene.Build(eventMode: false), UIScreen.Create()]);
        Stage.Load(Scenes.SCENE_MAIN);
        Driver.RunUntil(() => Driver.IsReady && MapView.Get() is { AllObjectsLoaded: true });
        var view = MapView.Get()!;

        var worker = Hire(7, 2, level: 3);
        // The worker in column 7 stands beside the gate in column 8 and finds it without being
        // told. Waiting for an attacker and then half a second more makes sure the countdown is
        // up.
        Driver.RunUntil(() => view.GetObjectView<GateView>(Map.Gates[0]) is { Attackers.Count: > 0 });
        Driver.Advance(0.5);

        // The countdown's canvas leaves the gate's sorting group, to be ordered among the rows.
        var gate = view.GetObjectView<GateView>(Map.Gates[0])!;
        var countdown = gate.Node.Find<DestructibleObjectView_Provider>()!.Timer.Node;
        Assert.True(countdown.IsActiveInHierarchy);
        var canvas = countdown.FindInParents<Engine.UI.Canvas>()!;
        Assert.True(canvas.SortsBesideGroup);
        var workerGroups = view.GetObjectView<WorkerView>(worker)!.Node.FindAllInChildren<SortingGroup>();
        Assert.NotEmpty(workerGroups);
        // The worker is in a lower column and so is drawn in front of the gate's row. The
        // countdown must beat each of the worker's sorting groups, as any one of them could hide
        // it.
        Assert.All(workerGroups, group => Assert.True(canvas.SortingOrder > group.SortingOrder));
    }
}
