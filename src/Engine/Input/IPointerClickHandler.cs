namespace Engine;

/// <summary>Hears a press and a release that both reach its node, unless another node's drag came between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent pointer);
}
