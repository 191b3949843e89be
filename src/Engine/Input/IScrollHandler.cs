namespace Engine;

/// <summary>Hears the wheel turn over its node.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEvent pointer);
}
