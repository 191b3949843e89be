/*
 * Plays the player's map in the real scene and checks both the game's objects and their views
 * after each action. The constructor starts a level of 16 columns, loads the scene, waits for the
 * map view and hides the popups, which would otherwise lie over the map. Tests place workers,
 * capsules or bombs at known cells, send taps and drags through the driver at world positions from
 * _centre, and then read Map and View. Several also check that pooled views come back clean.
 */
namespace Tests.Characters;

using Game.Api;
using Game.UI;
using Gameplay.Api;
using Gameplay.View;
using Tests.Missions;
using Scenes = Game.Scenes.Tools;

/// <summary>The player's map as drawn, played through the pointer.</summary>
public sealed class MapViewTests : MissionTest
{
    public MapViewTests()
    {
        UseLevel("R1@8,2 R1@8,5 R3@9,5 G1@12,1 G1@12,2 G1@12,3 M@13,2", width: 16);
        Start();
        Stage.Register(Scenes.SCENE_MAIN, () => [.. MapScene.Build(eventMode: false), UIScreen.Create()]);
        Stage.Load(Scenes.SCENE_MAIN);
        Driver.FrameSeconds = 1 / 60f;
        Driver.RunUntil(() => Driver.IsReady && MapView.Get() is { AllObjectsLoaded: true });
        UIManager.HideAllPopups();
    }

    /// <summary>
    /// Looked up at each use, so it is the view of the scene loaded for the current test.
    /// </summary>
    private static MapView View => MapView.Get()!;

    [Fact]
    public void ColumnsRunUpTheScreenAndLowerOnesAreDrawnInFront()
    {
        Assert.Equal(16, Map.W);
        // Both layers fit (16 - column) * 5: column 0 gives 80 and column 15 gives 5. The row has
        // no part in it.
        Assert.Equal(80, View.ApiPosToLayer(new Vector2Int(0, 3)));
        Assert.Equal(5, View.ApiPosToLayer(new Vector2Int(15, 0)));
        Assert.Equal(80, View.MaxLayer);
        // The axes swap between the map and the screen: Y 5.2 falls in column 5 and X 2.7 in row
        // 2.
        Assert.Equal(new Vector2Int(5, 2), View.ViewPosToApiPos(new Vector2(2.7f, 5.2f)));
        // A point slightly left of the map still belongs to row 0, not to row -1.
        Assert.Equal(new Vector2Int(0, 0), View.ViewPosToApiPos(new Vector2(-0.4f, 0.3f)));
        Assert.Equal(new Vector2(2.5f, 8.5f), View.GetObjectView(At<Barricade>(8, 2))!.Node.LocalPosition);
    }

    [Fact]
    public void TapsOnCapsulesReachTheMapThroughTheirOwnColliders()
    {
        var capsules = new[] { _dropCapsule(4, 2), _dropCapsule(4, 6) };
        // The same tap is made twice, first with the objects closed to the pointer, so the
        // capsule's survival can only come from the switch.
        View.SetMapObjectsInteractable(false);
        _tapCell(4, 2);
        Assert.True(capsules[0].IsValid && Map.Objects.Contains(capsules[0]));

        View.SetMapObjectsInteractable(true);
        _tapCell(4, 2);
        _tapCell(4, 6);
        Assert.All(capsules, capsule => Assert.DoesNotContain(capsule, Map.Objects));
        // An opened capsule leaves a worker in its own cell, so this also shows that each tap
        // reached the right capsule.
        Assert.IsType<Worker>(Map.GetCellOwner(new Vector2Int(4, 2)));
        Assert.IsType<Worker>(Map.GetCellOwner(new Vector2Int(4, 6)));
    }

    [Fact]
    public void AMineDrawsItsGenerationPanelOnItsOwnCells()
    {
        foreach (var mine in Map.GetObjects<Puff>())
        {
            mine.Unlock(out _);
            Driver.Step();
            var panel = View.GetObjectView<Gameplay.View.Puffs.PuffView>(mine)!.GeneratingPanel;
            // The mine's cells reach from the edge of its position to the edge of its position
            // plus its size. Only Y is checked, so the panel may be wider than the mine but not
            // spill into the columns above or below.
            var cells = View.Node.ToWorld(View.ApiPosToViewPos(mine.Position));
            var far = View.Node.ToWorld(View.ApiPosToViewPos(mine.Position + mine.Size));
            Assert.True(panel.Node.IsActiveInHierarchy);
            Assert.All(
                panel.GetWorldCorners(),
                corner => Assert.True(corner.Y >= cells.Y && corner.Y <= far.Y, $"{mine.Position}: {corner} {far}")
            );
        }
    }

