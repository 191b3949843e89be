/*
 * Parses a text into styled characters in one pass. Read clears the state, then at each position
 * applies a tag or, failing that, decodes one character. Tags change the bold depth and the colour
 * and underline stacks, and Add stamps whatever is in force onto the character it stores. Strip
 * and Cut run the same tag reader on an instance of their own, so they agree with Read on what
 * counts as a tag.
 */
namespace Engine.UI;

using System.Text;

/// <summary>
/// Reads the tags <c>b</c>, <c>color=…</c>, <c>u</c> (with an optional <c>color=…</c>), <c>link=id</c>, <c>br</c> and
/// <c>lt</c>. Anything else, a broken tag included, is shown as it is written.
/// </summary>
public sealed class Markup
{
    private const string LessThanTag = "<lt>";
    /// <summary>
    /// Counts both angle brackets, and bounds the search for the closing one after a '&lt;'.
    /// </summary>
    private const int LongestTag = 128;

    private readonly List<StyledCharacter> _characters = [];
    private readonly Stack<Color> _colors = [];
    /// <summary>
    /// A null entry is an underline without a colour of its own; an empty stack means no underline.
    /// </summary>
    private readonly Stack<Color?> _underlines = [];
    private int _boldDepth;

    /// <summary>
    /// The live list: the next Read clears and refills it.
    /// </summary>
    public IReadOnlyList<StyledCharacter> Characters => _characters;

    public string? FirstLinkId { get; private set; }

    /// <summary>Makes text from a player or a server safe to put among tags: it will be shown literally.</summary>
    public static string Escape(string? text) => text?.Replace("<", LessThanTag, StringComparison.Ordinal) ?? "";

    /// <summary>The text as the player sees it, without its tags.</summary>
    public static string Strip(string text)
    {
        var markup = new Markup();
        markup.Read(text);
        return string.Concat(markup._characters.Select(character => character.Value.ToString()));
    }

    /// <summary>The first <paramref name="length"/> characters, or fewer where that would split a tag or a character.</summary>
    public static string Cut(string text, int length)
    {
        // Only recognises tags here; the characters it gathers are dropped.
        var markup = new Markup();
        int kept = 0;
        while (kept < text.Length)
        {
            // Lengths count UTF-16 units of the source, tags included: "<b>Hi</b>" cut to 4 gives
            // "<b>H", and cut to 2 gives "", as the first tag alone takes 3.
            if (!markup.TryReadTag(text.AsSpan(kept), out int step))
                Rune.DecodeFromUtf16(text.AsSpan(kept), out _, out step);
            if (kept + step > length)
                break;

            kept += step;
        }

        return text[..kept];
    }

    public void Read(ReadOnlySpan<char> text, bool withTags = true)
    {
        Reset();
        while (!text.IsEmpty)
        {
            if (withTags && TryReadTag(text, out int length))
            {
                text = text[length..];
                continue;
            }

            // Half a surrogate pair decodes to the replacement character.
            Rune.DecodeFromUtf16(text, out var character, out length);
            Add(character);
            text = text[length..];
        }
    }

    private void Reset()
    {
        _characters.Clear();
        _colors.Clear();
        _underlines.Clear();
        _boldDepth = 0;
        FirstLinkId = null;
    }

    private void Add(Rune character)
    {
        // Must come before the control check, which would drop the tab and join the words around
        // it.
        if (character.Value == '\t')
            character = new Rune(' ');
        // Drops the carriage return too, so a Windows line ending makes one break.
        if (Rune.IsControl(character) && character.Value != '\n')
            return;

        bool underlined = _underlines.TryPeek(out var underlineColor);
        Color? color = _colors.Count > 0 ? _colors.Peek() : null;
        _characters.Add(new StyledCharacter(character, _boldDepth > 0, color, underlined, underlineColor));
    }

    private bool TryReadTag(ReadOnlySpan<char> text, out int length)
    {
        // For "<br>" the bracket is at 3, so the length is 4 and the tag "br". No bracket gives 0.
        // The text must not be empty, and the length means nothing when the result is false.
        length = text[0] == '<' ? text[..Math.Min(text.Length, LongestTag)].IndexOf('>') + 1 : 0;
        return length > 0 && TryApply(text[1..(length - 1)]);
    }

    private bool TryApply(ReadOnlySpan<char> tag)
    {
        switch (tag)
        {
            case "lt":
                // Stored directly and not read again, so "<lt>b>" shows "<b>" and starts no bold.
                Add(new Rune('<'));
                return true;
            case "br":
                Add(new Rune('\n'));
                return true;
            case "b":
                _boldDepth++;
                return true;
            case "/b":
                // A stray closing tag must not go below zero, or it would cancel the next opening
                // one.
                _boldDepth = Math.Max(_boldDepth - 1, 0);
                return true;
            case "u":
                _underlines.Push(null);
                return true;
            case "/u":
                _underlines.TryPop(out _);
                return true;
            case "/color":
                _colors.TryPop(out _);
                return true;
            case "/link":
                return true;
            default:
                return TryApplyWithValue(tag);
        }
    }

    private bool TryApplyWithValue(ReadOnlySpan<char> tag)
    {
        int equalsSign = tag.IndexOf('=');
        if (equalsSign < 0)
            return false;

        // Quotes around the value are optional.
        string value = tag[(equalsSign + 1)..].Trim('"').ToString();
        // Splitting at the first '=' leaves "u color" as the name in "u color=red". A colour that
        // does not parse falls through to the default, and the tag is shown as written.
        switch (tag[..equalsSign])
        {
            case "color" when Color.TryParse(value, out var color):
                _colors.Push(color);
                return true;
            case "u color" when Color.TryParse(value, out var color):
                _underlines.Push(color);
                return true;
            case "link":
                FirstLinkId ??= value;
                return true;
            default:
                return false;
        }
    }
}
