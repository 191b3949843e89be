namespace Engine;

using SkiaSharp;

/// <summary>Converts between the engine's value types and Skia's.</summary>
internal static class SkiaConversions
{
    public static SKColor ToSkia(this Color color) => new(color.ToArgb());

    public static Color ToColor(this SKColor color)
    {
        var unit = (SKColorF)color;
        return new Color(unit.Red, unit.Green, unit.Blue, unit.Alpha);
    }

    public static SKMatrix ToSkia(this Matrix3x2 matrix) =>
        new(matrix.M11, matrix.M21, matrix.M31, matrix.M12, matrix.M22, matrix.M32, 0, 0, 1);

    /// <summary>The same rectangle in a space whose y axis points down.</summary>
    public static SKRect ToSkiaFlipped(this Rect rect) => new(rect.Left, -rect.Top, rect.Right, -rect.Bottom);
}
