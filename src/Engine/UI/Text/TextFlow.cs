/*
 * Holds a text as a list of glyphs and a list of lines that are index ranges into it. Shape fills
 * the glyphs and Break then divides them, so Break can run again at another width without
 * reshaping. Shape leaves the old lines in place, so call Break after it before reading Lines,
 * Width or CutsAWord.
 */
namespace Engine.UI;

using System.Runtime.InteropServices;
using System.Text;

/// <summary>Turns characters into glyphs and breaks them into lines. Widths are in ems.</summary>
internal sealed class TextFlow
{
    /// <summary>
    /// Keeps rounding in the summed advances from breaking a line that just fits.
    /// </summary>
    private const float Tolerance = 0.001f;

    private readonly List<Glyph> _glyphs = [];
    private readonly List<Line> _lines = [];

    /// <summary>
    /// A view of the list's own storage: do not hold it across a call to Shape.
    /// </summary>
    public ReadOnlySpan<Glyph> Glyphs => CollectionsMarshal.AsSpan(_glyphs);

    public ReadOnlySpan<Line> Lines => CollectionsMarshal.AsSpan(_lines);

    /// <summary>The width of the widest line.</summary>
    public float Width { get; private set; }

    /// <summary>Whether a word was wider than a whole line and had to be cut.</summary>
    public bool CutsAWord { get; private set; }

    /// <summary>Takes the first <paramref name="count"/> characters, and marks with an ellipsis that more follow.</summary>
    public void Shape(IReadOnlyList<StyledCharacter> characters, int count, FontWeight weight)
    {
        _glyphs.Clear();
        for (var index = 0; index < count; index++)
            Add(characters[index], weight);
        // The ellipsis takes the style of the first character left out.
        if (count < characters.Count)
            Add(characters[count] with { Value = new Rune('…') }, weight);
    }

    public void Break(float maxWidth)
    {
        _lines.Clear();
        Width = 0;
        CutsAWord = false;
        // FindLineEnd sets next beyond start in each of its exits, which is what ends this loop. A
        // newline at the very end adds no empty line after it.
        for (int start = 0; start < _glyphs.Count; )
        {
            int end = FindLineEnd(start, maxWidth + Tolerance, out int next);
            float width = WidthOf(start, end);
            _lines.Add(new Line(start, end, width));
            Width = Math.Max(Width, width);
            start = next;
        }
    }

    public float WidthOf(int start, int end)
    {
        float width = 0;
        foreach (ref readonly var glyph in Glyphs[start..end])
            width += glyph.Advance;
        return width;
    }

    private void Add(StyledCharacter character, FontWeight weight)
    {
        var face = FontFace.Of(character.Bold ? FontWeight.ExtraBold : weight);
        var (id, advance) = face.GlyphOf(character.Value);
        _glyphs.Add(new Glyph(character, face, id, advance));
    }

    /// <summary>
    /// Gives the line's exclusive end, and in next where the following line starts. With advances
    /// of 1 and a width of 4, "ab cd" overflows at 'd'; the last break is 3, so next is 3 and the
    /// end, without the space, is 2.
    /// </summary>
    private int FindLineEnd(int start, float maxWidth, out int next)
    {
        float width = 0;
        int lastBreak = start;
        for (int index = start; index < _glyphs.Count; index++)
        {
            int character = CharacterAt(index);
            if (character == '\n')
            {
                next = index + 1;
                return index;
            }

            width += _glyphs[index].Advance;
            // A space may pass the edge, since a break trims it. The first glyph stays even if it
            // is too wide, or the line would be empty and never advance.
            if (width > maxWidth && character != ' ' && index > start)
            {
                // Without a break point since the start, the word is cut before this glyph.
                CutsAWord |= lastBreak == start;
                next = lastBreak > start ? lastBreak : index;
                return WithoutTrailingSpaces(start, next);
            }

            // A hyphen after a space or at the line's start, as in "-5", stays with what follows
            // it.
            bool isHyphenInWord = character == '-' && index > start && CharacterAt(index - 1) != ' ';
            if (character == ' ' || isHyphenInWord)
                lastBreak = index + 1;
        }

        return next = _glyphs.Count;
    }

    private int WithoutTrailingSpaces(int start, int end)
    {
        while (end > start && CharacterAt(end - 1) == ' ')
            end--;
        return end;
    }

    private int CharacterAt(int index) => _glyphs[index].Character.Value.Value;

    public readonly record struct Glyph(StyledCharacter Character, FontFace Face, ushort Id, float Advance);

    public readonly record struct Line(int Start, int End, float Width);
}
