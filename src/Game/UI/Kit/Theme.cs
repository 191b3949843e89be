/*
 * Holds the palette and measures as constants and readonly fields, which the widgets read
 * directly, and derives further tones from a given colour through two pure functions.
 */
namespace Game.UI;

/// <summary>The colours and measures that every screen shares, whichever visual set is current.</summary>
public static class Theme
{
    public const float STROKE = 6;
    /// <summary>
    /// Also how far a pressed button can travel: PressFeedback sinks the face by three quarters of
    /// it, 9 units.
    /// </summary>
    public const float LIP = 12;
    public const float RADIUS = 30;
    public const float GAP = 32;

    private const float SHADE_BRIGHTNESS = 0.8f;
    private const float SHADE_SATURATION_POWER = 0.55f;

    public static readonly Color Ink = Color.Hex(0x1a1240);
    public static readonly Color Night = Color.Hex(0x2a2060);
    public static readonly Color Cream = Color.Hex(0xfff4dc);
    public static readonly Color Sand = Color.Hex(0xf3e0bb);
    public static readonly Color Brown = Color.Hex(0x6b4423);
    public static readonly Color Green = Color.Hex(0x7be04a);
    public static readonly Color Blue = Color.Hex(0x46b4ff);
    public static readonly Color Gold = Color.Hex(0xffd23e);
    public static readonly Color Orange = Color.Hex(0xff9a3c);
    public static readonly Color Red = Color.Hex(0xff6166);
    public static readonly Color Pink = Color.Hex(0xf062c0);
    public static readonly Color Violet = Color.Hex(0x8f6bff);
    public static readonly Color Grey = Color.Hex(0xaab0c8);

    /// <summary>What covers the game behind a popup.</summary>
    public static readonly Color Dim = Color.Hex(0x0e0a26).WithAlpha(0.78f);

    /// <summary>The shaded face of something whose lit face has this colour.</summary>
    public static Color Shade(Color color)
    {
        // Only saturation and brightness change; hue and alpha pass through. A power below 1
        // raises middling saturation and leaves 0 and 1 alone, so 0.5 becomes about 0.68, while a
        // brightness of 1 drops to 0.8.
        var (hue, saturation, value) = color.ToHsv();
        return Color.FromHsv(hue, MathF.Pow(saturation, SHADE_SATURATION_POWER), value * SHADE_BRIGHTNESS, color.A);
    }

    /// <summary>
    /// An amount of 0 returns the colour itself and 1 returns white.
    /// </summary>
    public static Color Lighten(Color color, float amount) => Color.Lerp(color, Color.White, amount);
}
