namespace Engine;

using SkiaSharp;

/// <summary>
/// The stage drawn in software into pixels that are kept from one picture to the next: each picture is recorded, and
/// only the tiles whose drawing changed are painted again, in bands on several processors.
/// </summary>
public sealed class KeptPicture(int painters) : IDisposable
{
    private readonly SKPictureRecorder _recorder = new();
    private readonly BandPainter _bands = new(painters);
    private int _width;
    private int _height;

    /// <summary>What the last <see cref="Draw"/> painted.</summary>
    public ChangedTiles Changes { get; } = new();

    /// <summary>
    /// Takes pixels in the byte order blue, green, red, alpha to draw into; comes before the first <see cref="Draw"/>,
    /// and again whenever the pixels move or change size. Whatever they hold is painted over whole.
    /// </summary>
    public void Wrap(nint pixels, int width, int height, int rowBytes)
    {
        (_width, _height) = (width, height);
        _bands.Wrap(pixels, width, height, rowBytes);
        Changes.Forget();
    }

    /// <summary>Draws the stage, and paints over the pixels what differs from the last picture.</summary>
    public void Draw()
    {
        Display.Draw(
            _recorder.BeginRecording(SKRect.Create(_width, _height), useRTree: true),
            _width,
            _height,
            Changes
        );
        using var picture = _recorder.EndRecording();
        if (Changes.Changed.Count == 0)
            return;
        try
        {
            _bands.Paint(picture, Changes.Tiles);
        }
        catch
        {
            // The tiles now count as painted; whatever failed to paint must be painted again whole.
            Changes.Forget();
            throw;
        }
    }

    public void Dispose()
    {
        _bands.Dispose();
        _recorder.Dispose();
    }
}
