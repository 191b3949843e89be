/*
 * Lets the base grid place its children, then, after the vertical pass, groups them into lines by
 * position and shifts each line that is shorter than the longest.
 */
namespace Game.UI;

using Engine.UI;

/// <summary>A grid that can centre its incomplete lines.</summary>
public sealed class ExtendedGridLayoutGroup : GridLayout
{
    public bool ItemsCenterAligment { get; init; }

    public override void ApplyLayout(Axis axis)
    {
        base.ApplyLayout(axis);
        if (axis == Axis.Vertical && ItemsCenterAligment && Children.Count > 0)
            _centerShortLines();
    }

    private void _centerShortLines()
    {
        var across = StartAxis == Axis.Horizontal ? Axis.Vertical : Axis.Horizontal;
        var lines = Children.GroupBy(child => _insetOf(child, across)).ToList();
        var longest = lines.Max(line => line.Count());
        var direction = StartCorner is Corner.UpperRight or Corner.LowerRight ? -1 : 1;
        foreach (var line in lines)
        {
            // Half the missing cells' room: three items under a longest line of four, with a step
            // of 100, move by 50. Grids that start at the right move left instead.
            var shift = direction * (longest - line.Count()) * Step(StartAxis) / 2;
            foreach (var child in line)
                child.SetInset(StartAxis, _insetOf(child, StartAxis) + shift, CellSize.Along(StartAxis));
        }
    }

    /// <summary>
    /// Distance from the left or top edge, whatever the child's pivot. Rounding keeps tiny float
    /// differences from splitting one line into two groups.
    /// </summary>
    private static float _insetOf(RectTransform child, Axis axis) =>
        MathF.Round(
            axis == Axis.Horizontal
                ? child.AnchoredPosition.X + child.Rect.Left
                : -child.AnchoredPosition.Y - child.Rect.Top,
            digits: 2
        );
}
