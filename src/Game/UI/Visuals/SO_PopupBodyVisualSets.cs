/*
 * Maps each body type to its main, border and stroke colours, with a sheen for some. PopupVisual
 * reads the sets through Default and hands them to the body, which can take them as IBodyColors,
 * and to the gradient image over it.
 */
namespace Game.UI;

using Engine.UI;

/// <summary>The colours of popup bodies and of the panels on them.</summary>
public sealed class SO_PopupBodyVisualSets()
    : TypedVisualSets<SO_PopupBodyVisualSets.EType, SO_PopupBodyVisualSets.PopupBodyVisualSet>(_define)
{
    public enum EType
    {
        BLUE,
        YELLOW,
        GREEN,
        GRAY,
        BANNER_YELLOW,
    }

    public static SO_PopupBodyVisualSets Default { get; } = new();

    /// <summary>
    /// YELLOW has no arm and takes the last one, the cream body, as would a new type.
    /// </summary>
    private static PopupBodyVisualSet _define(EType type) =>
        type switch
        {
            EType.BLUE => _body(Color.Hex(0xd6edff), Color.Hex(0x8bbbe8)),
            EType.GREEN => _body(Color.Hex(0xd2f5b0), Color.Hex(0x8cc964)) with { InnerGradient = _sheen() },
            EType.GRAY => _body(Color.Hex(0xdfe2ee), Theme.Grey),
            EType.BANNER_YELLOW => _body(Theme.Gold, Color.Hex(0xe8921a)) with { InnerGradient = _sheen() },
            _ => _body(Theme.Cream, Color.Hex(0xdcb680)),
        };

    /// <summary>
    /// Leaves InnerGradient null, which makes PopupVisual hide the overlay; GREEN and BANNER_YELLOW
    /// add the sheen afterwards.
    /// </summary>
    private static PopupBodyVisualSet _body(Color main, Color border) =>
        new()
        {
            Main = main,
            Border = border,
            Stroke = Theme.Ink,
        };

    /// <summary>
    /// White that goes from half opaque to clear, so the body's own colour shows through.
    /// </summary>
    private static Material _sheen() => UIMaterials.Gradient(Color.White.WithAlpha(0.5f), Color.White.WithAlpha(0));

    public sealed record PopupBodyVisualSet : IBodyColors
    {
        public Color Main { get; init; } = Color.White;
        public Color Border { get; init; } = Color.White;
        public Color Stroke { get; init; } = Color.White;
        public Material? InnerGradient { get; init; }
    }
}
