namespace Game.UI;

using Engine.UI;

/// <summary>
/// What popups share: the dimmed screen, and on it a cream body with a header and a close button. The body is a column
/// as tall as its children. <see cref="Kit.Popup"/> makes one.
/// </summary>
public sealed class PopupFrame : UIComponent
{
    private const float WIDTH = 1130;
    private const float BODY_RADIUS = 48;
    private const float HEADER_SIDES = 176;
    private const float HEADER_HEIGHT = 124;
    private const float CORNER_INSET = 44;

    /// <summary>As tall as a popup can be below the resource counters.</summary>
    private const float FULL_HEIGHT = 1860;
    private const float FULL_HEIGHT_DROP = 90;

    private readonly PopupVisual _headerVisual;

    internal PopupFrame(string titleIds)
    {
        Title = Kit.Label(titleIds, TextStyle.Title.Wrapped);
        var header = Kit.Header(Title).WithHeight(HEADER_HEIGHT).AlongTop(-HEADER_HEIGHT / 2, HEADER_SIDES);
        _headerVisual = new PopupVisual(null, headerImage: header);
        CloseButton = Kit.CloseButton().CenteredOn(Alignment.TopRight, -CORNER_INSET, -Theme.LIP);

        Body = new ColumnLayout { Spacing = Theme.GAP + Theme.STROKE }
            .Named("Frame")
            .Padded(48, 116, 48, 52)
            .At(0, 0)
            .OnPanel(PanelLook.YELLOW, BODY_RADIUS)
            .With(new ContentFitter { FitsWidth = false }, header, CloseButton);
        Body.RectTransform.SetSize(Axis.Horizontal, WIDTH);
        Backdrop = Kit.Backdrop();
        this.Fill().With(Backdrop, Body);
    }

    public Image Backdrop { get; }

    public ColumnLayout Body { get; }

    public UILocalization Title { get; }

    public CommonButton CloseButton { get; }

    /// <inheritdoc cref="Kit.HelpButton"/>
    public PopupFrame WithHelp(Action? onClick = null)
    {
        Body.With(Kit.HelpButton(onClick).CenteredOn(Alignment.TopLeft, CORNER_INSET, -Theme.LIP));
        return this;
    }

    /// <summary>For a popup that must be answered: the back key does not close it either.</summary>
    public PopupFrame WithoutClose()
    {
        CloseButton.Node.DestroyNow();
        return this;
    }

    public PopupFrame WithLook(PanelLook body)
    {
        Body.Node.Get<PopupVisual>().Setup(body);
        return this;
    }

    public PopupFrame WithLook(HeaderLook header)
    {
        _headerVisual.Setup(header);
        return this;
    }

    public PopupFrame Wide(float width)
    {
        Body.RectTransform.SetSize(Axis.Horizontal, width);
        return this;
    }

    /// <summary>Fixes the height, for a body with a scrolling list; by default, all that the screen has.</summary>
    public PopupFrame Tall(float height = FULL_HEIGHT)
    {
        Body.WithHeight(height).Padded(26, 100, 26, 30).At(0, -FULL_HEIGHT_DROP * height / FULL_HEIGHT);
        return this;
    }
}
