namespace Engine;

/// <summary>Where a sprite's pixels come from.</summary>
internal interface ISpriteSource
{
    /// <summary>Pixels fit for showing at <paramref name="deviceScale"/> display pixels to a sprite pixel.</summary>
    Raster? GetRaster(Vector2 deviceScale);
}
