/*
 * Shortens whole numbers for display. The int and uint forms widen to long, whose form strips the
 * sign, picks one of two shortening methods by ceil, and puts the sign back.
 */
namespace Game.UI.Tools;

using static System.FormattableString;

public static partial class Extensions
{
    private const ulong THOUSAND = 1000;
    private const ulong MILLION = 1_000_000;
    private const ulong LARGEST_PLAIN = 9999;
    private const ulong LARGEST_PLAIN_ROUNDED = 990;
    private const ulong LARGEST_IN_HUNDREDTHS = 9900;
    private const ulong LARGEST_IN_TENTHS = 99_999;

    public static string ToShorthandString(this int number, bool ceil = false) =>
        ((long)number).ToShorthandString(ceil);

    public static string ToShorthandString(this uint number, bool ceil = false) =>
        ((long)number).ToShorthandString(ceil);

    /// <summary>A long number in thousands or millions, such as 12.34K: cut off, or with <paramref name="ceil"/> rounded up.</summary>
    public static string ToShorthandString(this long number, bool ceil = false)
    {
        // Int128 has room for the magnitude of long.MinValue, which long itself cannot hold.
        var magnitude = (ulong)Int128.Abs(number);
        var text = ceil ? _shortenRounded(magnitude) : _shortenTruncated(magnitude);
        return number < 0 ? $"-{text}" : text;
    }

    private static string _shortenTruncated(ulong value)
    {
        if (value <= LARGEST_PLAIN)
            return Invariant($"{value}");

        var (unit, letter) = value < MILLION ? (THOUSAND, 'K') : (MILLION, 'M');
        // Integer division cuts off the rest: 12,345 leaves 345, which gives 34 and so 12.34K. For
        // 12,005 it gives 0, and the text is just 12K.
        var hundredths = value % unit * 100 / unit;
        return hundredths == 0
            ? Invariant($"{value / unit}{letter}")
            : Invariant($"{value / unit}.{hundredths:D2}{letter}");
    }

    private static string _shortenRounded(ulong value)
    {
        switch (value)
        {
            case <= LARGEST_PLAIN_ROUNDED:
                return Invariant($"{value}");
            case <= LARGEST_IN_HUNDREDTHS:
                // Adding 9 before dividing rounds up to the next ten: 991 becomes 100 tens,
                // written 1.00K.
                var tens = (value + 9) / 10;
                return Invariant($"{tens / 100}.{tens % 100:D2}K");
            case <= LARGEST_IN_TENTHS:
                // Here the step is a hundred: 9901 becomes 10.0K and 99,999 becomes 100.0K.
                var hundreds = (value + 99) / 100;
                return Invariant($"{hundreds / 10}.{hundreds % 10}K");
            // Thousands remain the unit however large the value is, so 2,000,000 gives 2000K.
            default:
                return Invariant($"{Math.Round((decimal)value / THOUSAND, MidpointRounding.ToEven)}K");
        }
    }
}
