namespace Engine;

using SkiaSharp;

/// <summary>A rectangle of a texture, following the texture when a camera repaints it.</summary>
internal sealed class TextureRegion(Texture texture, Rect region) : ISpriteSource
{
    private Raster? _raster;

    public Raster? GetRaster(Vector2 deviceScale)
    {
        if (texture.Image is not { } image)
            return null;
        if (_raster?.Image != image)
            _raster = new Raster(
                image,
                SKRect.Create(region.X, texture.Height - region.Top, region.Width, region.Height)
            );
        return _raster;
    }
}
