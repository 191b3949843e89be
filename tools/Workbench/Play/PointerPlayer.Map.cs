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
            || _useBombs(view, map)
            || _merge(view, map)
            || _sendToWork(view, map)
            || _hire(map);
    }

    private bool _finish(MapView view, Map map) =>
        map.FinalReward is { } reward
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
                _pan(view, () => CellOnScreen(view, item.Position));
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
                mine.CanUpgrade(mine.GetNumLevelsAvailableForUpgrade(byAd: false)) == Puff.EReturnCode.OK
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
        foreach (var worker in map.GetObjects<Worker>().Where(worker => !worker.Working))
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

    private bool _hire(Map map) =>
        map.Spawner.CanBuyWorker() == CapsuleSpawner.EReturnCode.OK
        && UIManager.HUD is MainHUD hud
        && TryTap(hud[MainHUD.EButton.BUY_WORKER]?.Node);

    /// <summary>Taps a button that stands on the map, first bringing it into view when it is off the screen.</summary>
    private bool _tapOnMap(MapView view, Node button)
    {
        if (!button.IsActiveInHierarchy)
            return false;
        if (game.FindTapPoint(button) is null)
            _pan(view, () => game.ScreenRect(button).Center);
        return TryTap(button);
    }

    private bool _drag(MapView view, Vector2Int from, Vector2Int to)
    {
        if (!_reachable(view, from) || !_reachable(view, to))
        {
            _pan(view, () => (CellOnScreen(view, from) + CellOnScreen(view, to)) / 2);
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
    /// Drags the bare ground, a stretch at a time, until a point of the map comes near the middle of the screen or the
    /// camera stops at the map's edge.
    /// </summary>
    private void _pan(MapView view, Func<Vector2> point)
    {
        var middle = Device.ScreenSize / 2;
        var stretch = Device.ScreenSize * 0.35f;
        for (var drag = 0; drag < PanDrags; drag++)
        {
            var shift = middle - point();
            if (Math.Abs(shift.X) < stretch.X / 2 && Math.Abs(shift.Y) < stretch.Y / 2)
                return;
            shift = Vector2.Clamp(shift, -stretch, stretch);
            if (_bareGround() is not { } spot)
                return;
            var camera = Camera.Current.Node.Position;
            game.Drag(spot, spot + shift, seconds: 0.5);
            game.Advance(0.5);
            if (Camera.Current.Node.Position == camera)
                return;
        }
    }

    /// <summary>
    /// A point near the middle where a press reaches the map's ground, for a drag of the camera. A field of rocks can
    /// cover the middle, so the search widens ring by ring.
    /// </summary>
    private static Vector2? _bareGround()
    {
        var middle = Device.ScreenSize / 2;
        var step = Device.ScreenSize.X / 16;
        for (var ring = 0; ring <= 4; ring++)
        {
            for (var x = -ring; x <= ring; x++)
            {
                for (var y = -ring; y <= ring; y++)
                {
                    if (Math.Max(Math.Abs(x), Math.Abs(y)) != ring)
                        continue;
                    var point = middle + new Vector2(x * step, y * step);
                    if (Pointer.Raycast(point).Node is { Name: "DragSurface" })
                        return point;
                }
            }
        }
        return null;
    }
}