    [Fact]
    public void ASwipeFromACapsuleOpensEveryCapsuleItCrosses()
    {
        var swiped = new[] { _dropCapsule(3, 1), _dropCapsule(3, 3), _dropCapsule(3, 5) };
        var missed = _dropCapsule(6, 6);

        // The pointer starts on the first capsule and ends on the last, passing over the one in
        // row 3. The capsule at column 6 is off the path and must stay.
        Driver.DragWorld(_centre(3, 1), _centre(3, 5) + new Vector2(0.2f, 0));

        Assert.All(swiped, capsule => Assert.DoesNotContain(capsule, Map.Objects));
        Assert.Contains(missed, Map.Objects);
        // The same gesture on bare ground could throw the camera; one that starts on a capsule
        // must not.
        Assert.False(View.CameraMover!.IsFlinging);
    }

    [Fact]
    public void DroppingAWorkerOnAnEqualOneMergesThemAndOnAnotherSwapsThem()
    {
        var dragged = Hire(3, 2);
        var equal = Hire(5, 2);
        var other = Hire(3, 4, level: 3);

        Driver.DragWorld(_centre(3, 2), _centre(5, 2));
        Assert.DoesNotContain(dragged, Map.Objects);
        // The worker that was dropped on survives and gains the level, while the dragged one
        // leaves the map. The next drag therefore starts from column 5.
        Assert.Equal(2u, equal.Level);

        // Levels 2 and 3 cannot merge, so the dropped worker takes the cell and the other has to
        // move to a free one, on the map and in its view alike.
        Driver.DragWorld(_centre(5, 2), _centre(3, 4));
        Assert.Equal(new Vector2Int(3, 4), equal.Position);
        Assert.NotEqual(new Vector2Int(3, 4), other.Position);
        Assert.Same(other, Map.GetCellOwner(other.Position));
        Assert.Equal(other.Position, View.ViewPosToApiPos(View.GetObjectView(other)!.Node.LocalPosition));
    }

    [Fact]
    public void AWorkerDroppedBesideARockGoesToWorkAndTheRockCountsDown()
    {
        var worker = Hire(3, 2);

        // The drop is 0.3 above the cell's centre, towards the rock, but still inside column 7.
        // The worker must settle in that cell and take the rock in column 8 as its target.
        Driver.DragWorld(_centre(3, 2), _centre(7, 2) + new Vector2(0, 0.3f));

        Assert.Equal(new Vector2Int(7, 2), worker.Position);
        Assert.Same(At<Barricade>(8, 2), worker.Target);
        var rock = View.GetObjectView<BarricadeView>(worker.Target)!;
        Assert.Contains(View.GetObjectView(worker), rock.Attackers);
        Assert.True(rock.Node.FindNode("HealthPanel")!.IsActive);
    }

    [Fact]
    public void AnOccupantPushedAsideOntoACellThatFillsMeanwhileGoesBack()
    {
        var dragged = Hire(3, 2);
        var occupant = Hire(5, 2, level: 2);
        var markers = WorkerMarkersManager.Get()!;
        var target = Camera.Current.WorldToScreen(_centre(5, 2));

        Driver.Press(Camera.Current.WorldToScreen(_centre(3, 2)));
        Driver.MoveTo(target);
        // Holding the dragged worker over the cell gives the occupant time to step aside. That
        // place is read from its view, as the drop has not happened yet.
        Driver.Advance(0.5);
        var aside = View.ViewPosToApiPos(View.GetObjectView(occupant)!.Node.LocalPosition);
        Assert.NotEqual(new Vector2Int(5, 2), aside);
        // Fills the very cell the occupant stepped to before the pointer is released, so the drop
        // cannot simply leave it there.
        var filler = _dropCapsule(aside.X, aside.Y);
        Driver.Step();
        Driver.Release();

        Assert.Contains(filler, Map.Objects);
        Assert.Contains(occupant, Map.Objects);
        Assert.True(Map.IsCellInBounds(occupant.Position));
        // Each worker must own the cell it claims to stand on; a mismatch would mean two objects
        // were written to one cell.
        Assert.Same(occupant, Map.GetCellOwner(occupant.Position));
        Assert.Same(dragged, Map.GetCellOwner(dragged.Position));
        // The value is null when the marker is missing or hidden, so either passes, and a marker
        // still shown fails.
        Assert.Null(markers.Node.FindNode("WorkerMarker") is { IsActive: true } ? "shown" : null);
    }

