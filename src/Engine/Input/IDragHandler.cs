namespace Engine;

/// <summary>Hears from a drag in every frame, with a zero delta while the pointer rests.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEvent pointer);
}
