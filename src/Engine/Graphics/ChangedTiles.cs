namespace Engine;

using SkiaSharp;

/// <summary>
/// Tells which parts of a picture differ from the picture before, for a host that keeps its pixels and paints again
/// only those. The picture is cut into tiles; each tile keeps a fingerprint of every call that draws over it, in
/// the order drawn, with all that decides its pixels. A tile whose fingerprint is the one it had the last time shows
/// the same pixels as then. Bounds are taken generously, so a call can only mark too many tiles, never too few.
/// A picture in which only trees under a <see cref="Pace"/> changed is held back until their pace is due: it then
/// counts as unchanged, and the tiles are next compared with the last picture shown. It also keeps what this host
/// last drew of each paced tree on a canvas (<see cref="HeldTree"/>), and the picture behind a curtain.
/// </summary>
public sealed class ChangedTiles
{
    /// <summary>
    /// In pixels. Smaller tiles find less to paint, but each is painted on its own, at a cost that grows with the
    /// number of drawings over it; this size was among the quickest on the map.
    /// </summary>
    public const int TileWidth = 64;

    /// <inheritdoc cref="TileWidth"/>
    public const int TileHeight = 32;

    /// <summary>Stands for a paced call among the others, whatever it draws.</summary>
    private const ulong PacedCall = 0x5ACED;

    private readonly Dictionary<Node, HeldTree> _held = [];
    private Still? _behind;
    private readonly List<SKRectI> _changed = [];
    private readonly List<SKRectI> _tiles = [];
    private ulong[] _drawn = [];
    private ulong[] _lastDrawn = [];
    private int _columns;
    private int _width;
    private int _height;
    private bool _isLost = true;
    private long _pictures;

    /// <summary>Every call of the picture in order, those of paced trees only counted, and of the last one shown.</summary>
    private Fingerprint _unpaced;
    private Fingerprint _lastUnpaced;

    /// <summary>The quickest pace of the calls in the picture; 0 without any.</summary>
    private float _pace;
    private double _shownAt = double.NegativeInfinity;

    /// <summary>The rectangles of pixels to show again, found by the last <see cref="Display.Draw"/>, row by row.</summary>
    public IReadOnlyList<SKRectI> Changed => _changed;

    /// <summary>The tiles to paint again, the same pixels as <see cref="Changed"/>.</summary>
    public IReadOnlyList<SKRectI> Tiles => _tiles;

    /// <summary>Whether all of the picture is to be painted.</summary>
    public bool IsWhole { get; private set; } = true;

    /// <summary>The pixels kept are gone or unknown: the next picture marks every tile.</summary>
    public void Forget() => _isLost = true;

    internal void Begin(int width, int height)
    {
        if (width != _width || height != _height)
        {
            (_width, _height) = (width, height);
            _columns = (width + TileWidth - 1) / TileWidth;
            var tiles = _columns * ((height + TileHeight - 1) / TileHeight);
            _drawn = new ulong[tiles];
            _lastDrawn = new ulong[tiles];
            _isLost = true;
        }
        Array.Clear(_drawn);
        (_unpaced, _pace) = (default, 0);
        _pictures++;
    }

    /// <summary>What a paced tree drew when this host last drew it afresh, if it was drawn in the picture before.</summary>
    internal HeldTree? Held(Node node)
    {
        if (!_held.TryGetValue(node, out var held))
            return null;
        held.Drawn = _pictures;
        return held;
    }

    /// <summary>The picture of what lies behind a curtain, drawn when it came up or when the picture changed size.</summary>
    internal (SKImage Image, long Stamp) Behind(Node curtain, Fingerprint key, Func<SKImage> draw)
    {
        if (_behind is not { } still || still.Curtain != curtain || still.Key != key)
        {
            _behind?.Image.Dispose();
            still = new Still(curtain, key, draw(), Fingerprint.NewStamp());
        }
        _behind = still with { Drawn = _pictures };
        return (still.Image, still.Stamp);
    }

    internal void Keep(Node node, HeldTree held)
    {
        if (_held.Remove(node, out var old))
            old.Dispose();
        held.Drawn = _pictures;
        _held[node] = held;
    }

