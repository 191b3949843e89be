namespace Engine;

using SkiaSharp;

/// <summary>Draws sprites, meshes and rectangles in the local space given by <see cref="Transform"/>, y pointing up.</summary>
public sealed class Painter
{
    private static readonly Matrix3x2 FlipY = Matrix3x2.CreateScale(1, -1);
    private static readonly SKRect WholeSprite = new(0, 0, 1, 1);

    /// <summary>How far past its bounds a call may change pixels: smoothed edges and filtering.</summary>
    private const float EdgePixels = 2;

    private readonly SKPaint _paint = new();
    private readonly Stack<(Rect Clip, Fingerprint State)> _outer = [];
    private readonly Stack<List<HeldTree.Call>> _holding = [];
    private SKCanvas? _target;
    private ChangedTiles? _changes;
    private Fingerprint _state;
    private Matrix3x2 _worldToDevice;
    private Rect _deviceClip;
    private Rect _viewport;

    internal Painter() { }

    /// <summary>From the space that the calls speak of to the world.</summary>
    public Matrix3x2 Transform { get; set; } = Matrix3x2.Identity;

    /// <summary>Multiplies the alpha of everything drawn.</summary>
    public float Alpha { get; set; } = 1;

    /// <summary>Display pixels to a local unit, along each local axis.</summary>
    public Vector2 DeviceScale => LocalToDevice.AxisLengths();

    /// <summary>Whether the host wants <see cref="Note"/> called.</summary>
    internal bool NotesChanges => _changes is not null;

    /// <summary>The pictures a second of the <see cref="Engine.Pace"/> that what is drawn now keeps; 0 for the full rate.</summary>
    internal float Pacing { get; set; }

    /// <summary>The node of a curtain that splits what the renderer draws, and which side of it is drawn.</summary>
    internal Node? Curtain { get; private set; }

    internal bool DrawsInFront { get; private set; }

    /// <summary>Whether the walk of the tree has reached <see cref="Curtain"/>.</summary>
    internal bool IsPastCurtain { get; set; }

    private Matrix3x2 LocalToDevice => Transform * _worldToDevice;
    private SKCanvas Canvas => _target ?? throw new InvalidOperationException("Nothing is being drawn.");

    /// <summary>Whether any of a local rectangle lies inside the picture and the current clip.</summary>
    public bool IsVisible(Rect area) => !area.Transform(LocalToDevice).Intersect(_deviceClip).IsEmpty;

    /// <summary>Whether a local rectangle, square to the picture, holds all of the picture inside the current clip.</summary>
    public bool Covers(Rect area)
    {
        var toDevice = LocalToDevice;
        return toDevice.M12 == 0 && toDevice.M21 == 0 && area.Transform(toDevice).Inflate(0.5f).Contains(_deviceClip);
    }

    /// <summary>Draws a sprite at its own size in world units, its pivot on the origin.</summary>
    public void DrawSprite(Sprite sprite, Color tint, Material? material = null) =>
        DrawSprite(sprite, sprite.Bounds, tint, material);

    /// <summary>Stretches a sprite over a rectangle.</summary>
    public void DrawSprite(Sprite sprite, Rect area, Color tint, Material? material = null)
    {
        if (!Shows(area, tint))
            return;
        if (material is not null && material.Has(Material.TextureScale))
        {
            DrawRepeated(sprite, area, tint, material);
        }
        else if (RasterFor(sprite, area.Size) is { } raster)
        {
            if (_changes is not null)
                Note(area, new Fingerprint(1).With(raster.Stamp).With(area).With(tint).With(material));
            BeginSkia()
                .DrawImage(raster.Image, raster.Source, area.ToSkiaFlipped(), Raster.Smooth, PaintFor(tint, material));
        }
    }

    /// <summary>
    /// Stretches only the middle of a sprite. Its borders take <paramref name="borderScale"/> units to a pixel, and
    /// shrink together, keeping the corners round, when the rectangle has no room for them.
    /// </summary>
    public void DrawNineSlice(Sprite sprite, Rect area, Color tint, float borderScale = 1, Material? material = null)
    {
        var border = sprite.Border;
        if (border.IsEmpty)
        {
            DrawSprite(sprite, area, tint, material);
            return;
        }
        borderScale = MathF.Min(borderScale, MathF.Min(area.Width / border.Horizontal, area.Height / border.Vertical));
        if (!Shows(area, tint) || RasterFor(sprite, sprite.Size * borderScale) is not { } raster)
            return;
        if (_changes is not null)
            Note(area, new Fingerprint(2).With(raster.Stamp).With(area).With(tint).With(borderScale).With(material));

        // Skia draws the borders at one unit to a pixel of the raster, so the canvas is scaled to make that true.
        var density = new Vector2(raster.Source.Width, raster.Source.Height) / sprite.Size;
        var rasterToLocal = Matrix3x2.CreateScale(borderScale / density.X, -borderScale / density.Y);
        Canvas.SetMatrix((rasterToLocal * Matrix3x2.CreateTranslation(area.Left, area.Top) * LocalToDevice).ToSkia());
        var destination = SKRect.Create(area.Width * density.X / borderScale, area.Height * density.Y / borderScale);
        var middle = MiddleOf(raster, border, density);
        Canvas.DrawImageNinePatch(raster.Image, middle, destination, SKFilterMode.Linear, PaintFor(tint, material));
    }

