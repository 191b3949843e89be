namespace Game.UI;

using Engine.UI;

public static partial class Kit
{
    /// <summary>Leaves room in a scroll view for the strokes and lips that panels draw outside their rectangles.</summary>
    private const float SCROLL_MARGIN = 22;

    /// <summary>A plain rectangle whose children are placed by hand.</summary>
    public static RectTransform Box(params ReadOnlySpan<INodeHolder?> children) =>
        new Node(nameof(Box)).With(children).RectTransform;

    public static RowLayout Row(params ReadOnlySpan<INodeHolder?> children) =>
        new RowLayout { Spacing = Theme.GAP }
            .FitContent()
            .With(children);

    public static ColumnLayout Column(params ReadOnlySpan<INodeHolder?> children) =>
        new ColumnLayout { Spacing = Theme.GAP }
            .FitContent()
            .With(children);

    /// <summary>Cells of one size. A short last line starts at the left, unless it is to be centred.</summary>
    public static ExtendedGridLayoutGroup Grid(
        int columns,
        float cellWidth,
        float cellHeight,
        bool centersLastLine = false
    ) =>
        new ExtendedGridLayoutGroup
        {
            CellsPerLine = columns,
            CellSize = new Vector2(cellWidth, cellHeight),
            Spacing = new Vector2(Theme.GAP),
            ChildAlignment = Alignment.Top,
            ItemsCenterAligment = centersLastLine,
        }.FitContent();

    /// <summary>Takes up what its row or column has left over.</summary>
    public static RectTransform Spacer() => Box().FlexWidth().FlexHeight();

    public static Image Divider() => _round(Theme.Shade(Theme.Sand).WithAlpha(0.5f)).WithHeight(5);

    /// <summary>A raised column, for a group of things on a popup.</summary>
    public static ColumnLayout Panel(params ReadOnlySpan<INodeHolder?> children) =>
        Column(children).Spaced(20).Padded(28).OnPanel();

    /// <summary>A sunken column, for what a popup shows rather than offers.</summary>
    public static ColumnLayout Inset(params ReadOnlySpan<INodeHolder?> children) =>
        Column(children).Spaced(20).Padded(28).OnInset();

    /// <summary>A raised line of a list. Give the child that should take the spare width <c>FlexWidth</c>.</summary>
    public static RowLayout ListRow(params ReadOnlySpan<INodeHolder?> children) =>
        Row(children).Spaced(24).Padded(26, 20).Aligned(Alignment.Left).OnPanel();

    /// <summary>A raised box in any colour, which may be changed later: the base of cards and shop items.</summary>
    public static Image Tile(Color color, params ReadOnlySpan<INodeHolder?> children) =>
        Box().OnTile(color).With(children).Node.Get<Image>().Named(nameof(Tile));

    /// <summary>A coloured band that heads a section of a list.</summary>
    public static Image Ribbon(INodeHolder title, Color? color = null) =>
        Tile(color ?? UIColorsPalette.GetColor(UIColorsPalette.EType.POPUP_HEADER), title.Fill(24, 0, 24, 0))
            .WithHeight(84);

    /// <summary>Dims the screen and stops the pointer. What it dims is shown still, as it was when it came up.</summary>
    public static Image Backdrop() =>
        new Image
        {
            Color = Theme.Dim,
            IsHitTarget = true,
            IsCurtain = true,
        }
            .Named(nameof(Backdrop))
            .Fill();

    /// <summary>Hides the screen behind the visual set's sky and stops the pointer. What it hides is not drawn.</summary>
    public static Image SkyBackdrop()
    {
        var sky = Backdrop()
            .Tinted(Color.White)
            .With(
                new Gradient(
                    UIColorsPalette.EType.BACKGROUND_GRADIENT_END,
                    UIColorsPalette.EType.BACKGROUND_GRADIENT_BEGIN
                )
            );
        sky.IsOpaque = true;
        return sky;
    }

    /// <summary>The frame of a popup, with its children in a column under the header.</summary>
    public static PopupFrame Popup(string titleIds, params ReadOnlySpan<INodeHolder?> children)
    {
        var frame = new PopupFrame(titleIds);
        frame.Body.With(children);
        return frame;
    }

    /// <summary>A column that scrolls. It takes the height that the column around it has left, or else needs one.</summary>
    public static ScrollView ScrollList(params ReadOnlySpan<INodeHolder?> children) =>
        ScrollArea(Column(children).Spaced(Theme.GAP + Theme.STROKE).Aligned(Alignment.Top));

    /// <summary>A row that scrolls. It needs a height.</summary>
    public static ScrollView ScrollRow(params ReadOnlySpan<INodeHolder?> children) =>
        ScrollArea(Row(children).Aligned(Alignment.Left), Axis.Horizontal);

    /// <summary>Makes any layout group scroll: a grid, or a reward panel's list.</summary>
    public static ScrollView ScrollArea(LayoutGroup content, Axis axis = Axis.Vertical)
    {
        var isVertical = axis == Axis.Vertical;
        content.FitContent().Padded(SCROLL_MARGIN, SCROLL_MARGIN, SCROLL_MARGIN, SCROLL_MARGIN + Theme.LIP);
        var viewport = new RectClip().Named("Viewport").At(Alignment.TopLeft).Fill();
        viewport.With(isVertical ? content.AlongTop() : content.AlongLeft());

        var view = new ScrollView(viewport.RectTransform, content.RectTransform)
        {
            Vertical = isVertical,
            Horizontal = !isVertical,
        };
        var thumb = _round(Theme.Shade(Theme.Sand).WithAlpha(0.8f));
        return view.FlexWidth().FlexHeight().With(viewport, new ScrollThumb(view, thumb).With(thumb));
    }

    internal static Image Header(UILocalization title)
    {
        var color = UIColorsPalette.GetColor(UIColorsPalette.EType.POPUP_HEADER);
        var header = Tile(Color.White, _gloss().Tinted(Color.White.WithAlpha(0.22f)), title.Fill(30, 4, 30, 4));
        header.Material = UIMaterials.Gradient(color, color);
        return header.Named(nameof(Header));
    }
}
