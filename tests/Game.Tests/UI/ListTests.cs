/*
 * Checks lists, grids, scroll views, picture holders and the list enumerator by comparing sizes
 * and positions with numbers worked out by hand. A test usually shows a small widget tree, which
 * lays it out, and then reads the rectangles. Where a value changes later, a driver step runs the
 * next layout before the second check.
 */
namespace Tests.Widgets;

using Engine.UI;
using Game;
using Game.UI;
using Game.UI.Tools;

public sealed class ListTests : WidgetTest
{
    [Fact]
    public void AListCentresEachRowAndStandsShortChildrenOnItsBottom()
    {
        Image[] items = [Item(100, 80), Item(100, 60), Item(100, 100)];
        var list = new HorizontalList
        {
            NumberInRow = 2,
            Spacing = 10,
            AdditionalRowsSpacing = 5,
            ReverseArrangement = true,
            VerticalAligmentInRow = HorizontalList.VerticalAligment.Bottom,
        };
        Show(list.FitContent().With([.. items]));
        // Reversed, the first row holds the items of height 100 and 60, and the second the one of
        // 80. The width is 100 + 10 + 100 = 210 and the height 100 + 80 + 10 + 5 = 195.
        Assert.Equal(new Vector2(210, 195), list.RectTransform.Size);
        // The 60-high item drops by 100 - 60 = 40 to stand on its row's bottom. The lone item is
        // centred at (210 - 100) / 2 = 55, and its row starts 100 + 15 = 115 down.
        Assert.Equal(
            [new(55, -115), new(110, -40), new(0, 0)],
            items.Select(item => item.RectTransform.AnchoredPosition)
        );

        list.ChildScale = 0.5f;
        Driver.Step();

        // The children shrink but the gaps do not: 50 + 10 + 50 = 110 and 50 + 40 + 15 = 105.
        Assert.Equal(new Vector2(110, 105), list.RectTransform.Size);
    }

    [Fact]
    public void AGridCentresItsShortLastLineHoweverOftenItIsRebuilt()
    {
        var items = Items(7);
        var grid = Show(Kit.Grid(3, 100, 100, centersLastLine: true).With([.. items]));

        // A second rebuild would show a centring shift that is added to the previous one instead
        // of being worked out afresh.
        Layouts.MarkDirty(grid.RectTransform);
        Driver.Step();

        // Seven items in lines of three leave one in the last line, which has to stand under the
        // middle column.
        Assert.Equal(items[1].Node.Position.X, items[6].Node.Position.X);
    }

