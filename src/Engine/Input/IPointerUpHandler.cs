namespace Engine;

/// <summary>Hears the end of a press that it took: the release, or the start of another node's drag.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent pointer);
}
