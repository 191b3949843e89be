namespace Engine;

/// <summary>Hears a press on its node, or on a descendant that has no such handler.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent pointer);
}
