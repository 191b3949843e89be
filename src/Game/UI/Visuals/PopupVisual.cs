/*
 * Looks up a colour set by its look and passes it to the images given at construction. Body and
 * header are set independently, and an image that was not given is skipped. A look without a set
 * leaves the current colours as they are.
 */
namespace Game.UI;

using Engine.UI;
using static SO_PopupBodyVisualSets;
using static SO_PopupHeaderVisualSets;

/// <summary>Gives a popup's body and header, or a panel, one of the looks of the popup colour sets.</summary>
public sealed class PopupVisual(BodyVisual? bodyVisual, Image? bodyInnerGradient = null, Image? headerImage = null)
    : Component
{
    private readonly SO_PopupBodyVisualSets _bodySO = SO_PopupBodyVisualSets.Default;
    private readonly SO_PopupHeaderVisualSets _headerSO = SO_PopupHeaderVisualSets.Default;

    public PopupBodyVisualSet? Get(PanelLook type) => _bodySO[type];

    public PopupHeaderVisualSet? Get(HeaderLook type) => _headerSO[type];

    public void Setup(PanelLook body, HeaderLook header)
    {
        Setup(body);
        Setup(header);
    }

    public void Setup(PanelLook type)
    {
        if (Get(type) is not { } set)
            return;

        bodyVisual?.Setup(set);
        // Called even when the set has no gradient, so that the overlay of the previous look is
        // hidden.
        bodyInnerGradient?.ShowOverlay(set.InnerGradient);
    }

    public void Setup(HeaderLook type)
    {
        if (Get(type) is { } set)
            headerImage?.Material = set.Palette;
    }
}
