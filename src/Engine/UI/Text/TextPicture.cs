/*
 * Build turns the lines of a flow that has already been broken into Skia text blobs, one for each
 * stretch of equal style, and underline rectangles. Draw replays them: underlays at the back, then
 * glyphs, then underlines. Colours left null are resolved while drawing, so the text's colour can
 * fade without a rebuild. Clear frees the native objects, and Build starts with it.
 */
namespace Engine.UI;

using SkiaSharp;

/// <summary>The glyphs of a laid-out text, ready to be drawn again and again. Its own space has y pointing down.</summary>
internal sealed class TextPicture
{
    private const float UnderlineDrop = 0.12f;
    private const float UnderlineThickness = 0.07f;

    /// <summary>
    /// Shared by all pictures, like the paint below: each run is finished before the next is
    /// allocated, and Draw sets the paint's changing properties before using them.
    /// </summary>
    private static readonly SKTextBlobBuilder Builder = new();
    private static readonly SKPaint Paint = new() { IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };

    private readonly List<(SKTextBlob Blob, Color? Color)> _runs = [];
    private readonly List<(SKRect Area, Color? Color)> _underlines = [];
    /// <summary>
    /// Made by the first Draw that has a blend and kept until Clear, so a new blend or text hue
    /// shows only after a rebuild.
    /// </summary>
    private SKShader? _blend;
    /// <summary>
    /// Stands for the built glyphs in the change note, so it is renewed whenever they are cleared.
    /// </summary>
    private long _stamp = Fingerprint.NewStamp();

    /// <summary>Where the glyphs and underlines lie, in the text's own space, before any underlay moves or grows them.</summary>
    private SKRect _inked = SKRect.Empty;

    /// <summary>
    /// Clear leaves this alone; the owner refills it after building.
    /// </summary>
    public TextInk Ink { get; } = new();

    /// <summary>The lines' extent in the text's local space.</summary>
    public Rect Block { get; private set; }

    public void Build(TextFlow flow, float fontSize, Rect box, Alignment alignment)
    {
        Clear();
        var size = new Vector2(flow.Width, flow.Lines.Length * FontFace.LineHeight) * fontSize;
        // The alignment is a fraction of the spare room: a block 120 wide in a box of 200, at 0.5,
        // starts 40 in. Negative room makes a text that is too large overhang by the same
        // fractions.
        Block = new Rect(box.Min + (box.Size - size) * alignment.Point, size);

        // Negating the top turns y downwards. With a top of 20 and a size of 40 the first baseline
        // is 0.95 * 40 - 20 = 18, and the next is 48 lower.
        var baseline = FontFace.Baseline * fontSize - Block.Top;
        foreach (var line in flow.Lines)
        {
            // Each line is aligned in the box by its own width, not as part of the block.
            var left = box.Left + (box.Width - line.Width * fontSize) * alignment.Point.X;
            AddLine(flow.Glyphs[line.Start..line.End], new SKPoint(left, baseline), fontSize);
            baseline += FontFace.LineHeight * fontSize;
        }
    }

    public void Draw(Painter painter, Color color)
    {
        var canvas = painter.BeginSkia();
        if (painter.NotesChanges)
            NoteChange(painter, color);
        foreach (var underlay in Ink.Underlays)
        {
            Paint.Style = underlay.Spread > 0 ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Fill;
            // A stroke is centred on the glyph's edge, so only half of it reaches outwards: a
            // spread of 3 needs a width of 6.
            Paint.StrokeWidth = 2 * underlay.Spread;
            Paint.Color = Faded(underlay.Color, color.A);
            foreach (var run in _runs)
                canvas.DrawText(run.Blob, underlay.Offset.X, -underlay.Offset.Y, Paint);
        }

        // The last underlay may have left the shared paint stroking.
        Paint.Style = SKPaintStyle.Fill;
        Paint.Shader = Ink.Blend is { } blend
            ? _blend ??= CreateBlend(blend.From * color, blend.To * color, blend.Axis)
            : null;
        foreach (var run in _runs)
        {
            // The two alphas multiply: a run at 0.5 in a text at 0.5 is drawn at 0.25.
            Paint.Color = Faded(run.Color ?? color.WithAlpha(1), color.A);
            canvas.DrawText(run.Blob, 0, 0, Paint);
        }

        // Underlines are not blended, and the shared paint must not carry this shader into another
        // picture or past its disposal.
        Paint.Shader = null;
        foreach (var underline in _underlines)
        {
            Paint.Color = Faded(underline.Color ?? color.WithAlpha(1), color.A);
            canvas.DrawRect(underline.Area, Paint);
        }
    }

