namespace Engine;

/// <summary>Hears the pointer leave its node and all its descendants.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEvent pointer);
}