    [Fact]
    public void ARockViewFromThePoolStartsWithoutTheAttackersOfTheLastRock()
    {
        var worker = Hire(7, 2);
        worker.StartWork(Worker.EDirection.RIGHT);
        var first = View.GetObjectView<BarricadeView>(At<Barricade>(8, 2))!;
        Assert.NotEmpty(first.Attackers);

        // Breaking the rock while the worker is attacking sends its view back with an attacker
        // still listed, which is the case under test.
        Break(8, 2);
        Driver.Step();
        var rock = new Barricade(Mission);
        rock.Setup(Barricade.EType.RANDOM, 1);
        Map.AddObject(rock, new Vector2Int(10, 1));

        var reused = View.GetObjectView<BarricadeView>(rock)!;
        // Without this check an empty list could merely mean that a new view was made.
        Assert.Same(first, reused);
        Assert.Empty(reused.Attackers);
    }

    [Fact]
    public void ACollectableViewHiddenForAFlightShowsAgainWhenReused()
    {
        Assert.True(Map.GenerateCollectable(new Vector2Int(4, 3), MapObject.EObjectType.BARRICADE, 1));
        var first = Assert.IsType<Collectable>(Map.GetCellOwner(new Vector2Int(4, 3)));
        var view = View.GetObjectView<CollectableView>(first)!;
        // Hides the view as a flight would, and Use then removes the collectable while its view is
        // still hidden.
        view.SetVisible(false);
        first.Use();
        Driver.Step();

        Assert.True(Map.GenerateCollectable(new Vector2Int(4, 5), MapObject.EObjectType.BARRICADE, 1));
        var second = Assert.IsType<Collectable>(Map.GetCellOwner(new Vector2Int(4, 5)));
        // The second collectable must get the very same view, or the check of its renderers would
        // say nothing about reuse.
        Assert.Same(view, View.GetObjectView<CollectableView>(second));
        Assert.All(view.Node.FindAllInChildren<SpriteRenderer>(), renderer => Assert.True(renderer.IsEnabled));
    }

    /// <summary>
    /// Gems change from the single icon to a pile when the reward is big, whereas a time skip keeps
    /// its potion icon even then.
    /// </summary>
    [Theory]
    [InlineData(Resource.EType.GEM, false, "icons/gem")]
    [InlineData(Resource.EType.GEM, true, "piles/gems_2")]
    [InlineData(Resource.EType.TIME_SKIP_1H, true, "icons/potion_1h")]
    public void ABigRewardOfGemsOrStarsLiesAsAHeap(Resource.EType type, bool big, string picture)
    {
        var reward = new Reward();
        reward.Add(new SRewardItem(new SResourceInfo(type, 5)));
        var collectable = new Collectable(Mission);
        collectable.Setup(reward, big, Collectable.NEVER_EXPIRES);
        Map.AddObject(collectable, new Vector2Int(4, 3));

        var view = View.GetObjectView<CollectableView>(collectable)!;
        // Single throws unless exactly one renderer has this name, so a second icon would fail the
        // test as well.
        var icon = view.Node.FindAllInChildren<SpriteRenderer>().Single(renderer => renderer.Node.Name == "Resource");
        Assert.Equal(picture, icon.Sprite?.Name);
        Assert.Contains(view.Node.FindAllInChildren<Engine.UI.Text>(), text => text.Value == "5");
    }

