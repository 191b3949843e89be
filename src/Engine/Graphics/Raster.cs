namespace Engine;

using SkiaSharp;

/// <summary>Pixels ready to be drawn, with the shaders that lay them over a mesh.</summary>
internal sealed class Raster(SKImage image, SKRect source) : IDisposable
{
    public static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    private SKShader? _clamped;
    private SKShader? _repeated;
    private Vector2 _shaderRepeats;

    public Raster(SKImage image)
        : this(image, SKRect.Create(image.Width, image.Height)) { }

    public SKImage Image => image;

    /// <summary>Differs for every raster, whose pixels never change.</summary>
    public long Stamp { get; } = Fingerprint.NewStamp();

    /// <summary>The part of <see cref="Image"/> that is shown.</summary>
    public SKRect Source => source;

    public long Bytes => image.Info.BytesSize64;

    /// <summary>The number of the last picture this was drawn in.</summary>
    public long LastDrawn { get; set; }

    public SKShader Clamped => _clamped ??= CreateShader(SKShaderTileMode.Clamp, Vector2.One);

    public SKShader Repeated(Vector2 repeats)
    {
        if (_repeated is null || repeats != _shaderRepeats)
        {
            _repeated?.Dispose();
            _repeated = CreateShader(SKShaderTileMode.Repeat, repeats);
            _shaderRepeats = repeats;
        }
        return _repeated;
    }

    public void Dispose()
    {
        _clamped?.Dispose();
        _repeated?.Dispose();
        image.Dispose();
    }

    /// <summary>Maps the pixels onto texture coordinates, whose origin is the picture's bottom-left corner.</summary>
    private SKShader CreateShader(SKShaderTileMode tiling, Vector2 repeats)
    {
        var toTexture = SKMatrix
            .CreateTranslation(-source.Left, -source.Bottom)
            .PostConcat(SKMatrix.CreateScale(1 / (source.Width * repeats.X), -1 / (source.Height * repeats.Y)));
        return image.ToShader(tiling, tiling, Smooth, toTexture);
    }
}