    [Fact]
    public void ScrollingToARowCentresItAsFarAsTheEndsAllow()
    {
        var items = Items(20);
        var view = Show(Kit.ScrollList().Sized(600, 500));
        view.Content.With([.. items]);

        view.ToElem(items[10].RectTransform);
        Assert.Equal(view.Node.Position.Y, items[10].Node.Position.Y, 0.01);

        // No rows follow the last one, so it cannot be centred and the view stops at its end,
        // position 0. The beginning is position 1.
        view.ToElem(items[19].RectTransform);
        Assert.Equal(0, view.VerticalPosition, 0.001);

        view.ToBegin();
        Assert.Equal(1, view.VerticalPosition, 0.001);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void OnlyASidewaysViewReportsAnUpwardSwipe(bool isHorizontal, int expected)
    {
        var swipes = 0;
        var content = Item(900, 900);
        var viewport = Kit.Box(content).Fill();
        var view = Show(
            new ExtendedScrollRect(viewport, content.RectTransform) { Horizontal = isHorizontal }
                .Sized(500)
                .With(viewport)
        );
        view.OnTryDragOut += _ => swipes++;

        // The drag is purely vertical, across the direction in which the horizontal view scrolls.
        // The vertical view uses the same movement for scrolling and must not report it.
        Driver.Drag(Device.ScreenSize / 2, Device.ScreenSize / 2 + new Vector2(0, 100));

        Assert.Equal(expected, swipes);
    }

    /// <summary>
    /// The picture is 400 × 200 and keeps its proportions; a limit of 0 leaves that side free. For
    /// 150 × 100 the factors are 0.375 and 0.5, and the smaller gives 150 × 75. A single limit of
    /// 800 enlarges the picture to 800 × 400.
    /// </summary>
    [Theory]
    [InlineData(150, 100, 150, 75)]
    [InlineData(0, 100, 200, 100)]
    [InlineData(800, 0, 800, 400)]
    [InlineData(0, 0, 400, 200)]
    public void AHolderFitsItsPictureWithinItsLimits(int maxWidth, int maxHeight, float width, float height)
    {
        var image = new Image { Sprite = Sprite.FromTexture(Texture.CreateTarget(400, 200)) };
        var holder = new ImageHolder(maxWidth, maxHeight).With(image.ToNode());

        var row = Show(Kit.Row(holder));

        Assert.Equal(new Vector2(width, height), image.RectTransform.Size);
        Assert.Equal(new Vector2(width, height), row.RectTransform.Size);
    }

    /// <summary>
    /// Each side is limited on its own, without keeping proportions: 1000 × 100 becomes 400 × 100.
    /// A side announced as 0 takes the file's size.
    /// </summary>
    [Theory]
    [InlineData(300, 100, 300, 100)]
    [InlineData(1000, 100, 400, 100)]
    [InlineData(0, 900, 400, 200)]
    public void ADownloadedPictureTakesItsAnnouncedSizeButNoMoreThanTheFile(
        int givenWidth,
        int givenHeight,
        float width,
        float height
    )
    {
        var image = new Image();
        var loadable = new UILoadableImage(image);
        Show(new Node("Offer") { loadable, image });
        var info = new ImageLoader.ImageInfo(Texture.CreateTarget(400, 200), new Vector2Int(givenWidth, givenHeight));

        var shown = loadable.SetImage(info, new ImageLoader.ImageInfo.TextureDestroyInfo(0));
        Driver.Step();

        Assert.True(shown.IsCompletedSuccessfully);
        Assert.True(image.IsEnabled);
        Assert.Equal(new Vector2(width, height), image.Sprite?.Size);
    }

    [Fact]
    public void TheEnumeratorStepsThroughItsTopListAndReportsAMissingOne()
    {
        UIObjectsEnumerator.Init(["a", "b"]);
        // A second list of the same type covers the first, and Destroy uncovers it again, so the
        // search below runs over "a" and "b".
        UIObjectsEnumerator.Init(["x"]);
        UIObjectsEnumerator.Destroy<string>();
        Assert.True(UIObjectsEnumerator.Start<string>(item => item == "b"));
        // "b" is the last item. The failed step must leave the position there, or Prev would not
        // give "a".
        Assert.False(UIObjectsEnumerator.Next<string>(out _));
        Assert.True(UIObjectsEnumerator.Prev<string>(out var previous));
        Assert.Equal("a", previous);

        UIObjectsEnumerator.Destroy<string>();

        // With both lists removed the call logs an error naming the type, and the text is compared
        // letter for letter.
        var error = Assert.Single(Driver.ExpectErrors(() => UIObjectsEnumerator.CanNext<string>()));
        Assert.Equal("Enumerator with key 'String' does'n init", error.Message);
    }

    [Fact]
    public void AnElementChangedDuringALayoutPassRefreshesInTheNextFrame()
    {
        var element = Show(new Restless());

        element.Change();
        Canvas.UpdateLayouts();
        // The refresh marks the element dirty again from inside the pass. That mark must be
        // neither handled at once, which could go on without end, nor lost, so the second refresh
        // comes with the next frame.
        Assert.Equal(1, element.Refreshes);

        Driver.Step();
        Assert.Equal(2, element.Refreshes);
    }

    private static Image Item(float width, float height) => new Image().Sized(width, height);

    private static Image[] Items(int count) => [.. Enumerable.Range(0, count).Select(_ => Item(100, 100))];

    private sealed class Restless : UIBaseLayoutElement
    {
        public int Refreshes { get; private set; }

        public void Change() => _setDirty();

        protected override void _refreshValues() => Refreshes++;

        protected override void _refreshLayout() => _setDirty();
    }
}
