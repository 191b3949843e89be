namespace Engine;

using SkiaSharp;

/// <summary>A picture made of pixels: decoded from a file, given raw, or drawn by a camera.</summary>
public sealed class Texture : IDisposable
{
    /// <summary>The widest or tallest picture that is decoded: a file's header must not decide what is allocated.</summary>
    public const int MaxSide = 8192;

    private Texture(SKImage image)
    {
        Width = image.Width;
        Height = image.Height;
        Image = image;
    }

    public string Name { get; set; } = "";
    public int Width { get; }
    public int Height { get; }
    public bool IsDisposed => Image is null;

    internal SKImage? Image { get; private set; }

    /// <summary>Decodes a PNG, JPEG or WebP file; gives nothing when the bytes are none of these.</summary>
    public static Texture? Decode(ReadOnlySpan<byte> file)
    {
        if (file.IsEmpty)
            return null;
        using var data = SKData.CreateCopy(file);
        using var codec = SKCodec.Create(data);
        if (codec is not { Info: { Width: <= MaxSide, Height: <= MaxSide } })
            return null;
        using var bitmap = new SKBitmap(Format(codec.Info.Width, codec.Info.Height, SKAlphaType.Premul));
        if (codec.GetPixels(bitmap.Info, bitmap.GetPixels()) != SKCodecResult.Success)
            return null;
        return new Texture(SKImage.FromBitmap(bitmap));
    }

    /// <summary>Takes rows of red, green, blue and alpha bytes, the top row first.</summary>
    public static Texture FromPixels(int width, int height, ReadOnlySpan<byte> rgba)
    {
        var format = Format(width, height, SKAlphaType.Unpremul);
        if (rgba.Length != format.BytesSize64)
            throw new ArgumentException($"{width}x{height} pixels take {format.BytesSize64} bytes, not {rgba.Length}.");
        return new Texture(SKImage.FromPixelCopy(format, rgba));
    }

    /// <summary>Makes a transparent texture for <see cref="Camera.TargetTexture"/>.</summary>
    public static Texture CreateTarget(int width, int height)
    {
        using var surface = SKSurface.Create(Format(width, height, SKAlphaType.Premul));
        return new Texture(surface.Snapshot());
    }

    /// <summary>The colour at a column and a row, counted from the top-left corner.</summary>
    public Color GetPixel(int column, int row)
    {
        using var pixels = LiveImage.PeekPixels();
        return pixels.GetPixelColor(column, row).ToColor();
    }

    public byte[] EncodePng()
    {
        using var data = LiveImage.Encode();
        return data.ToArray();
    }

    /// <summary>Takes over the pixels of another texture of the same size, which is left disposed of.</summary>
    public void TakePixelsOf(Texture other)
    {
        Dispose();
        (Image, other.Image) = (other.Image, null);
    }

    /// <summary>Frees the pixels. Sprites over this texture draw nothing from now on.</summary>
    public void Dispose()
    {
        Image?.Dispose();
        Image = null;
    }

    /// <summary>Replaces the pixels with whatever <paramref name="draw"/> paints.</summary>
    internal void Repaint(Action<SKCanvas> draw)
    {
        using var surface = SKSurface.Create(Format(Width, Height, SKAlphaType.Premul));
        draw(surface.Canvas);
        Image?.Dispose();
        Image = surface.Snapshot();
    }

    private SKImage LiveImage => Image ?? throw new ObjectDisposedException(nameof(Texture));

    private static SKImageInfo Format(int width, int height, SKAlphaType alpha)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        return new SKImageInfo(width, height, SKColorType.Rgba8888, alpha);
    }
}
