/*
 * Holds a colour as four floats and converts it to and from bytes, packed integers, HSV and text.
 * Hex, names and parsed digits all go through FromBytes, which divides by 255, while ToArgb and
 * ToString go back through ToByte, which clamps and rounds. Arithmetic does not clamp, so channels
 * may leave the range from 0 to 1 until they are packed.
 */
namespace Engine;

using System.Globalization;

/// <summary>A colour with straight alpha, each channel from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    /// <summary>
    /// Values are 0xRRGGBB without alpha, so a named colour is opaque. Lookup ignores case.
    /// </summary>
    private static readonly Dictionary<string, uint> Names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = 0x00ffff,
        ["black"] = 0x000000,
        ["blue"] = 0x0000ff,
        ["brown"] = 0xa52a2a,
        ["cyan"] = 0x00ffff,
        ["darkblue"] = 0x0000a0,
        ["fuchsia"] = 0xff00ff,
        ["gray"] = 0x808080,
        ["green"] = 0x008000,
        ["grey"] = 0x808080,
        ["lightblue"] = 0xadd8e6,
        ["lime"] = 0x00ff00,
        ["magenta"] = 0xff00ff,
        ["maroon"] = 0x800000,
        ["navy"] = 0x000080,
        ["olive"] = 0x808000,
        ["orange"] = 0xffa500,
        ["purple"] = 0x800080,
        ["red"] = 0xff0000,
        ["silver"] = 0xc0c0c0,
        ["teal"] = 0x008080,
        ["white"] = 0xffffff,
        ["yellow"] = 0xffff00,
    };

    public static Color White => new(1, 1, 1);
    public static Color Black => new(0, 0, 0);
    public static Color Clear => new(0, 0, 0, 0);

    /// <summary>
    /// Tints channel by channel, alpha included, so white leaves the other colour unchanged.
    /// </summary>
    public static Color operator *(Color left, Color right) =>
        new(left.R * right.R, left.G * right.G, left.B * right.B, left.A * right.A);

    /// <summary>An opaque colour written as 0xRRGGBB.</summary>
    public static Color Hex(uint rgb) => FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    public static Color FromBytes(byte red, byte green, byte blue, byte alpha = 255) =>
        new(red / 255f, green / 255f, blue / 255f, alpha / 255f);

    /// <summary>Hue, saturation and value each run from 0 to 1.</summary>
    public static Color FromHsv(float hue, float saturation, float value, float alpha = 1)
    {
        return new Color(Channel(5), Channel(3), Channel(1), alpha);

        // Offsets 5, 3 and 1 shift one trapezoid curve round the hue circle for red, green and
        // blue. At hue 0 with full saturation and value, the sectors are 5, 3 and 1, the clamped
        // minimums 0, 1 and 1, and the result is pure red.
        float Channel(int offset)
        {
            var sector = Maths.Repeat(offset + hue * 6, 6);
            return value * (1 - saturation * Maths.Clamp01(MathF.Min(sector, 4 - sector)));
        }
    }

    public static Color Lerp(Color from, Color to, float fraction) =>
        new(
            Maths.Lerp(from.R, to.R, fraction),
            Maths.Lerp(from.G, to.G, fraction),
            Maths.Lerp(from.B, to.B, fraction),
            Maths.Lerp(from.A, to.A, fraction)
        );

    /// <summary>Reads "#" with 3, 4, 6 or 8 hexadecimal digits, or a colour's name.</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        // Set first so that every failing return leaves a defined value, transparent black.
        color = default;
        if (Names.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(text, out var named))
        {
            color = Hex(named);
            return true;
        }

        if (text is not ['#', .. { Length: 3 or 4 or 6 or 8 } digits])
            return false;

        var width = digits.Length <= 4 ? 1 : 2;
        // Alpha starts at 255, so 3 or 6 digits, which fill three channels, give an opaque colour.
        Span<byte> channels = [255, 255, 255, 255];
        for (var index = 0; index < digits.Length / width; index++)
        {
            if (!byte.TryParse(digits.Slice(index * width, width), NumberStyles.AllowHexSpecifier, null, out var value))
                return false;

            // Repeats a single digit, as in the short form: F becomes 15 * 17 = 255 and 8 becomes
            // 136, which is 0x88.
            channels[index] = width == 1 ? (byte)(value * 0x11) : value;
        }

        color = FromBytes(channels[0], channels[1], channels[2], channels[3]);
        return true;
    }

    public Color WithAlpha(float alpha) => this with { A = alpha };

    public (float Hue, float Saturation, float Value) ToHsv()
    {
        var max = MathF.Max(R, MathF.Max(G, B));
        var spread = max - MathF.Min(R, MathF.Min(G, B));
        // Greys have no hue, and leaving here avoids dividing by a zero spread, or by a zero
        // maximum for black.
        if (spread == 0)
            return (0, 0, max);

        // Position on a circle of six sectors, with red at 0, green at 2 and blue at 4. It is
        // negative when red leads and blue exceeds green: (1, 0, 0.5) gives -0.5, which Repeat
        // turns into a hue of about 0.917.
        var sector =
            max == R ? (G - B) / spread
            : max == G ? 2 + (B - R) / spread
            : 4 + (R - G) / spread;
        return (Maths.Repeat(sector / 6, 1), spread / max, max);
    }

    /// <summary>The colour packed as 0xAARRGGBB.</summary>
    public uint ToArgb() => ToByte(A) << 24 | ToByte(R) << 16 | ToByte(G) << 8 | ToByte(B);

    /// <summary>The colour as "#RRGGBBAA".</summary>
    public override string ToString() => $"#{BitOperations.RotateLeft(ToArgb(), 8):X8}";

    /// <summary>
    /// Adding 0.5 makes the cast round to nearest instead of down, so 0.5 becomes 128. Clamping
    /// keeps the result within one byte, which the shifts in ToArgb rely on.
    /// </summary>
    private static uint ToByte(float channel) => (uint)(Maths.Clamp01(channel) * 255 + 0.5f);
}
