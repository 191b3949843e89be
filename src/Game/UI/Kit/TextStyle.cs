namespace Game.UI;

using Engine.UI;

/// <summary>
/// The ways in which screens write. Labels are white, outlined and on one line; running text is brown and wraps.
/// Variants chain: <c>TextStyle.Small.Gold.Left</c>.
/// </summary>
public sealed record TextStyle(float Size)
{
    private const float OUTLINE_WIDTH = 0.11f;
    private const float SHADOW_DROP = 0.05f;

    public static TextStyle Huge { get; } = new(104);
    public static TextStyle Title { get; } = new(72);
    public static TextStyle Heading { get; } = new(58);
    public static TextStyle Label { get; } = new(46);
    public static TextStyle Small { get; } = new(36);
    public static TextStyle Tiny { get; } = new(30);

    /// <summary>Running text on a light body.</summary>
    public static TextStyle Body { get; } =
        new(42)
        {
            Color = Theme.Brown,
            Weight = FontWeight.SemiBold,
            IsOutlined = false,
            Wraps = true,
        };

    public static TextStyle Note { get; } = Body with { Size = 34 };

    /// <summary>A name or a figure among running text.</summary>
    public static TextStyle Strong { get; } = Body with { Weight = FontWeight.ExtraBold, Size = 44 };

    /// <summary>Running text on a dark ground.</summary>
    public static TextStyle Light { get; } = Body.In(Color.White);

    public static TextStyle Debug { get; } = Body.In(Theme.Grey.WithAlpha(0.7f)) with { Size = 20 };

    public Color Color { get; init; } = Color.White;
    public FontWeight Weight { get; init; } = FontWeight.ExtraBold;
    public Alignment Alignment { get; init; } = Alignment.Center;
    public bool IsOutlined { get; init; } = true;
    public bool Wraps { get; init; }
    public bool Truncates { get; init; }

    public TextStyle Left => Aligned(Alignment.Left);
    public TextStyle Right => Aligned(Alignment.Right);
    public TextStyle Gold => In(Theme.Gold);
    public TextStyle Green => In(Theme.Green);
    public TextStyle Red => In(Theme.Red);
    public TextStyle Wrapped => this with { Wraps = true };

    /// <summary>One line that ends in an ellipsis when it is too long: for names and messages.</summary>
    public TextStyle Truncated => this with { Truncates = true, Wraps = false };

    public TextStyle In(Color color) => this with { Color = color };

    public TextStyle Aligned(Alignment alignment) => this with { Alignment = alignment };

    // The generated one would print each variant, and each variant's variants.
    public override string ToString() => $"{Weight} {Size}";

    public Text CreateText(string value) =>
        new()
        {
            Value = value,
            FontSize = Size,
            Color = Color,
            Weight = Weight,
            Alignment = Alignment,
            Wraps = Wraps,
            Truncates = Truncates,
            OutlineColor = Theme.Ink,
            OutlineWidth = IsOutlined ? OUTLINE_WIDTH : 0,
            ShadowDrop = IsOutlined ? SHADOW_DROP : 0,
        };
}
