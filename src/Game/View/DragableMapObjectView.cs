namespace Gameplay.View;

/// <summary>
/// The drag base of the views that the player picks up. The view stays put until the pointer has moved a little, then
/// follows it above everything else on its map, and glides back to its object's cell when let go.
/// </summary>
public abstract class DragableMapObjectView : MapObjectView, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>How far, in cells, the pointer must move before the view leaves its cell.</summary>
    public const float DRAG_START_DISTANCE = 0.45f;

    /// <summary>Held in front of the map while dragged.</summary>
    private const float DRAG_Z = -1;

    protected Vector2 _dragDisplace;
    protected Vector2 _dragLocalPosition;
    protected bool _dragStartDelay;
    protected Vector2 _dragStartLocalPosition;

    /// <summary>Set when something else ends the running drag; the drop then changes nothing.</summary>
    public bool DragCancelled { get; set; }

    /// <summary>True from the pick-up to the drop.</summary>
    public bool IsDragging { get; private set; }

    public virtual void OnBeginDrag(PointerEvent pointer)
    {
        DragCancelled = false;
        IsDragging = true;
        _onBeginDrag(pointer);
        _setSortingOrder(MapView.MaxLayer);
    }

    public virtual void OnDrag(PointerEvent pointer)
    {
        if (IsDragging)
        {
            _onDrag(pointer);
        }
    }

    public virtual void OnEndDrag(PointerEvent pointer)
    {
        if (!IsDragging)
            return;

        IsDragging = false;
        _onEndDrag(pointer);
    }

    protected virtual void _onBeginDrag(PointerEvent pointer)
    {
        _stopRefreshingPosition();
        var pointerInMap = _toMap(pointer.WorldPosition);
        _dragDisplace = Node.LocalPosition - pointerInMap;
        _dragStartDelay = true;
        _dragStartLocalPosition = Node.LocalPosition;
        _dragLocalPosition = Node.LocalPosition;
    }

    protected virtual void _onDrag(PointerEvent pointer)
    {
        _dragLocalPosition = _toMap(pointer.WorldPosition) + _dragDisplace;
        if (_dragStartDelay)
        {
            // The step that crosses the distance still holds the view, so that a nudge never lifts it.
            if (Vector2.Distance(_dragLocalPosition, _dragStartLocalPosition) > DRAG_START_DISTANCE)
            {
                _dragStartDelay = false;
            }
            return;
        }

        Node.LocalPosition = _dragLocalPosition;
        Node.LocalZ = DRAG_Z;
    }

    protected virtual void _onEndDrag(PointerEvent pointer)
    {
        if (!_dragStartDelay)
        {
            Node.LocalPosition = _dragLocalPosition;
        }
        _refreshPosition(animated: true);
    }

    protected override void _invalidate()
    {
        IsDragging = false;
        base._invalidate();
    }

    /// <summary>The map's parents sit unscaled at the origin, but a view may have been placed under any of them.</summary>
    private Vector2 _toMap(Vector2 world) => Node.Parent?.ToLocal(world) ?? world;
}
