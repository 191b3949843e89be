/*
 * Splits the children into rows and places each row by its own width and height. The calculating
 * pass orders and scales the children, then measures them into lines; the applying pass reads
 * those two lists to set positions, so it relies on a calculation having run since the children
 * last changed. Both passes handle both axes at once, whichever axis they are called for.
 */
namespace Game.UI;

using Engine.UI;

/// <summary>Lays children out in rows of a fixed number, each row aligned by itself. The rows start at the top.</summary>
public sealed class HorizontalList : LayoutGroup
{
    private readonly List<RectTransform> _rectTransforms = [];
    private readonly List<SLineInfo> _lines = [];
    /// <summary>
    /// While false, children keep whatever scale they have, and rows are measured with it.
    /// </summary>
    private bool _useChildScale;

    public enum HorizontalAligment
    {
        Left,
        Center,
        Right,
    }

    public enum VerticalAligment
    {
        Top,
        Center,
        Bottom,
    }

    public VerticalAligment VerticalAligmentInRow { get; init; }

    /// <summary>
    /// At least 1, since it is both the chunk size and the divisor that finds a child's row and
    /// column.
    /// </summary>
    public int NumberInRow
    {
        get;
        set => SetForLayout(ref field, Math.Max(value, 1));
    } = 10;

    /// <summary>Between the children of a row, and between rows.</summary>
    public float Spacing { get; init; }

    public float AdditionalRowsSpacing { get; init; }

    /// <summary>
    /// Reverses the whole sequence before it is cut into rows, so the last child opens the first
    /// row.
    /// </summary>
    public bool ReverseArrangement { get; init; }

    public bool ChildControlWidth { get; init; }

    public bool ChildControlHeight { get; init; }

    /// <summary>Once this is set, the list scales every child by it.</summary>
    public float ChildScale
    {
        get;
        set
        {
            (field, _useChildScale) = (value, true);
            SetLayoutDirty();
        }
    } = 1;

    /// <summary>
    /// Relies on the alignments being numbered in threes, left, centre, right, so that the
    /// remainder is the column.
    /// </summary>
    private HorizontalAligment _horizontalAligment => (HorizontalAligment)((int)ChildAlignment % 3);

    public override bool SizesChildren(Axis axis) => axis == Axis.Horizontal ? ChildControlWidth : ChildControlHeight;

    public override void CalculateLayout(Axis axis)
    {
        base.CalculateLayout(axis);
        _orderChildren();
        _computeRows();

        // There is a line even without children, so neither the maximum nor the last index can
        // fail here.
        var width = _lines.Max(line => line.Width);
        var height = _lines[^1].PosY + _lines[^1].Height;
        SetContentSize(Axis.Horizontal, width, width);
        SetContentSize(Axis.Vertical, height, height);
    }

    public override void ApplyLayout(Axis axis)
    {
        // When the list is narrower than its content, rows align within the content's width rather
        // than being pushed past the left edge.
        var room = Math.Max(GetLayoutSize(Axis.Horizontal).Preferred, RectTransform.Size.X) - Padding.Horizontal;
        for (var index = 0; index < _rectTransforms.Count; index++)
        {
            var child = _rectTransforms[index];
            var line = _lines[index / NumberInRow];
            var size = _sizeOf(child);
            // The enum values 0, 1 and 2, halved, give none, half or all of the free room: a row
            // of 300 in a room of 500 starts at 100 when centred.
            var left = line.PosesX[index % NumberInRow] + (room - line.Width) * (int)_horizontalAligment / 2;
            var top = line.PosY + (line.Height - size.Y * child.Node.LocalScale.Y) * (int)VerticalAligmentInRow / 2;

            // Scaling happens around the pivot, so a top-left pivot keeps a scaled child's corner
            // exactly where it was computed. The insets therefore take the unscaled size.
            child.Pivot = Alignment.TopLeft.Point;
            child.SetInset(Axis.Horizontal, Padding.Left + left, size.X);
            child.SetInset(Axis.Vertical, Padding.Top + top, size.Y);
            child.Node.LocalZ = 0;
        }
    }

    private void _orderChildren()
    {
        _rectTransforms.Clear();
        _rectTransforms.AddRange(Children);
        if (ReverseArrangement)
            _rectTransforms.Reverse();
        // Must come before the rows are measured, because their widths and heights include the
        // scale.
        if (_useChildScale)
            _rectTransforms.ForEach(child => child.Node.LocalScale = new Vector2(ChildScale));
    }

    private void _computeRows()
    {
        _lines.Clear();
        var top = 0f;
        // An empty list yields one empty row of zero size.
        foreach (var row in _rectTransforms.Chunk(NumberInRow).DefaultIfEmpty([]))
        {
            _lines.Add(_measureRow(row, top));
            top += _lines[^1].Height + Spacing + AdditionalRowsSpacing;
        }
    }

    private SLineInfo _measureRow(RectTransform[] row, float top)
    {
        var line = new SLineInfo(new float[row.Length], top, 0, 0);
        for (var column = 0; column < row.Length; column++)
        {
            var size = _sizeOf(row[column]) * row[column].Node.LocalScale;
            // Spacing goes only between children: widths of 100 and 50 with a spacing of 10 start
            // at 0 and 110 and make a row of 160.
            line.PosesX[column] = column == 0 ? 0 : line.Width + Spacing;
            line = line with { Width = line.PosesX[column] + size.X, Height = Math.Max(line.Height, size.Y) };
        }

        return line;
    }

    private Vector2 _sizeOf(RectTransform child) =>
        new(
            ChildControlWidth ? Layouts.SizeOf(child, Axis.Horizontal).Preferred : child.Size.X,
            ChildControlHeight ? Layouts.SizeOf(child, Axis.Vertical).Preferred : child.Size.Y
        );

    private readonly record struct SLineInfo(float[] PosesX, float PosY, float Width, float Height);
}
