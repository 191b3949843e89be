namespace Workbench;

using Game.UI;
using Gameplay.Api;
using Gameplay.UI;
using Gameplay.View;
using Gameplay.View.Puffs;

internal sealed partial class PointerPlayer
{
    /// <summary>The most drags of the ground that bring a far part of the map into view.</summary>
    private const int PanDrags = 8;

    /// <summary>The greedy player's order: what pays now first, then what makes the crew stronger.</summary>
    private bool _playMap()
    {
        if (View is not { } view)
            return false;
        var map = view.Map;
        return _finish(view, map)
            || _tapObjects<Collectable>(view, map)
            || _tapObjects<Capsule>(view, map)
            || _claimGate(view, map)
            || _mines(view, map)
            || _openCollection()
            || _useBombs(view, map)
            || _merge(view, map)
            || _sendToWork(view, map)
            || _relieve(view, map)
            || _hire(map);
    }

    /// <summary>The finish button shows once the treasure is reached; before every mine and gate is done it only lists them.</summary>
    private bool _finish(MapView view, Map map) =>
        map.FinalReward is { } reward
        && reward.IsAllConditionsMet()
        && view.GetObjectView(reward) is FinalRewardView { FinishButton: { } button }
        && _tapOnMap(view, button.Node);

    private bool _tapObjects<T>(MapView view, Map map)
        where T : MapObject
    {
        foreach (var item in map.GetObjects<T>())
        {
            if (view.GetObjectView(item) is not { Interactable: true })
                continue;
            if (!_reachable(view, item.Position))
                _pan(() => CellOnScreen(view, item.Position), () => _reachable(view, item.Position));
            var point = CellOnScreen(view, item.Position);
            if (!_reachable(view, item.Position))
                continue;
            var count = map.Objects.Count;
            game.Tap(point);
            game.Step();
            if (!map.Objects.Contains(item) || map.Objects.Count != count)
                return true;
        }
        return false;
    }

    private bool _claimGate(MapView view, Map map)
    {
        foreach (var gate in map.Gates)
        {
            if (
                gate.Opened
                && view.GetObjectView(gate) is GateView { OpenButton: { } button }
                && _tapOnMap(view, button)
            )
                return true;
        }
        return false;
    }

    private bool _mines(MapView view, Map map)
    {
        foreach (var mine in map.GetObjects<Puff>())
        {
            if (view.GetObjectView(mine) is not PuffView mineView)
                continue;
            if (mine.CanUnlock() == Puff.EReturnCode.OK && _tapOnMap(view, mineView.UnlockButton.Node))
                return true;
            if (!mine.IsOpened)
                continue;
            if (
                mine.CanAutomate() == Puff.EReturnCode.OK
                && !mine.IsAutomated
                && _tapOnMap(view, mineView.InfoButton.Node)
            )
                return true;
            if (
                (double)mine.GetUpgradeCost() <= _hirePrice(map)
                && mine.CanUpgrade(mine.GetNumLevelsAvailableForUpgrade(byAd: false)) == Puff.EReturnCode.OK
                && _tapOnMap(view, mineView.UpgradeButton.Node)
            )
                return true;
            if (_tapOnMap(view, mineView.GeneratingCollect.Node))
                return true;
        }
        return false;
    }

    /// <summary>Throws each bomb onto the nearest thing it can break.</summary>
    private bool _useBombs(MapView view, Map map)
    {
        foreach (var bomb in map.GetObjects<Bomb>())
        {
            var targets = map.GetObjects<DestructibleMapObject>()
                .Where(bomb.CanDealDamage)
                .OrderBy(target => Math.Abs(target.Position.X - bomb.Position.X));
            foreach (var target in targets)
            {
                if (_drag(view, bomb.Position, target.Position))
                    return true;
            }
        }
        return false;
    }

    private bool _merge(MapView view, Map map)
    {
        var workers = map.GetObjects<Worker>();
        foreach (var worker in workers)
        {
            foreach (var other in workers)
            {
                if (!worker.CanFuse(other) || !_drag(view, worker.Position, other.Position))
                    continue;
                return true;
            }
        }
        return false;
    }

