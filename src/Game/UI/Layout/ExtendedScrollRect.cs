namespace Game.UI;

using Engine.UI;

/// <summary>A scroll view that, when it scrolls sideways, reports an upward swipe so that its parent can take over.</summary>
public sealed class ExtendedScrollRect(RectTransform viewport, RectTransform content) : ScrollView(viewport, content)
{
    private const float DRAG_OUT_DISTANCE = 10;

    private bool _dragOut;
    private Vector2 _accumulatedDelta;

    public event Action<PointerEvent>? OnTryDragOut;

    public override void OnBeginDrag(PointerEvent pointer)
    {
        if (pointer.Button != PointerButton.Left || !IsActiveAndEnabled)
            return;

        // A listener that took the last drag over also took its end.
        (_accumulatedDelta, _dragOut) = (Vector2.Zero, false);
        base.OnBeginDrag(pointer);
    }

    public override void OnDrag(PointerEvent pointer)
    {
        if (pointer.Button != PointerButton.Left || !IsDragging)
            return;

        if (!_dragOut)
        {
            _accumulatedDelta += pointer.Delta;
            _dragOut = Horizontal && _accumulatedDelta.Y > DRAG_OUT_DISTANCE;
            if (_dragOut)
                OnTryDragOut?.Invoke(pointer);
        }

        base.OnDrag(pointer);
    }

    public override void OnEndDrag(PointerEvent pointer)
    {
        if (pointer.Button != PointerButton.Left)
            return;

        _dragOut = false;
        base.OnEndDrag(pointer);
    }
}
