namespace Engine;

using System.Runtime.ExceptionServices;
using SkiaSharp;

/// <summary>
/// Paints a recorded picture into a block of pixels on several processors at once. The rows are cut into bands, more
/// bands than painters, and each painter takes the next band left until none is: bands of sky go quickly, and the
/// painter that had them takes more. A recorded picture may be played on many threads together, and bands share no
/// pixels.
/// </summary>
public sealed class BandPainter : IDisposable
{
    private const int BandsPerPainter = 3;

    /// <summary>More painters gain little: most of the time goes into reading the same pictures from memory.</summary>
    private const int MostPainters = 4;

    /// <summary>Rectangles to paint for each helper thread woken beside the calling one.</summary>
    private const int AreasPerHelper = 48;

    private readonly Band[] _bands;
    private readonly Thread[] _helpers;
    private readonly SemaphoreSlim _start = new(0);
    private readonly CountdownEvent _finished;
    private SKPicture? _picture;
    private IReadOnlyList<SKRectI>? _areas;
    private int _nextBand;
    private ExceptionDispatchInfo? _failure;
    private bool _isDisposed;

    /// <param name="painters">The calling thread and this many less one helper threads.</param>
    public BandPainter(int painters)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(painters, 1);
        _bands = new Band[painters * BandsPerPainter];
        _finished = new CountdownEvent(painters - 1);
        _helpers = [.. Enumerable.Range(1, painters - 1).Select(_ => StartHelper())];
    }

    /// <summary>About half of the processors, leaving the rest to the game and the system.</summary>
    public static int PaintersHere => Math.Clamp(Environment.ProcessorCount / 2, 1, MostPainters);

    /// <summary>
    /// Cuts pixels in the byte order blue, green, red, alpha into bands; comes before the first <see cref="Paint"/>,
    /// and again whenever the pixels move or change size.
    /// </summary>
    public void Wrap(nint pixels, int width, int height, int rowBytes)
    {
        for (var index = 0; index < _bands.Length; index++)
        {
            var top = height * index / _bands.Length;
            var rows = Math.Max(height * (index + 1) / _bands.Length - top, 1);
            _bands[index].Surface?.Dispose();
            var info = new SKImageInfo(width, rows, SKColorType.Bgra8888);
            _bands[index] = new Band(SKSurface.Create(info, pixels + top * rowBytes, rowBytes), top, rows);
        }
    }

    /// <summary>
    /// Paints the picture over every band, or only over the given rectangles of pixels and leaves the rest as it was,
    /// and returns once all are done. Each rectangle is painted on its own: Skia's smoothed edges come out a level
    /// apart under different clips, so a pixel painted within the same rectangle comes out the same every time.
    /// </summary>
    public void Paint(SKPicture picture, IReadOnlyList<SKRectI>? areas = null)
    {
        if (_bands[0].Surface is null)
            throw new InvalidOperationException("There are no pixels to paint into yet.");
        _picture = picture;
        _areas = areas;
        _nextBand = 0;
        // Waking a helper for a few rectangles costs more than it saves.
        var helpers = areas is null ? _helpers.Length : Math.Min(areas.Count / AreasPerHelper, _helpers.Length);
        if (helpers > 0)
        {
            _finished.Reset(helpers);
            _start.Release(helpers);
        }
        try
        {
            PaintBands();
        }
        finally
        {
            if (helpers > 0)
                _finished.Wait();
            _picture = null;
            _areas = null;
        }
        Interlocked.Exchange(ref _failure, null)?.Throw();
    }

    public void Dispose()
    {
        _isDisposed = true;
        if (_helpers.Length > 0)
            _start.Release(_helpers.Length);
        foreach (var helper in _helpers)
            helper.Join();
        foreach (var band in _bands)
        {
            band.Surface?.Dispose();
        }
        _start.Dispose();
        _finished.Dispose();
    }

    private Thread StartHelper()
    {
        var helper = new Thread(Help) { IsBackground = true, Name = "Band painter" };
        helper.Start();
        return helper;
    }

    private void Help()
    {
        while (true)
        {
            _start.Wait();
            if (_isDisposed)
                return;
            try
            {
                PaintBands();
            }
            catch (Exception exception)
            {
                _failure = ExceptionDispatchInfo.Capture(exception);
            }
            _finished.Signal();
        }
    }

    private void PaintBands()
    {
        int index;
        while ((index = Interlocked.Increment(ref _nextBand) - 1) < _bands.Length)
        {
            var (surface, top, rows) = _bands[index];
            var canvas = surface!.Canvas;
            if (_areas is null)
            {
                PaintBand(canvas, top, null);
                continue;
            }
            foreach (var area in _areas)
            {
                if (area.Bottom > top && area.Top < top + rows)
                    PaintBand(canvas, top, area);
            }
        }
    }

    private void PaintBand(SKCanvas canvas, int top, SKRectI? area)
    {
        canvas.Save();
        canvas.Translate(0, -top);
        if (area is { } clip)
            canvas.ClipRect(clip);
        canvas.DrawPicture(_picture);
        canvas.Restore();
    }

    private readonly record struct Band(SKSurface? Surface, int Top, int Rows);
}
