/*
 * Passes drag events on to subscribers together with the element itself, so one handler can serve
 * several elements.
 */
namespace Game.UI;

using Engine.UI;

/// <summary>An element that reports being dragged and, unless told otherwise, follows the pointer.</summary>
public sealed class UIDragableElement : UIComponent, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public delegate void DragHandler(PointerEvent pointer, UIDragableElement element);

    public event DragHandler? OnBeginDragCallback;
    public event DragHandler? OnDragCallback;
    public event DragHandler? OnEndDragCallback;

    public bool UseDefaultBehavior { get; set; } = true;

    public void OnBeginDrag(PointerEvent pointer) => OnBeginDragCallback?.Invoke(pointer, this);

    public void OnDrag(PointerEvent pointer)
    {
        // Subscribers run before the default move, so a handler that clears UseDefaultBehavior
        // here already stops this step.
        OnDragCallback?.Invoke(pointer, this);
        // Screen movement becomes canvas units: at a scale factor of 2, a delta of 10 moves the
        // anchor by 5.
        if (UseDefaultBehavior)
            RectTransform.AnchoredPosition += pointer.Delta / (Node.FindInParents<Canvas>()?.ScaleFactor ?? 1);
    }

    public void OnEndDrag(PointerEvent pointer) => OnEndDragCallback?.Invoke(pointer, this);
}
