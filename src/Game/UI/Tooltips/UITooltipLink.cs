namespace Game.UI;

/// <summary>Makes a tap on its element show another element's tooltip.</summary>
public sealed class UITooltipLink(UITooltip uiTooltip) : Component, IPointerClickHandler
{
    private readonly UITooltip _uiTooltip = uiTooltip;

    public void OnPointerClick(PointerEvent pointer) => _uiTooltip.Show();
}
