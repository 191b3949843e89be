/*
 * Shades a graphic from one end to the other, by colouring mesh vertices or by handing text a
 * start and an end colour. The colours come from a gradient fixed at construction or from two
 * palette entries, which are looked up afresh on each pass. Changing those entries marks nothing
 * dirty, so Setup needs Apply after it.
 */
namespace Game.UI;

using Engine.UI;

/// <summary>Multiplies an image or a text by a blend of colours, from its left or its bottom.</summary>
public class Gradient : MeshEffect
{
    private readonly EDirection _direction;
    private readonly ColorGradient? _gradient;

    public Gradient(ColorGradient gradient, EDirection direction = EDirection.VERTICAL) =>
        (_gradient, _direction) = (gradient, direction);

    public Gradient(
        UIColorsPalette.EType begin,
        UIColorsPalette.EType end,
        EDirection direction = EDirection.VERTICAL
    ) => (BeginType, EndType, _direction) = (begin, end, direction);

    public enum EDirection
    {
        VERTICAL,
        HORIZONTAL,
    }

    public enum EType
    {
        GRADIENT,
        COLORS_PALETTE,
    }

    public EType Type => _gradient is null ? EType.COLORS_PALETTE : EType.GRADIENT;

    public UIColorsPalette.EType BeginType { get; private set; }

    public UIColorsPalette.EType EndType { get; private set; }

    private Axis _axis => _direction == EDirection.HORIZONTAL ? Axis.Horizontal : Axis.Vertical;

    /// <summary>The new colours show after <see cref="Apply"/>.</summary>
    public void Setup(UIColorsPalette.EType beginColor, UIColorsPalette.EType endColor) =>
        (BeginType, EndType) = (beginColor, endColor);

    public void Apply() => SetVerticesDirty();

    public override void ModifyMesh(List<UIVertex> vertices) => _applyGradient(vertices);

    public override void ModifyText(TextInk ink)
    {
        // Text takes only the colours at 0 and 1, so stops between them in a fixed gradient do not
        // show.
        var gradient = _currentGradient();
        ink.Blend = (gradient.Evaluate(0), gradient.Evaluate(1), _axis);
    }

    protected virtual void _applyGradient(List<UIVertex> verts) => verts.Shade(_axis, _currentGradient());

    /// <summary>
    /// A fixed gradient wins, so Setup changes nothing visible on an instance built with one.
    /// Palette colours are made opaque, whatever their own alpha.
    /// </summary>
    private ColorGradient _currentGradient() =>
        _gradient
        ?? new ColorGradient(
            UIColorsPalette.GetColor(BeginType).WithAlpha(1),
            UIColorsPalette.GetColor(EndType).WithAlpha(1)
        );
}
