/*
 * Maps each header type to one gradient material, which PopupVisual puts on the header image.
 */
namespace Game.UI;

using Engine.UI;

/// <summary>The colours that a popup's header can take in place of the palette's.</summary>
public sealed class SO_PopupHeaderVisualSets()
    : TypedVisualSets<SO_PopupHeaderVisualSets.EType, SO_PopupHeaderVisualSets.PopupHeaderVisualSet>(_define)
{
    public enum EType
    {
        YELLOW,
        BLUE,
        PINK,
    }

    public static SO_PopupHeaderVisualSets Default { get; } = new();

    /// <summary>
    /// PINK is the last arm, so a type added without its own arm turns pink.
    /// </summary>
    private static PopupHeaderVisualSet _define(EType type) =>
        new(
            type switch
            {
                EType.YELLOW => UIMaterials.Gradient(Theme.Gold, Color.Hex(0xffb62e)),
                EType.BLUE => UIMaterials.Gradient(Theme.Blue, Color.Hex(0x3a9cf5)),
                _ => UIMaterials.Gradient(Theme.Pink, Color.Hex(0xe04fb4)),
            }
        );

    /// <summary>
    /// Palette is not nullable, unlike a body's InnerGradient, so PopupVisual assigns it without a
    /// check.
    /// </summary>
    public sealed record PopupHeaderVisualSet(Material Palette);
}
