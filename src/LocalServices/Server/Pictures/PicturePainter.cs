/*
 * Turns a picture's recipe into PNG bytes, reading the SVG files from disk on each call. PaintPng
 * draws the backdrop first, then hands each prize its square to DrawTile, so prizes cover the
 * backdrop. Both draw their SVG art through DrawSvg, which fits it into a rectangle. Calls share
 * only the colours and the typeface, which is loaded once and not disposed here.
 */
namespace LocalServices.Server;

using SkiaSharp;
using Svg.Skia;

/// <summary>
/// Paints a <see cref="Picture"/>. The prizes keep to the middle band: the game writes the title above them and puts
/// its button and timer below.
/// </summary>
internal static class PicturePainter
{
    private const float TileSize = 236;
    private const float TileGap = 36;
    private const float TileTop = 128;
    private const float TileCorner = 36;
    private const float TileLip = 14;
    private const float ArtMargin = 22;
    private const float Outline = 7;
    private const float LabelSize = 62;
    private const float LabelOutline = 16;
    private const float LabelDrop = 18;
    private const int FastCompression = 2;

    private static readonly SKColor Ink = SKColor.Parse("#1a1240");
    private static readonly SKColor Cream = SKColor.Parse("#fff4dc");
    private static readonly SKColor CreamShade = SKColor.Parse("#e0c08c");
    private static readonly SKTypeface Typeface = LoadTypeface();

    public static byte[] PaintPng(Picture picture)
    {
        using var bitmap = new SKBitmap(picture.Width, picture.Height);
        using var canvas = new SKCanvas(bitmap);
        // Wherever the fitted backdrop leaves a margin, these transparent pixels stay.
        canvas.Clear();
        DrawSvg(canvas, picture.SvgPath, SKRect.Create(picture.Width, picture.Height));

        // The last tile has no gap after it: three tiles take 3 × 272 − 36 = 780, so on a width of
        // 1100 they start at 160, 432 and 704. Tiles never shrink; five would need 1324 and run
        // off both sides.
        var rowWidth = picture.Tiles.Count * (TileSize + TileGap) - TileGap;
        foreach (var (index, tile) in picture.Tiles.Index())
        {
            var left = (picture.Width - rowWidth) / 2 + index * (TileSize + TileGap);
            DrawTile(canvas, tile, SKRect.Create(left, TileTop, TileSize, TileSize));
        }

        using var pixels = bitmap.PeekPixels();
        using var png = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, FastCompression));
        return png?.ToArray() ?? throw new InvalidOperationException($"{picture.SvgPath} could not be encoded.");
    }

    private static void DrawTile(SKCanvas canvas, Picture.Tile tile, SKRect face)
    {
        // The body reaches 14 below the face, and that strip stays visible as a darker lip.
        var body = face with { Bottom = face.Bottom + TileLip };
        using var fill = new SKPaint { IsAntialias = true, Color = CreamShade };
        using var ink = new SKPaint
        {
            IsAntialias = true,
            Color = Ink,
            IsStroke = true,
            StrokeWidth = Outline,
            StrokeJoin = SKStrokeJoin.Round,
        };
        canvas.DrawRoundRect(body, TileCorner, TileCorner, fill);
        fill.Color = Cream;
        canvas.DrawRoundRect(face, TileCorner, TileCorner, fill);
        canvas.DrawRoundRect(body, TileCorner, TileCorner, ink);
        // The art's box ends a lip's height higher and is then inset, leaving 192 by 178 and room
        // for the label.
        DrawSvg(
            canvas,
            tile.SvgPath,
            SKRect.Inflate(face with { Bottom = face.Bottom - TileLip }, -ArtMargin, -ArtMargin)
        );

        using var font = new SKFont(Typeface, LabelSize);
        ink.StrokeWidth = LabelOutline;
        fill.Color = SKColors.White;
        // The stroke straddles the glyph edges, so the white fill must come second to cover its
        // inner half.
        canvas.DrawText(tile.Label, face.MidX, face.Bottom + LabelDrop, SKTextAlign.Center, font, ink);
        canvas.DrawText(tile.Label, face.MidX, face.Bottom + LabelDrop, SKTextAlign.Center, font, fill);
    }

    private static void DrawSvg(SKCanvas canvas, string path, SKRect area)
    {
        using var svg = new SKSvg();
        var drawing = svg.Load(path) ?? throw new InvalidDataException($"{path} holds no picture.");
        var fitted = area.AspectFit(drawing.CullRect.Size);
        // AspectFit keeps the proportions, so the scale from the widths also holds for the
        // heights.
        var scale = fitted.Width / drawing.CullRect.Width;
        canvas.DrawPicture(drawing, SKMatrix.CreateScaleTranslation(scale, scale, fitted.Left, fitted.Top));
    }

    private static SKTypeface LoadTypeface()
    {
        using var font = typeof(Log).Assembly.GetManifestResourceStream("OpenSans-ExtraBold.ttf");
        using var data = SKData.Create(font);
        return SKTypeface.FromData(data);
    }
}
