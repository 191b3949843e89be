/*
 * Lets big numbers take the usual arithmetic and comparison signs, alone or mixed with doubles.
 * Binary arithmetic goes to Add, Subtract, Multiply and Divide, and ordering and equality both go
 * to Compare, so they cannot disagree. A double operand is built into a big number first, which
 * turns NaN into zero and an infinity into MAX with its sign, so the mixed forms follow those
 * rules and not a double's own.
 */
namespace Game.Api;

public partial struct SBigNumber
{
    /// <summary>
    /// An unknown suffix is reported but the number before it stays, so "12x" gives 12.
    /// </summary>
    public static explicit operator SBigNumber(string? text) => new(text);

    public static explicit operator SBigNumber(double value) => new(value);

    public static explicit operator SBigNumber(long value) => new(value);

    public static explicit operator double(SBigNumber number) => number.RealValue;

    /// <summary>
    /// Drops the fraction, so 2.9 gives 2, and stops at the limits of long instead of wrapping.
    /// </summary>
    public static explicit operator long(SBigNumber number) => number._toInteger();

    /// <summary>
    /// A negative number's mantissa may be out of range; negated, it is brought to normal form, as a positive number
    /// compares by its exponent first.
    /// </summary>
    public static SBigNumber operator -(SBigNumber number) =>
        number.IsNegative ? _normalized(-number.Value, number.Exp) : number with { Value = -number.Value };

    /// <summary>
    /// When the exponents lie more than 16 apart, the larger operand comes back untouched: adding 1
    /// to 1e20 changes nothing.
    /// </summary>
    public static SBigNumber operator +(SBigNumber left, SBigNumber right) => Add(left, right);

    public static SBigNumber operator +(SBigNumber left, double right) => left + new SBigNumber(right);

    public static SBigNumber operator +(double left, SBigNumber right) => new SBigNumber(left) + right;

    public static SBigNumber operator -(SBigNumber left, SBigNumber right) => Subtract(left, right);

    public static SBigNumber operator -(SBigNumber left, double right) => left - new SBigNumber(right);

    public static SBigNumber operator -(double left, SBigNumber right) => new SBigNumber(left) - right;

    public static SBigNumber operator *(SBigNumber left, SBigNumber right) => Multiply(left, right);

    public static SBigNumber operator *(SBigNumber left, double right) => left * new SBigNumber(right);

    public static SBigNumber operator *(double left, SBigNumber right) => new SBigNumber(left) * right;

    /// <summary>
    /// A quotient whose exponent falls below MIN_EXP becomes zero: 1 / 1e20 gives 0, while 1 / 1e10
    /// keeps its 1e-10.
    /// </summary>
    public static SBigNumber operator /(SBigNumber left, SBigNumber right) => Divide(left, right);

    public static SBigNumber operator /(SBigNumber left, double right) => left / new SBigNumber(right);

    public static SBigNumber operator /(double left, SBigNumber right) => new SBigNumber(left) / right;

    public static bool operator <(SBigNumber left, SBigNumber right) => Compare(left, right) < 0;

    public static bool operator <(SBigNumber left, double right) => left < new SBigNumber(right);

    public static bool operator <(double left, SBigNumber right) => new SBigNumber(left) < right;

    public static bool operator >(SBigNumber left, SBigNumber right) => Compare(left, right) > 0;

    /// <summary>
    /// A product may pass MAX, and such a number is greater even than positive infinity, which
    /// counts as MAX here.
    /// </summary>
    public static bool operator >(SBigNumber left, double right) => left > new SBigNumber(right);

    public static bool operator >(double left, SBigNumber right) => new SBigNumber(left) > right;

    public static bool operator <=(SBigNumber left, SBigNumber right) => Compare(left, right) <= 0;

    public static bool operator <=(SBigNumber left, double right) => left <= new SBigNumber(right);

    public static bool operator <=(double left, SBigNumber right) => new SBigNumber(left) <= right;

    public static bool operator >=(SBigNumber left, SBigNumber right) => Compare(left, right) >= 0;

    public static bool operator >=(SBigNumber left, double right) => left >= new SBigNumber(right);

    public static bool operator >=(double left, SBigNumber right) => new SBigNumber(left) >= right;

    /// <summary>
    /// Minus five is held as (-5, 0) when built from a double and as (-0.5, 1) when five is
    /// negated; these are equal here but not by Equals.
    /// </summary>
    public static bool operator ==(SBigNumber left, SBigNumber right) => Compare(left, right) == 0;

    public static bool operator ==(SBigNumber left, double right) => left == new SBigNumber(right);

    public static bool operator ==(double left, SBigNumber right) => new SBigNumber(left) == right;

    public static bool operator !=(SBigNumber left, SBigNumber right) => Compare(left, right) != 0;

    public static bool operator !=(SBigNumber left, double right) => left != new SBigNumber(right);

    public static bool operator !=(double left, SBigNumber right) => new SBigNumber(left) != right;
}
