/*
 * Works out where a dragged worker lands outside the target mode and redraws the marker to match.
 * For a new cell, RefreshMainMode has _evaluateCell classify it into _state and _placeMarker move
 * and tint the marker; _highlightTargets and _face then settle the targets and the heading. The
 * steps pass results through fields, so their order matters. _lastEmptyPosition carries the
 * fallback landing cell from one call to the next.
 */
namespace Gameplay.View;

using Gameplay.Api;
using static Gameplay.Api.Worker;

public sealed partial class WorkerMarkersManager
{
    public void RefreshMainMode(Map map, Vector2Int cell, EDirection direction)
    {
        if (_worker is null)
            return;

        var isNewCell = cell != _currentPosition;
        if (isNewCell)
        {
            _onChangePosition();
            // Stored before _evaluateCell and _placeMarker run, because both read the field
            // instead of taking the cell as an argument.
            _currentPosition = cell;
            _currentAttackPattern = _worker.AttackPattern;
            _stopHighlights();
            _state = _evaluateCell(map, _worker, ref direction);
            _placeMarker();
        }
        else if (_state != EState.NEW || direction == _currentDesireDirection)
        {
            // Inside one cell only a NEW landing follows changes of the given direction; the other
            // states keep the heading found on entering the cell.
            return;
        }

        // Highlighting comes before _face because the mesh takes its colour from the number of
        // highlighted views.
        direction = _highlightTargets(map, direction);
        if (isNewCell || direction != _currentDesireDirection)
        {
            _face(map, direction);
        }
    }

    private EState _evaluateCell(Map map, Worker worker, ref EDirection direction)
    {
        var cell = _currentPosition;
        // The worker's own cell is settled first, before the owner lookup could find the worker
        // itself there.
        if (cell == worker.Position)
            return EState.NEW;

        if (!map.IsCellInBounds(cell) || !map.IsCellInOpenedSection(cell))
            return EState.LAST;

        if (map.IsCellAccessible(cell, Map.ECellAccessibility.WALKABLE))
            return EState.NEW;

        var owner = map.GetCellOwner(cell);
        switch (owner)
        {
            // Must stay above the general Worker case, which would otherwise catch workers that
            // can fuse as well.
            case Worker other when other.CanFuse(worker):
                return EState.FUSE;

            case Worker
            or Bomb:
                _setDisplacedtView(owner);
                return EState.NEW;

            // The chosen side becomes the landing cell and, through the ref parameter, the
            // heading. If GetAccessibleCells returns false, the guard fails and the default case
            // gives LAST.
            case DestructibleMapObject target
                when target.GetAccessibleCells(onlyWalkable: true, out var sides, worker.Position):
                (_lastEmptyPosition, direction) = sides.MinBy(_getRemoteness);
                return EState.UNDER_TARGET;

            default:
                return EState.LAST;
        }
    }

    /// <summary>
    /// Tuples compare item by item, so the distance to the pointer decides and the distance to the
    /// previous landing cell only breaks ties. With the pointer on (0, 0) and the last landing on
    /// (2, 0), sides (1, 0) and (0, 1) tie at 1, and (1, 0) wins with 1 against about 2.24.
    /// </summary>
    private (float FromPointer, float FromLastLanding) _getRemoteness(Map.SCellInfo side) =>
        (Vector2Int.Distance(side.Position, _currentPosition), Vector2Int.Distance(side.Position, _lastEmptyPosition));

    private void _placeMarker()
    {
        _workerMarker.Node.IsActive = _state != EState.FUSE;
        if (_state == EState.FUSE)
            return;

        // Only NEW turns the pointer's cell into the fallback. For UNDER_TARGET, _evaluateCell has
        // already stored the chosen side, and LAST keeps the older cell.
        if (_state == EState.NEW)
        {
            _lastEmptyPosition = _currentPosition;
        }

        var isWelcome = _state != EState.LAST;
        _refreshMarker(_lastEmptyPosition, isWelcome ? _normalColor : _specialColor, withArrow: isWelcome);
    }

    /// <returns>The direction of the target beside the landing cell, or the given one when there is none.</returns>
    private EDirection _highlightTargets(Map map, EDirection direction)
    {
        _stopHighlights();
        // When the worker lands away from the pointer, the search starts from the fallback cell
        // and prefers the stored heading over the given one.
        var (cell, preferred) = _landsUnderPointer
            ? (_currentPosition, direction)
            : (_lastEmptyPosition, _currentDesireDirection);
        if (!GetDirectionToDestructibleObject(map, cell, preferred, out var found, out _))
            return direction;

        foreach (var target in GetPotentialTargets(map, cell, found, _currentAttackPattern, out _))
        {
            if (_mapView?.GetObjectView(target)?.Node.FindInChildren<StickmanView>() is { } character)
            {
                _targetStickmanViews.Add(character);
                character.StartHighlightFX();
            }
        }
        return found;
    }

    private void _face(Map map, EDirection direction)
    {
        switch (_state)
        {
            case EState.NEW:
                _currentDesireDirection = direction;
                var hasTarget = GetDirectionToDestructibleObject(
                    map,
                    _currentPosition,
                    direction,
                    out var found,
                    out _
                );
                // Without a target the arrow is hidden and NUM_DIRECTIONS is passed, which
                // _refreshMesh replaces with RIGHT.
                _refreshMarker(hasTarget, hasTarget ? found : NUM_DIRECTIONS);
                break;

            case EState.UNDER_TARGET:
                _currentDesireDirection = direction;
                _refreshMarker(withArrow: true, direction);
                break;

            case EState.LAST:
                // The heading is drawn but not stored, so Direction still reports the earlier one.
                _refreshMarker(withArrow: true, direction);
                break;
        }
    }

    private void _stopHighlights()
    {
        foreach (var character in _targetStickmanViews)
        {
            character.StopHighlightFX();
        }
        _targetStickmanViews.Clear();
    }
}
