namespace Game.UI;

using Engine.UI;

/// <summary>
/// The widgets from which every screen is laid out. Each comes on a node of its own, ready to be placed with the helpers
/// of <see cref="Placement"/> and listed in another. This file has the texts and the pictures.
/// </summary>
public static partial class Kit
{
    private const float ICON_SIZE = 96;
    private const float RAYS_SPEED = 18;

    /// <summary>
    /// Turning slowly, soft and behind what they light, rays look as smooth at this many pictures a second as at
    /// more, and each picture of them paints most of the window.
    /// </summary>
    private const float RAYS_PICTURES_PER_SECOND = 10;

    /// <summary>How far a banner stays inside its box, enough to clear the box's round corners.</summary>
    private const float BANNER_FRAME = 10;

    /// <summary>An entry of the string table, kept in the player's language.</summary>
    public static UILocalization Label(string ids = "", TextStyle? style = null)
    {
        var text = Value("", style);
        return text.Node.Add(new UILocalization(ids, text)).Named(ids.Length > 0 ? ids : nameof(Label));
    }

    /// <summary>Running text from the string table.</summary>
    public static UILocalization Paragraph(string ids = "") => Label(ids, TextStyle.Body);

    /// <summary>A text that code fills: a number, a time or a name.</summary>
    public static Text Value(string value = "", TextStyle? style = null) =>
        (style ?? TextStyle.Label).CreateText(value).FitContent();

    /// <summary>A picture from <c>content/art/icons</c>.</summary>
    public static Image Icon(string name, float size = ICON_SIZE) => Icon(IconSprite(name), size);

    /// <summary>A picture in a square. Without a sprite it is empty until code gives it one.</summary>
    public static Image Icon(Sprite? sprite = null, float size = ICON_SIZE) => Picture(sprite, size, size);

    public static Image Picture(Sprite? sprite, float width, float height) =>
        new Image { Sprite = sprite, PreservesAspect = true }.Sized(width, height);

    /// <summary>
    /// An event's banner art, covering its box whatever the box's proportions, inside a thin even frame of the box's
    /// own colour that keeps the box's round corners.
    /// </summary>
    public static Image Banner()
    {
        var banner = Picture(null, 0, 0).Fill(BANNER_FRAME, BANNER_FRAME, BANNER_FRAME, BANNER_FRAME);
        banner.CoversArea = true;
        return banner;
    }

    /// <summary>The money of the current game mode, in a square.</summary>
    public static Image MoneyIcon(float size = ICON_SIZE) =>
        Icon(UIDefinitions.GetMoneyIcon(), size).With(new UIMoneyIcon());

    public static Sprite IconSprite(string name) => Sprite.Load($"icons/{name}");

    /// <summary>A soft light, centred on its parent.</summary>
    public static Image Glow(float size, Color? color = null) => _light("kit/glow", size, color);

    /// <summary>A slowly turning sunburst, centred on its parent.</summary>
    public static Image Rays(float size, Color? color = null) =>
        _light("kit/rays", size, color)
            .With(new UIImageRotator { Speed = RAYS_SPEED }, new Pace { PicturesPerSecond = RAYS_PICTURES_PER_SECOND });

    /// <summary>A square that shows a prize before rays and a glow.</summary>
    public static RectTransform Spotlight(float size, INodeHolder prize, Color? color = null) =>
        Box(Rays(size * 1.3f, color ?? Theme.Gold), Glow(size, color ?? Theme.Gold), prize.At(0, 0)).Sized(size);

    /// <summary>An icon with a figure beside it.</summary>
    public static RowLayout IconCount(INodeHolder icon, INodeHolder count) => Row(icon, count).Spaced(12).Hugging();

    /// <summary>A dark capsule as large as what it holds: a timer, a counter or a short caption.</summary>
    public static RowLayout Pill(params ReadOnlySpan<INodeHolder?> children) =>
        _capsule(Theme.Night, Row(children).Spaced(12).Padded(32, 8));

    /// <summary>A red dot on its parent's top-right corner. It holds a count, or else "!".</summary>
    public static RowLayout Badge(Text? count = null) =>
        _capsule(Theme.Red, Row(count ?? Value("!", TextStyle.Tiny)).Padded(10, 4))
            .With(new LayoutElement { MinWidth = 44, MinHeight = 44 })
            .Named(nameof(Badge))
            .CenteredOn(Alignment.TopRight, -10, -10);

    private static Image _light(string art, float size, Color? color) =>
        Icon(Sprite.Load(art), size).At(0, 0).Tinted(color ?? Color.White);

    private static RowLayout _capsule(Color color, RowLayout row) => row.Hugging().With(_round(color), _inkOutline());

    private static Image _round(Color color) => new() { Color = color, CornerRadius = float.MaxValue };

    private static Outline _inkOutline(float width = Theme.STROKE - 1) => new(width) { Color = Theme.Ink };
}
