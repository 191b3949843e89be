namespace Engine;

/// <summary>Hears a drag begin. The event stands where the press was, and its delta is the movement since.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEvent pointer);
}
