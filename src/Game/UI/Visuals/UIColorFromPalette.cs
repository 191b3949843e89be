namespace Game.UI;

using Engine.UI;

/// <summary>Paints the image and the text on its node in a colour of the current palette, optionally tinted and shifted.</summary>
public sealed class UIColorFromPalette(UIColorsPalette.EType type) : UIBaseLayoutElement
{
    public UIColorsPalette.EType Type { get; private set; } = type;

    /// <summary>Multiplies the palette's colour.</summary>
    public Color Base { get; init; } = Color.White;

    /// <summary>Like the other shifts, a part of the whole range, which it stops at the ends of.</summary>
    public float HueShift { get; init; }

    public float SaturationShift { get; init; }

    public float BrightnessShift { get; init; }

    public void Setup(UIColorsPalette.EType type)
    {
        Type = type;
        Apply();
    }

    public void Apply()
    {
        var tinted = UIColorsPalette.GetColor(Type) * Base;
        var (hue, saturation, value) = tinted.ToHsv();
        var color = Color.FromHsv(
            Maths.Clamp01(hue + HueShift),
            Maths.Clamp01(saturation + SaturationShift),
            Maths.Clamp01(value + BrightnessShift),
            tinted.A
        );
        Node.Find<Image>()?.Color = color;
        Node.Find<Text>()?.Color = color;
    }

    protected override void OnFirstFrame() => Apply();

    protected override void _refreshValues() => Apply();

    protected override void _refreshLayout() { }
}