    private bool _sendToWork(MapView view, Map map)
    {
        foreach (
            var worker in map.GetObjects<Worker>().Where(worker => !worker.Working).OrderByDescending(w => w.Level)
        )
        {
            var targets = map.GetObjects<DestructibleMapObject>()
                .Where(target => target.Alive)
                .OrderBy(target => Math.Abs(target.Position.X - worker.Position.X));
            foreach (var target in targets)
            {
                if (
                    target.FindAccessibleCell(Map.ECellAccessibility.EMPTY, worker.Level) is { } cell
                    && _drag(view, worker.Position, cell.Position)
                    && worker.Position == cell.Position
                )
                    return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Where a strong worker stands idle because the only places beside a target are taken by weaker ones, moves the
    /// weaker one aside and puts the strong one in its place.
    /// </summary>
    private bool _relieve(MapView view, Map map)
    {
        var idle = map.GetObjects<Worker>().Where(worker => !worker.Working).OrderByDescending(worker => worker.Level);
        foreach (var strong in idle)
        {
            var places = map.GetObjects<DestructibleMapObject>()
                .Where(target => target.Alive)
                .OrderBy(target => Math.Abs(target.Position.X - strong.Position.X))
                .SelectMany(target =>
                    target.GetAccessibleCells(
                        Map.ECellAccessibility.WALKABLE_OR_WORKER,
                        out var cells,
                        default,
                        strong.Level
                    )
                        ? cells
                        : []
                )
                .Select(cell => (Place: cell.Position, Weak: map.GetCellOwner(cell.Position) as Worker))
                .Where(place => place.Weak is { Working: true })
                .ToList();
            foreach (var (place, weak) in places)
            {
                if (!map.GetWalkableCellsNearObject(weak!, out var aside, depth: 2, fullList: true))
                    continue;
                if (!aside.Any(free => _drag(view, place, free.Position)))
                    continue;
                _drag(view, strong.Position, place);
                return true;
            }
        }
        return false;
    }

    /// <summary>Hires a worker when the next one is no dearer than any mine's next level.</summary>
    private bool _hire(Map map) =>
        map.Spawner.CanBuyWorker() == CapsuleSpawner.EReturnCode.OK
        && _hirePrice(map) is var price
        && double.IsFinite(price)
        && price <= _cheapestMineLevel(map)
        && UIManager.HUD is MainHUD hud
        && TryTap(hud[MainHUD.EButton.BUY_WORKER]?.Node);

    // A player compares the prices on the buttons and buys the cheaper thing, saving up for it when it is out of
    // reach; pouring every coin into the mines leaves the crew too weak for the gates. Like the greedy player, it
    // keeps the crew's last place for the workers that rocks leave: they come at the crew's lowest level, so they
    // give a straggler a twin, where a full crew of workers of two kinds can jam with none.
    private static double _hirePrice(Map map) =>
        map.Spawner.WorkersCount >= map.Spawner.WorkersLimit - 1
            ? double.PositiveInfinity
            : (double)map.Spawner.GetBuyWorkerMoneyPrice();

    private static double _cheapestMineLevel(Map map) =>
        map.GetObjects<Puff>()
            .Where(mine => mine.IsOpened && mine.CanUpgrade(1) != Puff.EReturnCode.MAX_LEVEL)
            .Select(mine => (double)mine.GetUpgradeCost())
            .DefaultIfEmpty(double.PositiveInfinity)
            .Min();

    /// <summary>Taps a button that stands on the map, first bringing it into view when it is off the screen.</summary>
    private bool _tapOnMap(MapView view, Node button)
    {
        if (!button.IsActiveInHierarchy)
            return false;
        if (game.FindTapPoint(button) is null)
            _pan(() => game.ScreenRect(button).Center, () => game.FindTapPoint(button) is not null);
        return TryTap(button);
    }

    private bool _drag(MapView view, Vector2Int from, Vector2Int to)
    {
        if (!_reachable(view, from) || !_reachable(view, to))
        {
            _pan(
                () => (CellOnScreen(view, from) + CellOnScreen(view, to)) / 2,
                () => _reachable(view, from) && _reachable(view, to)
            );
            if (!_reachable(view, from) || !_reachable(view, to))
            {
                _trace($"cannot reach {from} -> {to}");
                return false;
            }
        }
        var (start, end) = (CellOnScreen(view, from), CellOnScreen(view, to));
        var before = view.Map.GetCellOwner(from);
        game.Drag(start, end, seconds: 0.4);
        var moved = view.Map.GetCellOwner(from) != before;
        _trace(
            $"drag {from} -> {to}{(moved ? "" : $", in vain: the press reached {Pointer.Raycast(start).Node?.Path}")}"
        );
        return moved;
    }

    /// <summary>Whether a press on the cell reaches the map, rather than the HUD or nothing.</summary>
    private static bool _reachable(MapView view, Vector2Int cell)
    {
        var point = CellOnScreen(view, cell);
        return OnScreen(point) && Pointer.Raycast(point).Node is { } hit && hit.IsWithin(view.Node);
    }

    /// <summary>
    /// Drags the bare ground, a stretch at a time, until what is wanted can be pressed, or a point of the map comes
    /// near the middle of the screen, or the camera stops at the map's edge.
    /// </summary>
    private void _pan(Func<Vector2> point, Func<bool> reached)
    {
        var middle = Device.ScreenSize / 2;
        var stretch = Device.ScreenSize * 0.35f;
        // The camera follows the causeway only: a map narrower than the screen does not move across.
        var (stuckAcross, stuckAlong) = (false, false);
        for (var drag = 0; drag < PanDrags && !reached(); drag++)
        {
            var shift = middle - point();
            if (stuckAcross || Math.Abs(shift.X) < stretch.X / 2)
                shift.X = 0;
            if (stuckAlong || Math.Abs(shift.Y) < stretch.Y / 2)
                shift.Y = 0;
            if (shift == Vector2.Zero)
                return;
            shift = Vector2.Clamp(shift, -stretch, stretch);
            if (_bareGround() is not { } spot)
                return;
            var camera = Camera.Current.Node.Position;
            // The finger stays on the screen.
            game.Drag(spot, Vector2.Clamp(spot + shift, Vector2.Zero, Device.ScreenSize), seconds: 0.5);
            game.Advance(0.5);
            var moved = Camera.Current.Node.Position - camera;
            if (moved == Vector2.Zero)
                return;
            stuckAcross |= shift.X != 0 && moved.X == 0;
            stuckAlong |= shift.Y != 0 && moved.Y == 0;
        }
    }

    /// <summary>
    /// The point nearest the middle where a press reaches the map's bare ground, for a drag of the camera. Mines and
    /// the spawner can fill the middle of the screen, so the search spreads over its central part.
    /// </summary>
    private static Vector2? _bareGround()
    {
        var size = Device.ScreenSize;
        var middle = size / 2;
        const float Step = 60;
        var (across, up) = ((int)(size.X * 0.3f / Step), (int)(size.Y * 0.3f / Step));
        var spots =
            from dx in Enumerable.Range(-across, 2 * across + 1)
            from dy in Enumerable.Range(-up, 2 * up + 1)
            let spot = middle + new Vector2(dx, dy) * Step
            orderby Vector2.DistanceSquared(spot, middle)
            select spot;
        return Pointer.FirstPoint(spots, hit => hit.Node is { Name: "DragSurface" });
    }
}
