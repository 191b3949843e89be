/*
 * Holds one LayoutSize per axis and hands it to Layouts.SizeOf as this component's vote. The named
 * properties and the indexer share the same two fields, and each write goes through the indexer to
 * SetForLayout.
 */
namespace Engine.UI;

/// <summary>States a node's sizes outright, over what its other components would ask for.</summary>
public sealed class LayoutElement : LayoutComponent, ILayoutElement
{
    /// <summary>
    /// Figures start negative, which SizeOf ignores, so one left unset falls to the node's other
    /// elements.
    /// </summary>
    private LayoutSize _width = LayoutSize.None;
    private LayoutSize _height = LayoutSize.None;

    /// <summary>
    /// Beats a LayoutGroup's 0 or 1. Being above 0, it also makes a positive preferred size exact,
    /// so a line doesn't stretch it.
    /// </summary>
    public int LayoutPriority { get; init; } = 2;

    public float MinWidth
    {
        get => _width.Min;
        set => this[Axis.Horizontal] = _width with { Min = value };
    }

    public float PreferredWidth
    {
        get => _width.Preferred;
        set => this[Axis.Horizontal] = _width with { Preferred = value };
    }

    public float FlexibleWidth
    {
        get => _width.Flexible;
        set => this[Axis.Horizontal] = _width with { Flexible = value };
    }

    public float MinHeight
    {
        get => _height.Min;
        set => this[Axis.Vertical] = _height with { Min = value };
    }

    public float PreferredHeight
    {
        get => _height.Preferred;
        set => this[Axis.Vertical] = _height with { Preferred = value };
    }

    public float FlexibleHeight
    {
        get => _height.Flexible;
        set => this[Axis.Vertical] = _height with { Flexible = value };
    }

    public LayoutSize this[Axis axis]
    {
        get => axis == Axis.Horizontal ? _width : _height;
        // The conditional ref hands over the field itself, so SetForLayout can store into it.
        set => SetForLayout(ref axis == Axis.Horizontal ? ref _width : ref _height, value);
    }

    void ILayoutElement.CalculateLayout(Axis axis) { }

    LayoutSize ILayoutElement.GetLayoutSize(Axis axis) => this[axis];
}
