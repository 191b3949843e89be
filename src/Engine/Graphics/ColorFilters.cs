namespace Engine;

using SkiaSharp;

/// <summary>Makes and keeps the colour filters for a tint, a saturation and a turn of the hue.</summary>
internal static class ColorFilters
{
    private const int MostKept = 512;

    private static readonly Vector3 Luminance = new(0.2126f, 0.7152f, 0.0722f);
    private static readonly Dictionary<(uint Tint, float Saturation, float Hue), SKColorFilter> Kept = [];

    /// <summary>The tint's alpha is not part of the filter. Gives nothing when no colour would change.</summary>
    public static SKColorFilter? Get(SKColor tint, Material? material)
    {
        tint = tint.WithAlpha(byte.MaxValue);
        var saturation = material?.GetFloat(Material.Saturation, 1) ?? 1;
        var hue = MathF.Round(material?.GetFloat(Material.HueOffset) ?? 0);
        if (tint == SKColors.White && saturation == 1 && hue == 0)
            return null;

        var key = ((uint)tint, saturation, hue);
        if (Kept.TryGetValue(key, out var filter))
            return filter;
        if (Kept.Count == MostKept)
            DropAll();
        return Kept[key] = Create(tint, saturation, hue);
    }

    private static SKColorFilter Create(SKColor tint, float saturation, float hueDegrees)
    {
        // A plain tint multiplies the colours, which Skia does in its quick integer pipeline; a matrix needs floats.
        if (saturation == 1 && hueDegrees == 0)
            return SKColorFilter.CreateBlendMode(tint, SKBlendMode.Modulate);
        return CreateMatrix(tint, saturation, hueDegrees);
    }

    private static SKColorFilter CreateMatrix(SKColorF tint, float saturation, float hueDegrees)
    {
        var greyAxis = Vector3.Normalize(Vector3.One);
        var turnHue = Matrix4x4.CreateFromAxisAngle(greyAxis, float.DegreesToRadians(hueDegrees));
        var toGrey = Matrix4x4.Create(
            new Vector4(Luminance.X),
            new Vector4(Luminance.Y),
            new Vector4(Luminance.Z),
            Vector4.Zero
        );
        var mix =
            Matrix4x4.CreateScale(tint.Red, tint.Green, tint.Blue)
            * turnHue
            * Matrix4x4.Lerp(toGrey, Matrix4x4.Identity, saturation);
        // csharpier-ignore
        ReadOnlySpan<float> rows =
        [
            mix.M11, mix.M21, mix.M31, 0, 0,
            mix.M12, mix.M22, mix.M32, 0, 0,
            mix.M13, mix.M23, mix.M33, 0, 0,
            0, 0, 0, 1, 0,
        ];
        return SKColorFilter.CreateColorMatrix(rows);
    }

    private static void DropAll()
    {
        foreach (var filter in Kept.Values)
            filter.Dispose();
        Kept.Clear();
    }
}
