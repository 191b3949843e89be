namespace Engine;

/// <summary>Hears the pointer move over its node, pressed or not.</summary>
public interface IPointerMoveHandler
{
    void OnPointerMove(PointerEvent pointer);
}
