namespace Engine;

/// <summary>Hears the pointer come over its node or a descendant.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEvent pointer);
}
