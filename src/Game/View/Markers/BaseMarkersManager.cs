namespace Gameplay.View;

using Gameplay.Api;

/// <summary>Makes room for a dragged object: the occupant's view steps aside, and moves for real only on the drop.</summary>
public abstract class BaseMarkersManager : Component
{
    private MapObjectView? _displacedView;
    private Vector2Int _displacedViewApiPosition;

    /// <summary>The dragged object, while there is one.</summary>
    protected abstract MapObject? _mapObject { get; }

    /// <summary>Sends back whatever has been pushed aside. A cancelled drag does so before it deactivates the markers.</summary>
    public void PutBack() => _onChangePosition();

    protected void _setDisplacedtView(MapObject occupant)
    {
        if (_mapObject is not { } dragged)
            return;

        occupant.Map.GetWalkableCellsNearObject(occupant, out var freeCells, depth: 1, fullList: true);
        _displacedViewApiPosition = freeCells.Count > 0 ? freeCells[0].Position : dragged.Position;
        _displacedView = MapView.Get()?.GetObjectView(occupant);
        _displacedView?.SetPosition(_displacedViewApiPosition, animated: true);
        (occupant as Worker)?.StopWork();
    }

    protected void _onChangePosition()
    {
        if (_displacedView is { Node.IsActive: true, MapObject: { } occupant })
        {
            _displacedView.SetPosition(occupant.Position, animated: true);
            _resumeWork(occupant);
        }
        _displacedView = null;
    }

    protected void _onDeactivate()
    {
        if (_displacedView is not { Node.IsActive: true, MapObject: { } occupant } || _mapObject is not { } dragged)
        {
            _displacedView = null;
            return;
        }

        if (dragged.Position == _displacedViewApiPosition)
        {
            dragged.Map.EraseObject(dragged);
        }

        // A capsule may have landed on the cell since it was chosen.
        if (!occupant.Map.IsCellEmpty(_displacedViewApiPosition))
        {
            _onChangePosition();
            return;
        }

        occupant.Map.ChangeObjectPos(occupant, _displacedViewApiPosition);
        _resumeWork(occupant);
        _displacedView = null;
    }

    private static void _resumeWork(MapObject occupant)
    {
        if (occupant is Worker worker)
        {
            worker.StartWork(worker.Direction);
        }
    }
}