    /// <summary>Draws triangles in their vertex colours, times the sprite if there is one, times the tint.</summary>
    public void DrawMesh(Mesh mesh, Sprite? sprite, Color tint, Material? material = null)
    {
        if (mesh.IndexCount == 0 || !Shows(mesh.Bounds, tint))
            return;
        var vertices = mesh.Prepare();
        Raster? raster = null;
        var shader = sprite is null ? null : ShaderFor(sprite, mesh.SpriteExtent, material, out raster);
        if (sprite is not null && shader is null)
            return;
        if (_changes is not null)
            Note(mesh.Bounds, new Fingerprint(3).With(mesh.Stamp).With(raster?.Stamp ?? 0).With(tint).With(material));

        Canvas.SetMatrix(LocalToDevice.ToSkia());
        PaintFor(tint, material).Shader = shader;
        vertices.Draw(Canvas, _paint);
        _paint.Shader = null;
    }

    public void FillRect(Rect area, Color color)
    {
        if (!Shows(area, color))
            return;
        if (_changes is not null)
            Note(area, new Fingerprint(4).With(area).With(color));
        PaintFor(Color.White, null).Color = Faded(color);
        BeginSkia().DrawRect(area.ToSkiaFlipped(), _paint);
    }

    /// <summary>Limits drawing to a local rectangle, within the clips already pushed, until <see cref="PopClip"/>.</summary>
    public void PushClip(Rect area)
    {
        _outer.Push((_deviceClip, _state));
        _state = _state.With(5).With(area).With(LocalToDevice);
        _deviceClip = _deviceClip.Intersect(area.Transform(LocalToDevice));
        Canvas.Save();
        BeginSkia().ClipRect(area.ToSkiaFlipped());
    }

    public void PopClip()
    {
        (_deviceClip, _state) = _outer.Pop();
        Canvas.Restore();
    }

    /// <summary>Like <see cref="PushClip"/>, and all that is drawn until the pop is faded as one picture.</summary>
    internal void PushFade(Rect area, float alpha)
    {
        _outer.Push((_deviceClip, _state));
        _state = _state.With(6).With(area).With(alpha).With(LocalToDevice);
        BeginSkia().SaveLayer(area.ToSkiaFlipped(), PaintFor(Color.White.WithAlpha(alpha), null));
    }

    /// <summary>The canvas itself, set to the local space but with y pointing down, as text wants it.</summary>
    internal SKCanvas BeginSkia()
    {
        Canvas.SetMatrix((FlipY * LocalToDevice).ToSkia());
        return Canvas;
    }

    /// <summary>
    /// Notes for the host that a call draws within a local rectangle, and what decides its pixels besides the
    /// painter's own state. Only calls that draw on the canvas themselves need it.
    /// </summary>
    internal void Note(Rect area, Fingerprint call)
    {
        if (_changes is null)
            return;
        var toDevice = LocalToDevice;
        var pixels = area.Transform(toDevice).Inflate(EdgePixels).Intersect(_deviceClip);
        Add(new HeldTree.Call(pixels, call.With(toDevice).With(Alpha).With(_state.Value), Pacing));
    }

    /// <summary>
    /// Draws a tree that keeps a pace as its host last showed it, unless its pace is due or what holds it changed:
    /// then it is drawn afresh and kept. Comes only while <see cref="NotesChanges"/>.
    /// </summary>
    internal void DrawHeld(Node node, float pace, Action<Node, Painter> draw)
    {
        var changes = _changes ?? throw new InvalidOperationException("Nothing is being noted.");
        var context = new Fingerprint(9)
            .With(_state.Value)
            .With(Alpha)
            .With(_deviceClip)
            .With(_worldToDevice)
            .With(node.Parent?.LocalToWorld ?? Matrix3x2.Identity);
        var now = Clock.UnscaledTime;
        var held = changes.Held(node);
        if (held is null || held.Context != context || held.IsDue(pace, now))
        {
            held = Hold(node, draw, context, now);
            changes.Keep(node, held);
        }

        Rect? covered = null;
        foreach (var call in held.Calls)
        {
            Add(call);
            covered = covered?.Union(call.Pixels) ?? call.Pixels;
        }
        if (covered is not { } area)
            return;
        // Clipped to what it was noted to cover, so that a recording around it finds it only in those tiles.
        Canvas.Save();
        Canvas.ResetMatrix();
        Canvas.ClipRect(SKRect.Create(area.X, area.Y, area.Width, area.Height));
        Canvas.DrawPicture(held.Picture);
        Canvas.Restore();
    }

