/*
 * Arranges a group's children in equal cells, whatever sizes the children ask for. CountCells
 * works out the lines and the cells in each from the group's inner size, and LengthOf turns a
 * count into a length. CalculateLayout reports that length as the group's own need, and
 * ApplyLayout uses the same count to place each child. With a horizontal start axis the rows are
 * counted after the width has been set, so the height follows from it.
 */
namespace Engine.UI;

/// <summary>Puts children into cells of one size, filling a line along the start axis before it begins the next.</summary>
public class GridLayout : LayoutGroup
{
    /// <summary>
    /// Keeps a rounding error from dropping a cell that fits exactly.
    /// </summary>
    private const float Tolerance = 0.001f;

    public Vector2 CellSize
    {
        get;
        set => SetForLayout(ref field, value);
    } = new(100);

    public Vector2 Spacing
    {
        get;
        set => SetForLayout(ref field, value);
    }

    public Corner StartCorner
    {
        get;
        set => SetForLayout(ref field, value);
    }

    public Axis StartAxis
    {
        get;
        set => SetForLayout(ref field, value);
    }

    /// <summary>0 for as many as fit.</summary>
    public int CellsPerLine
    {
        get;
        set => SetForLayout(ref field, value);
    }

    public override void CalculateLayout(Axis axis)
    {
        base.CalculateLayout(axis);
        var length = LengthOf(axis, CountCells(axis));
        // A line that wraps can shrink to a single cell, so only that much is its minimum. The
        // Math.Min below makes it 0 when there are no children.
        var adaptsToRoom = axis == StartAxis && CellsPerLine <= 0;
        SetContentSize(axis, adaptsToRoom ? Math.Min(length, CellSize.Along(axis)) : length, length);
    }

    public override void ApplyLayout(Axis axis)
    {
        var count = CountCells(axis);
        // This is 0 without children, but then the loop that divides by it doesn't run.
        var perLine = CountCells(StartAxis);
        var start = AlignedInset(axis, LengthOf(axis, count));
        var isReversed =
            axis == Axis.Horizontal
                ? StartCorner is Corner.UpperRight or Corner.LowerRight
                : StartCorner is Corner.LowerLeft or Corner.LowerRight;

        for (var index = 0; index < Children.Count; index++)
        {
            // With 3 to a line, child 4 has 4 % 3 = 1 along the line and 4 / 3 = 1 across, the
            // second cell of the second line.
            var cell = axis == StartAxis ? index % perLine : index / perLine;
            // Insets count from the left or top, so a start at the right or bottom mirrors the
            // cell: of 3, cell 0 goes to place 2.
            var inset = start + (isReversed ? count - 1 - cell : cell) * Step(axis);
            Children[index].SetInset(axis, inset, CellSize.Along(axis));
        }
    }

    /// <summary>From one cell to the next.</summary>
    protected float Step(Axis axis) => (CellSize + Spacing).Along(axis);

    /// <summary>
    /// The last cell has no gap after it: 3 cells of 100 with a spacing of 10 take 330 - 10 = 320.
    /// </summary>
    private float LengthOf(Axis axis, int cells) => cells == 0 ? 0 : cells * Step(axis) - Spacing.Along(axis);

    private int CountCells(Axis axis)
    {
        // Adding one spacing makes up for the gap missing after the last cell: a room of 320 gives
        // (320 + 10) / 110 = 3.
        var fitting = (InnerSize(StartAxis) + Spacing.Along(StartAxis) + Tolerance) / Step(StartAxis);
        var perLine = CellsPerLine > 0 ? CellsPerLine : Math.Max((int)fitting, 1);
        return axis == StartAxis
            ? Math.Min(perLine, Children.Count)
            : (int)MathF.Ceiling(Children.Count / (float)perLine);
    }
}
