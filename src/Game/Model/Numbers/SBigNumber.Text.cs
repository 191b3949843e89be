namespace Game.Api;

using System.Globalization;
using Core;

public partial struct SBigNumber
{
    private const string NAMED_SUFFIXES = "KMBT";
    private const int DIGITS_PER_SUFFIX = 3;
    private const int NUM_LETTERS = 26;

    /// <summary>How many thousands "AA" stands for; the two-letter suffixes run from there to "ZZ".</summary>
    private const int FIRST_LETTERED_GROUP = 5;

    /// <summary>The short form that players see: 999, 1.5K, 123.5M, 12AB.</summary>
    public override readonly string ToString()
    {
        if (!_splitForText(out var digits, out var group))
            return "inf";
        if (IsZero)
            return "0";
        return $"{digits.ToString(_formatOf(digits), CultureInfo.CurrentCulture)}{_getSuffix(group)}";
    }

    /// <summary>
    /// The number that the short form reads, to the digits that <see cref="Rounded"/> keeps. A price is charged as it
    /// is shown, so that whoever holds what its text says can pay it, and two prices that read alike are equal.
    /// </summary>
    public readonly SBigNumber AsShown()
    {
        if (!_splitForText(out var digits, out var group))
            return this;

        // Printed and read back in the same way as the text, without its suffix, so the two always agree.
        Span<char> text = stackalloc char[32];
        var shown =
            digits.TryFormat(text, out var length, _formatOf(digits), CultureInfo.InvariantCulture)
            && double.TryParse(text[..length], NumberStyles.Float, CultureInfo.InvariantCulture, out var read)
                ? read
                : digits;
        return shown == 0 ? ZERO : _normalized(shown, DIGITS_PER_SUFFIX * group).Rounded();
    }

    /// <summary>Reads the short form. A comma is a decimal point; a bad text is reported and gives zero.</summary>
    public void Set(string? text)
    {
        this = ZERO;
        var numberText = string.Concat(
            (text ?? "").TakeWhile(symbol => symbol is (>= '0' and <= '9') or ',' or '-' or '.')
        );
        if (
            !double.TryParse(
                numberText.Replace(',', '.'),
                NumberStyles.Float,
                CultureInfo.InvariantCulture,
                out var value
            )
        )
        {
            _reportBadText(text);
            return;
        }
        if (value == 0)
            return;

        var group = _parseSuffix(text.AsSpan(numberText.Length).TrimStart());
        if (group is null)
            _reportBadText(text);
        this = _normalized(value, DIGITS_PER_SUFFIX * (group ?? 0));
    }

    /// <summary>The digits before the suffix and the suffix's group; false past the last suffix.</summary>
    private readonly bool _splitForText(out double digits, out int group)
    {
        const double smallestShown = 0.005;

        group = (Exp - 1) / DIGITS_PER_SUFFIX;
        digits = Value * Math.Pow(10, Exp - DIGITS_PER_SUFFIX * group);
        if (digits != 0 && group >= FIRST_LETTERED_GROUP + NUM_LETTERS * NUM_LETTERS)
            return false;

        // Without this a tiny negative number would print as "-0".
        if (Math.Abs(digits) < smallestShown)
            digits = 0;
        return true;
    }

    private static string _formatOf(double digits) => Math.Abs(digits) < 100 ? "0.##" : "0.#";

    private static string _getSuffix(int group)
    {
        if (group <= 0)
            return "";
        if (group < FIRST_LETTERED_GROUP)
            return NAMED_SUFFIXES[group - 1].ToString();

        var (first, second) = Math.DivRem(group - FIRST_LETTERED_GROUP, NUM_LETTERS);
        return $"{(char)('A' + first)}{(char)('A' + second)}";
    }

    private static int? _parseSuffix(ReadOnlySpan<char> suffix)
    {
        if (suffix.IsEmpty)
            return 0;

        // Two capitals come first, or "BA" would be read as a billion.
        var capitalsEnd = suffix.IndexOfAnyExceptInRange('A', 'Z');
        if ((capitalsEnd < 0 ? suffix.Length : capitalsEnd) == 2)
            return FIRST_LETTERED_GROUP + NUM_LETTERS * (suffix[0] - 'A') + (suffix[1] - 'A');

        var named = NAMED_SUFFIXES.IndexOf(suffix[0]);
        return named < 0 ? null : named + 1;
    }

    private static void _reportBadText(string? text) =>
        CoreExtensions.LogError($"Fail to parse BigNumber from string: {text}");
}
