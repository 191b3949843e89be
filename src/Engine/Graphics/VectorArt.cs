namespace Engine;

using SkiaSharp;
using Svg.Skia;

/// <summary>An SVG picture, parsed when first drawn and rasterised once for each scale it is shown at.</summary>
internal sealed class VectorArt(string name, string svg, Vector2 size) : ISpriteSource
{
    /// <summary>Small pictures get spare pixels, so that they stay crisp while they sit between display pixels.</summary>
    private const float Oversampling = 1.42f;

    private const int LargestOversampledSide = 384;
    private const int SmallestSide = 16;
    private const int LargestSide = 4096;

    /// <summary>A raster serves from a little too small to this much too large, so that a bounce needs no new one.</summary>
    private const float LeastFit = 0.87f;
    private const float GreatestFit = 1.6f;

    private readonly List<Raster> _rasters = [];
    private readonly Lazy<SKPicture?> _picture = new(() => Parse(name, svg));

    /// <summary>May be asked for on any thread.</summary>
    public SKPicture? Picture => _picture.Value;

    public Raster? GetRaster(Vector2 deviceScale)
    {
        var wanted = WantedPixels(deviceScale);
        foreach (var raster in _rasters)
        {
            if (Fits(raster.Source.Width / wanted.X) && Fits(raster.Source.Height / wanted.Y))
                return raster;
        }
        return Rasterise(RoundUpToStep(wanted.X, size.X), RoundUpToStep(wanted.Y, size.Y));
    }

    public void Forget(Raster raster) => _rasters.Remove(raster);

    private static bool Fits(float ratio) => ratio is >= LeastFit and <= GreatestFit;

    /// <summary>Rounds a side up to the natural side times a power of the square root of two.</summary>
    private static int RoundUpToStep(float side, float naturalSide)
    {
        var steps = MathF.Ceiling(2 * MathF.Log2(side / naturalSide));
        return Math.Min((int)MathF.Ceiling(naturalSide * MathF.Pow(2, steps / 2)), LargestSide);
    }

    private Vector2 WantedPixels(Vector2 deviceScale)
    {
        var pixels = size * deviceScale;
        if (MathF.Max(pixels.X, pixels.Y) * Oversampling <= LargestOversampledSide)
            pixels *= Oversampling;
        return Vector2.Clamp(pixels, new Vector2(SmallestSide), new Vector2(LargestSide));
    }

    private Raster? Rasterise(int width, int height)
    {
        if (Picture is not { } picture)
            return null;
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        surface.Canvas.Scale(width / picture.CullRect.Width, height / picture.CullRect.Height);
        surface.Canvas.DrawPicture(picture);
        var raster = new Raster(surface.Snapshot());
        _rasters.Add(raster);
        RasterBudget.Add(this, raster);
        return raster;
    }

    private static SKPicture? Parse(string name, string svg)
    {
        try
        {
            // Disposing of the document would take the picture with it.
            return new SKSvg().FromSvg(svg);
        }
        catch (Exception exception)
        {
            Log.Error($"The picture '{name}' cannot be drawn: {exception.Message}");
            return null;
        }
    }
}