    private HeldTree Hold(Node node, Action<Node, Painter> draw, Fingerprint context, double now)
    {
        using var recorder = new SKPictureRecorder();
        var calls = new List<HeldTree.Call>();
        var target = _target;
        _target = recorder.BeginRecording(SKRect.Create(_viewport.X, _viewport.Y, _viewport.Width, _viewport.Height));
        _holding.Push(calls);
        try
        {
            draw(node, this);
        }
        finally
        {
            _holding.Pop();
            _target = target;
        }
        return new HeldTree(recorder.EndRecording(), calls, context, now);
    }

    private void Add(HeldTree.Call call)
    {
        if (_holding.TryPeek(out var calls))
            calls.Add(call);
        else
            _changes?.Add(call.Pixels, call.Value, call.Pace);
    }

    /// <summary>Readies the painter for one renderer, undoing whatever the one before left behind.</summary>
    internal void Begin(SKCanvas canvas, Rect viewport, Matrix3x2 view, Node node, ChangedTiles? changes)
    {
        _target = canvas;
        _changes = changes;
        Pacing = changes is null ? 0 : Engine.Pace.Of(node);
        _state = default;
        _worldToDevice = view;
        _deviceClip = viewport;
        _viewport = viewport;
        Transform = node.LocalToWorld;
        Alpha = 1;
    }

    /// <summary>Draws only what lies behind a curtain in the renderer's tree, or only the curtain and what is in front.</summary>
    internal void Split(Node curtain, bool inFront) =>
        (Curtain, DrawsInFront, IsPastCurtain) = (curtain, inFront, false);

    internal void End()
    {
        Curtain = null;
        while (_outer.Count > 0)
            PopClip();
        _holding.Clear();
        _target = null;
        _changes = null;
    }

    /// <summary>
    /// Fills the rectangle with the sprite repeated as the material says, as a quad with texture coordinates from 0 to
    /// 1 would show it. A filled rectangle, unlike triangles, is quick to rasterise on the processor too.
    /// </summary>
    private void DrawRepeated(Sprite sprite, Rect area, Color tint, Material material)
    {
        var repeats = material.GetVector(Material.TextureScale).AsVector2();
        if (repeats is not { X: > 0, Y: > 0 } || RasterFor(sprite, area.Size / repeats) is not { } raster)
            return;
        if (_changes is not null)
            Note(area, new Fingerprint(7).With(raster.Stamp).With(area).With(tint).With(material));

        // Texture coordinates run from the bottom-left corner of the area to its top-right one.
        var textureToLocal =
            Matrix3x2.CreateScale(area.Width, area.Height) * Matrix3x2.CreateTranslation(area.Left, area.Bottom);
        Canvas.SetMatrix((textureToLocal * LocalToDevice).ToSkia());
        PaintFor(tint, material).Shader = raster.Repeated(repeats);
        Canvas.DrawRect(WholeSprite, _paint);
        _paint.Shader = null;
    }

    /// <summary>The part of a raster that stretches; at least one pixel, or Skia would stretch the borders too.</summary>
    private static SKRectI MiddleOf(Raster raster, SpriteBorder border, Vector2 density)
    {
        var (width, height) = (raster.Image.Width, raster.Image.Height);
        var left = Math.Min((int)MathF.Round(border.Left * density.X), width - 1);
        var top = Math.Min((int)MathF.Round(border.Top * density.Y), height - 1);
        var right = Math.Max(width - (int)MathF.Round(border.Right * density.X), left + 1);
        var bottom = Math.Max(height - (int)MathF.Round(border.Bottom * density.Y), top + 1);
        return new SKRectI(left, top, right, bottom);
    }

    private bool Shows(Rect area, Color tint) => tint.A * Alpha > 0 && !area.IsEmpty && IsVisible(area);

    private SKColor Faded(Color color) => color.WithAlpha(color.A * Alpha).ToSkia();

    private Raster? RasterFor(Sprite sprite, Vector2 localSize)
    {
        var raster = sprite.Source.GetRaster(DeviceScale * localSize / sprite.Size);
        raster?.LastDrawn = RasterBudget.PictureNumber;
        return raster;
    }

    private SKShader? ShaderFor(Sprite sprite, Vector2 localSize, Material? material, out Raster? raster)
    {
        if (material is null || !material.Has(Material.TextureScale))
        {
            raster = RasterFor(sprite, localSize);
            return raster?.Clamped;
        }
        var repeats = material.GetVector(Material.TextureScale).AsVector2();
        raster = repeats is { X: > 0, Y: > 0 } ? RasterFor(sprite, localSize / repeats) : null;
        return raster?.Repeated(repeats);
    }

    private SKPaint PaintFor(Color tint, Material? material)
    {
        var color = Faded(tint);
        _paint.Color = SKColors.White.WithAlpha(color.Alpha);
        _paint.ColorFilter = ColorFilters.Get(color, material);
        // Smoothed edges would show as seams between upright tiles.
        _paint.IsAntialias = Transform.M12 != 0 || Transform.M21 != 0;
        return _paint;
    }
}
