/*
 * Lays children out in a row or column, depending on the direction given to the constructor. Total
 * combines the children's sizes, both to report the group's need in CalculateLayout and to divide
 * the room in PlaceAlong. ApplyLayout runs once per axis, going to PlaceAlong for the line's own
 * direction and to PlaceAcross for the other.
 */
namespace Engine.UI;

/// <summary>
/// Puts children one after another. Each gets its preferred length, less when room is short, and its flexible share of
/// what is left. Across the line a child fills the group, unless it was given a size.
/// </summary>
public abstract class LineLayout(Axis direction) : LayoutGroup
{
    public float Spacing
    {
        get;
        set => SetForLayout(ref field, value);
    }

    /// <summary>Off, only flexible children fill the group across the line.</summary>
    public bool StretchesChildren
    {
        get;
        set => SetForLayout(ref field, value);
    } = true;

    public override void CalculateLayout(Axis axis)
    {
        base.CalculateLayout(axis);
        var total = Total(axis);
        SetContentSize(axis, total.Min, total.Preferred);
    }

    public override void ApplyLayout(Axis axis)
    {
        if (axis == direction)
            PlaceAlong(axis);
        else
            PlaceAcross(axis);
    }

    private LayoutSize Total(Axis axis)
    {
        // Gaps lie only between children, so n children have n - 1; the Math.Max keeps an empty
        // line at 0.
        var gaps = axis == direction ? Spacing * Math.Max(Children.Count - 1, 0) : 0;
        var total = new LayoutSize(gaps, gaps, 0);
        foreach (var child in Children)
        {
            var size = Layouts.SizeOf(child, axis);
            // Lengths add up along the line, while across it the largest child decides.
            total =
                axis == direction
                    ? new(total.Min + size.Min, total.Preferred + size.Preferred, total.Flexible + size.Flexible)
                    : new(Math.Max(total.Min, size.Min), Math.Max(total.Preferred, size.Preferred), 0);
        }

        return total;
    }

    private void PlaceAlong(Axis axis)
    {
        var total = Total(axis);
        var room = InnerSize(axis);
        // Says how far the children get from minimum to preferred. Two of 50 to 100 with a spacing
        // of 10 total 110 to 210, so a room of 160 gives 0.5 and each gets 75.
        var fullness = Maths.InverseLerp(total.Min, total.Preferred, room);
        var perShare = total.Flexible > 0 ? Math.Max(room - total.Preferred, 0) / total.Flexible : 0;
        // The gaps are in both totals, so this length includes them in full.
        var inset = AlignedInset(axis, float.Lerp(total.Min, total.Preferred, fullness) + perShare * total.Flexible);
        foreach (var child in Children)
        {
            var size = Layouts.SizeOf(child, axis);
            var length = float.Lerp(size.Min, size.Preferred, fullness) + perShare * size.Flexible;
            child.SetInset(axis, inset, length);
            inset += length + Spacing;
        }
    }

    private void PlaceAcross(Axis axis)
    {
        var room = InnerSize(axis);
        foreach (var child in Children)
        {
            var size = Layouts.SizeOf(child, axis, out var isExact);
            // A group that hugs its children votes with priority 1, which makes its size exact and
            // keeps it from being stretched here.
            var fills = size.Flexible > 0 || (StretchesChildren && !isExact);
            // The minimum wins over the room: a child with a minimum of 300 in a room of 200 stays
            // 300 and overflows.
            var length = Math.Max(size.Min, fills ? room : Math.Min(size.Preferred, room));
            child.SetInset(axis, AlignedInset(axis, length), length);
        }
    }
}