    public void Clear()
    {
        foreach (var run in _runs)
            run.Blob.Dispose();

        _runs.Clear();
        _underlines.Clear();
        _inked = SKRect.Empty;
        _stamp = Fingerprint.NewStamp();
        _blend?.Dispose();
        _blend = null;
    }

    private void NoteChange(Painter painter, Color color)
    {
        var reach = 0f;
        // Whatever changes the drawn result has to go into this fingerprint; anything new that
        // Draw depends on belongs here too.
        var call = new Fingerprint(9).With(_stamp).With(color);
        foreach (var underlay in Ink.Underlays)
        {
            // The larger of the two offsets is enough for a rectangle grown on all sides: (3, -4)
            // with a spread of 2 reaches 6.
            reach = MathF.Max(
                reach,
                underlay.Spread + MathF.Max(MathF.Abs(underlay.Offset.X), MathF.Abs(underlay.Offset.Y))
            );
            call = call.With(underlay.Color).With(underlay.Offset).With(underlay.Spread);
        }
        if (Ink.Blend is { } blend)
            call = call.With(blend.From).With(blend.To).With((long)blend.Axis);
        // Turns y upwards again: ink from -20 down to 30 becomes an area from -30 up to 20.
        var area = new Rect(_inked.Left, -_inked.Bottom, _inked.Width, _inked.Height).Inflate(reach);
        painter.Note(area, call);
    }

    private static SKColor Faded(Color color, float alpha) => color.WithAlpha(color.A * alpha).ToSkia();

    /// <summary>
    /// A plain union with the empty start would stretch the area to the origin.
    /// </summary>
    private static SKRect Union(SKRect inked, SKRect more) => inked.IsEmpty ? more : SKRect.Union(inked, more);

    /// <summary>
    /// Compares all but the character itself. Equal style also means one face, since a flow is
    /// shaped with a single weight, so a run can use its first glyph's font.
    /// </summary>
    private static bool HaveOneStyle(in TextFlow.Glyph first, in TextFlow.Glyph second) =>
        first.Character with { Value = second.Character.Value } == second.Character;

    private SKShader CreateBlend(Color from, Color to, Axis axis)
    {
        var start = new SKPoint(Block.Left, -Block.Bottom);
        var end = axis == Axis.Horizontal ? new SKPoint(Block.Right, start.Y) : new SKPoint(start.X, -Block.Top);
        // The ends are opaque because Skia applies the paint's alpha on top of a shader; the
        // text's fade would otherwise count twice.
        SKColor[] colors = [from.WithAlpha(1).ToSkia(), to.WithAlpha(1).ToSkia()];
        return SKShader.CreateLinearGradient(start, end, colors, SKShaderTileMode.Clamp);
    }

    private void AddLine(ReadOnlySpan<TextFlow.Glyph> glyphs, SKPoint pen, float fontSize)
    {
        while (!glyphs.IsEmpty)
        {
            var length = 1;
            while (length < glyphs.Length && HaveOneStyle(glyphs[0], glyphs[length]))
                length++;

            pen.X = AddRun(glyphs[..length], pen, fontSize);
            glyphs = glyphs[length..];
        }
    }

    /// <summary>Gives the pen's x after the run.</summary>
    private float AddRun(ReadOnlySpan<TextFlow.Glyph> glyphs, SKPoint pen, float fontSize)
    {
        var buffer = Builder.AllocateRawHorizontalRun(glyphs[0].Face.AtSize(fontSize), glyphs.Length, pen.Y);
        var right = pen.X;
        for (var index = 0; index < glyphs.Length; index++)
        {
            buffer.Glyphs[index] = glyphs[index].Id;
            // Positions add up the same advances that the flow measured, so the drawn line matches
            // its measured width.
            buffer.Positions[index] = right;
            right += glyphs[index].Advance * fontSize;
        }

        var style = glyphs[0].Character;
        if (Builder.Build() is { } blob)
        {
            _runs.Add((blob, style.Color));
            _inked = Union(_inked, blob.Bounds);
        }
        if (style.Underlined)
        {
            // Spans the pen's whole advance, so spaces in the run are underlined too.
            var area = SKRect.Create(
                pen.X,
                pen.Y + UnderlineDrop * fontSize,
                right - pen.X,
                UnderlineThickness * fontSize
            );
            _underlines.Add((area, style.UnderlineColor ?? style.Color));
            _inked = Union(_inked, area);
        }

        return right;
    }
}