    /// <summary>
    /// Notes a call that draws, within a rectangle of pixels whose origin is the top-left corner, and the pictures a
    /// second of the pace it is drawn at (0 for the full rate).
    /// </summary>
    internal void Add(Rect pixels, Fingerprint call, float pace = 0)
    {
        if (pixels.IsEmpty)
            return;
        _unpaced = _unpaced.With(pace > 0 ? PacedCall : call.Value);
        _pace = MathF.Max(_pace, pace);
        // Rect's bottom is its least y, which is the topmost row of pixels here.
        var firstColumn = (int)Math.Clamp(MathF.Floor(pixels.Left), 0, _width) / TileWidth;
        var endX = (int)Math.Clamp(MathF.Ceiling(pixels.Right), 0, _width);
        var firstRow = (int)Math.Clamp(MathF.Floor(pixels.Bottom), 0, _height) / TileHeight;
        var endY = (int)Math.Clamp(MathF.Ceiling(pixels.Top), 0, _height);
        if (float.IsNaN(pixels.X + pixels.Y + pixels.Width + pixels.Height))
            (firstColumn, endX, firstRow, endY) = (0, _width, 0, _height);
        for (var row = firstRow; row * TileHeight < endY; row++)
        {
            for (var column = firstColumn; column * TileWidth < endX; column++)
            {
                ref var tile = ref _drawn[row * _columns + column];
                tile = new Fingerprint(tile).With(call.Value).Value;
            }
        }
    }

    /// <summary>Notes a call that may draw anywhere.</summary>
    internal void AddEverywhere(Fingerprint call) => Add(new Rect(0, 0, _width, _height), call);

    /// <summary>Compares each tile with the last picture's, and joins the changed tiles of a row into rectangles.</summary>
    internal void End()
    {
        foreach (var (node, held) in _held)
        {
            if (held.Drawn != _pictures && _held.Remove(node))
                held.Dispose();
        }
        if (_behind is { } still && still.Drawn != _pictures)
        {
            still.Image.Dispose();
            _behind = null;
        }
        _changed.Clear();
        _tiles.Clear();
        IsWhole = _isLost;
        if (IsHeldBack())
            return;
        for (var first = 0; first < _drawn.Length; first++)
        {
            if (!HasChanged(first))
                continue;
            var end = first + 1;
            while (end % _columns != 0 && HasChanged(end))
                end++;
            _changed.Add(Union(TileRect(first), TileRect(end - 1)));
            for (var tile = first; tile < end; tile++)
                _tiles.Add(TileRect(tile));
            first = end - 1;
        }
        (_drawn, _lastDrawn) = (_lastDrawn, _drawn);
        _isLost = false;
        _lastUnpaced = _unpaced;
        if (_changed.Count > 0)
            _shownAt = Clock.UnscaledTime;
    }

    /// <summary>Whether all that changed since the last picture shown is paced, and no pace is due yet.</summary>
    private bool IsHeldBack()
    {
        if (_isLost || _unpaced != _lastUnpaced)
            return false;
        // Half a frame early, so that the frames a pace falls due in do not drift against the host's. A clock that
        // went back belongs to a new run of the engine.
        var since = Clock.UnscaledTime - _shownAt;
        return _pace > 0 && since >= 0 && since < 1 / _pace - EngineRun.FrameSeconds / 2;
    }

    private static SKRectI Union(SKRectI first, SKRectI last) => new(first.Left, first.Top, last.Right, last.Bottom);

    private SKRectI TileRect(int tile)
    {
        var (row, column) = Math.DivRem(tile, _columns);
        var (left, top) = (column * TileWidth, row * TileHeight);
        return new SKRectI(left, top, Math.Min(left + TileWidth, _width), Math.Min(top + TileHeight, _height));
    }

    private readonly record struct Still(Node Curtain, Fingerprint Key, SKImage Image, long Stamp, long Drawn = 0);

    private bool HasChanged(int tile) => _isLost || _drawn[tile] != _lastDrawn[tile];
}
