namespace Engine.UI;

using System.Text;
using SkiaSharp;

/// <summary>An embedded typeface with its glyph widths. All measures are in ems, so they scale with the font size.</summary>
internal sealed class FontFace
{
    public const float LineHeight = 1.2f;

    /// <summary>From the top of a line to its baseline; chosen so that capitals and digits look centred.</summary>
    public const float Baseline = 0.95f;

    private const float MeasuringSize = 256;

    private static readonly FontFace SemiBold = new("OpenSans-SemiBold.ttf");
    private static readonly FontFace ExtraBold = new("OpenSans-ExtraBold.ttf");

    private readonly SKFont _font;
    private readonly Dictionary<Rune, (ushort Id, float Advance)> _glyphs = [];

    private FontFace(string resourceName)
    {
        using var stream =
            typeof(FontFace).Assembly.GetManifestResourceStream(resourceName)
            ?? throw new InvalidOperationException($"The font {resourceName} is not embedded in the engine.");
        using var data = SKData.Create(stream);
        _font = new SKFont(SKTypeface.FromData(data))
        {
            Edging = SKFontEdging.Antialias,
            Hinting = SKFontHinting.None,
            LinearMetrics = true,
            Subpixel = true,
            BaselineSnap = false,
        };
    }

    public static FontFace Of(FontWeight weight) => weight == FontWeight.ExtraBold ? ExtraBold : SemiBold;

    /// <summary>The face's one font object, set to a size. Use it at once: the next call resizes it.</summary>
    public SKFont AtSize(float size)
    {
        _font.Size = size;
        return _font;
    }

    public (ushort Id, float Advance) GlyphOf(Rune character)
    {
        if (_glyphs.TryGetValue(character, out var known))
            return known;

        ReadOnlySpan<ushort> id = [_font.GetGlyph(character.Value)];
        return _glyphs[character] = (id[0], AtSize(MeasuringSize).MeasureText(id) / MeasuringSize);
    }
}
