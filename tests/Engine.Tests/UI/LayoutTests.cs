/*
 * Checks the rectangles that anchoring, rows, columns and grids give their children. Tests show a
 * tree, then read InsetOf, which measures from the parent's top-left corner with y down, or ask
 * for sizes directly. Changes that a layout group must answer are followed by a Step, while
 * anchored children are read without one.
 */
namespace Tests.Interface;

using Engine.UI;

public sealed class LayoutTests : CanvasTest
{
    [Fact]
    public void AnchoredChildrenFollowTheirParentsSizeEvenAfterBeingMovedDirectly()
    {
        // The margins are left, top, right and bottom: in a parent of 400 by 300 the filling child
        // is 400 - 10 - 30 = 360 wide and 300 - 20 - 40 = 240 high. The corner box sits at 400 - 5
        // - 50 = 345, less the 10 it was moved, which must survive the resize.
        var (filling, corner) = (new Image().Fill(10, 20, 30, 40), Box(50, 60).At(Alignment.BottomRight, -5, 5));
        var parent = Show(Box(200, 200).With(filling, corner));
        corner.Node.LocalPosition -= new Vector2(10, 0);

        parent.RectTransform.Size = new Vector2(400, 300);

        Assert.Equal(new Rect(10, 20, 360, 240), InsetOf(filling));
        Assert.Equal(new Rect(335, 235, 50, 60), InsetOf(corner));
    }

    [Fact]
    public void ReparentingKeepsEitherTheWorldRectangleOrTheAnchoring()
    {
        var (kept, anchored) = (new Image().Fill(10), new Image().Fill(10));
        Show(Box(200, 200).With(kept, anchored));
        var target = Show(Box(500, 100).At(300, 300));
        var before = kept.RectTransform.WorldRect;

        // Keeping the world rectangle has to be asked for; without it the margins of 10 apply to
        // the new parent, giving 480 by 80.
        kept.Node.SetParent(target.Node, keepWorld: true);
        anchored.Node.SetParent(target.Node);

        Assert.Equal(before, kept.RectTransform.WorldRect);
        Assert.Equal(new Rect(10, 10, 480, 80), InsetOf(anchored));
    }

    [Fact]
    public void ARowSharesItsRoomAndClosesUpWhenAChildIsHidden()
    {
        var (fixedSize, single, twice) = (Box(100, 40), new Image().FlexWidth(), new Image().FlexWidth(2));
        // Inside the padding 420 remain. Less the fixed 100 and two gaps of 10, 300 are shared one
        // to two, as 100 and 200. The box placed with At takes no room. Hiding a child frees its
        // gap too: 420 - 100 - 10 = 310.
        var row = new RowLayout { Spacing = 10, Padding = 20 }.Sized(460, 140);
        Show(row.With(fixedSize, single, Box(999, 9).At(0, 0), twice));
        Assert.Equal(
            [new Rect(20, 50, 100, 40), new Rect(130, 20, 100, 100), new Rect(240, 20, 200, 100)],
            new[] { fixedSize, single, twice }.Select(InsetOf)
        );

        single.SetActive(false);
        Step();

        Assert.Equal(new Rect(130, 20, 310, 100), InsetOf(twice));
    }

    [Fact]
    public void HeightsAreMeasuredAtTheWidthsJustSet_AlsoUnderAPlainRectangle()
    {
        var text = new Text { Value = "one two three four five six seven eight", FontSize = 50 };
        var column = new ColumnLayout().FitContent().AlongTop().With(text.ToNode(), Box(10, 100));
        var holder = Box(0, 0).FlexWidth().With(column);
        var row = Show(new RowLayout().Sized(1200, 500).With(holder));
        // The text takes 60 on one line and 120 on two, plus the box of 100. The second height is
        // right after a single step only if widths are set before heights are measured.
        Assert.Equal(160, column.RectTransform.Size.Y, 0.01);

        row.WithWidth(600);
        Step();

        Assert.Equal(220, column.RectTransform.Size.Y, 0.01);
    }

    [Fact]
    public void TheHighestPriorityWinsAndTiesTakeTheLargest()
    {
        // At equal priority the text's own width beats 0; the element added later ranks higher by
        // default and wins although its 5 is smaller.
        var text = Show(new Text { Value = "Pick" }.With(new LayoutElement { LayoutPriority = 0, PreferredWidth = 0 }));
        Assert.Equal(text.PreferredWidth, Layouts.SizeOf(text.RectTransform, Axis.Horizontal).Preferred);

        text.With(new LayoutElement { PreferredWidth = 5 });

        Assert.Equal(5, Layouts.SizeOf(text.RectTransform, Axis.Horizontal).Preferred);
    }

    [Fact]
    public void AMarkedElementGetsOnePassEvenOutsideAnyGroup()
    {
        var probe = Show(new Probe());

        // Marked twice and stepped three times, the probe must still be laid out once, with the
        // horizontal axis finished before the vertical begins.
        Layouts.MarkDirty(probe.RectTransform);
        Layouts.MarkDirty(probe.RectTransform);
        Step(3);

        Assert.Equal(["input Horizontal", "set Horizontal", "input Vertical", "set Vertical"], probe.Steps);
    }

    /// <summary>
    /// Three cells and two gaps take 320 of 330, so the fifth is second in the second line, at 110,
    /// 60. From the lower right, lines fill upwards and it ends at top 0. Vertically all five fit,
    /// 290 of 300, and the last starts at 240.
    /// </summary>
    [Theory]
    [InlineData(Corner.UpperLeft, Axis.Horizontal, 110, 60)]
    [InlineData(Corner.LowerRight, Axis.Horizontal, 110, 0)]
    [InlineData(Corner.UpperLeft, Axis.Vertical, 0, 240)]
    public void AGridFitsAsManyCellsToALineAsItCan(Corner corner, Axis axis, float lastLeft, float lastTop)
    {
        var cells = Enumerable.Range(0, 5).Select(_ => Box(1, 1)).ToArray();
        var grid = new GridLayout
        {
            CellSize = new Vector2(100, 50),
            Spacing = new Vector2(10),
            StartCorner = corner,
            StartAxis = axis,
            ChildAlignment = Alignment.TopLeft,
        };

        Show(grid.Sized(330, 300).With([.. cells]));

        Assert.Equal(new Rect(lastLeft, lastTop, 100, 50), InsetOf(cells[^1]));
    }

    private sealed class Probe : UIComponent, ILayoutElement, ILayoutController
    {
        public List<string> Steps { get; } = [];

        public int LayoutPriority => 0;

        public void CalculateLayout(Axis axis) => Steps.Add($"input {axis}");

        public void ApplyLayout(Axis axis) => Steps.Add($"set {axis}");

        public LayoutSize GetLayoutSize(Axis axis) => LayoutSize.None;
    }
}
