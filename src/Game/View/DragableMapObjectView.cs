namespace Gameplay.View;

// TODO: everything; these are the members that the worker view uses.
/// <summary>The base of the views that the player drags.</summary>
public abstract class DragableMapObjectView : MapObjectView
{
    protected Vector2 _dragLocalPosition;

    public bool DragCancelled { get; set; }

    protected virtual void _onBeginDrag(PointerEvent pointer) { }

    protected virtual void _onEndDrag(PointerEvent pointer) { }

    protected virtual void _onDrag(PointerEvent pointer) { }
}
