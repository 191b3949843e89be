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
        const double smallestShown = 0.005;

        var group = (Exp - 1) / DIGITS_PER_SUFFIX;
        var digits = Value * Math.Pow(10, Exp - DIGITS_PER_SUFFIX * group);
        if (digits == 0)
            return "0";
        if (group >= FIRST_LETTERED_GROUP + NUM_LETTERS * NUM_LETTERS)
            return "inf";

        // Without this a tiny negative number would print as "-0".
        if (Math.Abs(digits) < smallestShown)
            digits = 0;
        return Math.Abs(digits) < 100 ? $"{digits:0.##}{_getSuffix(group)}" : $"{digits:0.#}{_getSuffix(group)}";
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