    [Fact]
    public void ABombBlastsARockMergesWithItsLevelAndIgnoresTheClosedPart()
    {
        Assert.True(Map.GenerateBomb(new Vector2Int(3, 2), 0));
        Assert.True(Map.GenerateBomb(new Vector2Int(3, 4), 0));
        var first = At<Bomb>(3, 2);
        var second = At<Bomb>(3, 4);
        var rock = At<Barricade>(9, 5);
        var health = rock.Health;

        // Both bombs were made with the same second argument, so the drop merges them: the dragged
        // one leaves the map and the other goes one level up.
        Driver.DragWorld(_centre(3, 2), _centre(3, 4));
        Assert.DoesNotContain(first, Map.Objects);
        Assert.Equal(first.Level + 1, second.Level);

        // Dropped on a rock, the bomb is used up and the rock loses health. The rock need not
        // break, so only a loss is asked for.
        Driver.DragWorld(_centre(3, 4), _centre(9, 5));
        Assert.DoesNotContain(second, Map.Objects);
        Assert.True(rock.Health < health);
    }

    [Fact]
    public void ABrokenGateFallsWithItsGuardAndOffersItsClaim()
    {
        var gate = Map.Gates[0];
        var view = View.GetObjectView<GateView>(gate)!;
        var guard = view.Node.FindInChildren<StickmanView>()!;
        Assert.True(view.Node.FindNode("Closed")!.IsActive);
        Assert.False(view.OpenButton!.IsActive);

        // After one frame the guard is already playing its death and the opened part is shown. The
        // closed part, the guard's node and the claim button change only once the fall is over,
        // which the two seconds allow for.
        gate.TakeDamage(gate.Health);
        Driver.Step();
        Assert.Equal(Moves.DEATH, guard.Skeleton.AnimationName);
        Assert.True(view.Node.FindNode("Opened")!.IsActive);
        Driver.Advance(2);

        Assert.False(view.Node.FindNode("Closed")!.IsActive);
        Assert.False(view.Node.FindNode("Defender")!.IsActive);
        Assert.True(view.OpenButton.IsActive);
    }

    [Fact]
    public void WorkersHittingAWideGateFromNeighbouringCellsStandApart()
    {
        // The gate fills rows 1 to 3 of column 12, and each worker stands in front of a different
        // one of its cells, yet all three have the same target.
        var workers = new[] { Hire(11, 1), Hire(11, 2), Hire(11, 3) };
        foreach (var worker in workers)
            worker.StartWork(Worker.EDirection.RIGHT);
        Driver.Step();

        Assert.All(workers, worker => Assert.Same(Map.Gates[0], worker.Target));
        var standing = workers
            .Select(worker => View.GetObjectView(worker)!.Node.FindNode("CharacterRoot")!.Position.X)
            .ToArray();
        // Figures that all walked to the gate's middle would overlap; about one unit between
        // neighbours means that each keeps to its own row.
        Assert.InRange(standing[1] - standing[0], 0.9f, 1.1f);
        Assert.InRange(standing[2] - standing[1], 0.9f, 1.1f);
    }

    [Fact]
    public void AFlingSlowsDownAndTheCameraStaysInItsLimits()
    {
        var camera = Camera.Current.Node;
        var mover = View.CameraMover!;
        var limits = mover.CameraMoving!.Limits;

        // A long drag in a tenth of a second, released with speed. Five seconds later the fling
        // must have died out with the camera inside its limits.
        Driver.Drag(new Vector2(640, 300), new Vector2(640, 1900), seconds: 0.1, flings: true);
        Assert.True(mover.IsFlinging);
        Driver.Advance(5);

        Assert.False(mover.IsFlinging);
        Assert.InRange(camera.Position.Y, limits.Bottom, limits.Top);
        Assert.Equal(limits.Center.X, camera.Position.X, 3);
    }

    /// <summary>
    /// Gives the middle of a one-cell object in world units, the form that the driver's world taps
    /// and drags take.
    /// </summary>
    private static Vector2 _centre(int column, int row) =>
        View.Node.ToWorld(View.GetObjectViewCenter(new Vector2Int(column, row), Vector2Int.One));

    private void _tapCell(int column, int row)
    {
        Driver.TapWorld(_centre(column, row));
        // One frame passes after the tap, so its effect is on the map when the caller looks.
        Driver.Step();
    }

    private Capsule _dropCapsule(int column, int row)
    {
        var capsule = new Capsule(Mission);
        capsule.Setup(Capsule.EType.COMMON, 1);
        // The capsule is put straight into the given cell, which the callers keep free, and a
        // frame passes before it is returned for tapping or dragging.
        Map.AddObject(capsule, new Vector2Int(column, row));
        Driver.Step();
        return capsule;
    }
}
