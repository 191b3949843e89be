namespace Engine;

/// <summary>Hears a drag end, wherever the pointer is by then.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEvent pointer);
}
