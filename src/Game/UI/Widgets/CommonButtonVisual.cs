/*
 * Turns a ButtonLook into the set stored for it and hands that to the button's visual and the
 * optional gradients; a look without a set leaves the face as it was.
 */
namespace Game.UI;

using Engine.UI;

/// <summary>Paints a button's face in one of the button colour sets.</summary>
public sealed class CommonButtonVisual(
    ButtonVisual buttonVisual,
    Image? fullGradient = null,
    Image? innerGradient = null
) : UIComponent
{
    private readonly SO_ButtonVisualSets _so = SO_ButtonVisualSets.Default;

    public ButtonVisual ButtonVisual => buttonVisual;

    public void Setup(ButtonLook type)
    {
        if (_so[type] is not { } set)
            return;

        buttonVisual.Setup(set);
        fullGradient?.ShowOverlay(set.FullGradient);
        innerGradient?.ShowOverlay(set.InnerGradient);
    }
}
