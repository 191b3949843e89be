namespace Game.Api;

using Core;
using Newtonsoft.Json;

/// <summary>Money, income, health and damage: <see cref="Value"/> times ten to the power <see cref="Exp"/>.</summary>
/// <remarks>
/// In normal form the exponent is never negative and a positive mantissa lies in [0.1, 1), or below when the exponent
/// is 0. A negative mantissa stays as the operation left it. <c>==</c> compares numbers, <c>Equals</c> the two fields.
/// </remarks>
[JsonConverter(typeof(BigNumberJsonConverter))]
public partial struct SBigNumber : IComparable<SBigNumber>, IEquatable<SBigNumber>
{
    public const int MIN_EXP = -15;
    public const int MAX_EXP = 307;

    private static readonly double _largestMantissa = Math.BitDecrement(1.0);

    public static readonly SBigNumber ZERO = new(0);
    public static readonly SBigNumber ONE = new(1);
    public static readonly SBigNumber MAX = new(1.0, MAX_EXP);

    private static readonly double[] _powersOfTen =
    [
        .. Enumerable.Range(0, MAX_EXP + 1).Select(power => Math.Pow(10, power)),
    ];

    public double Value;
    public int Exp;

    public SBigNumber(long value) => Set(value);

    public SBigNumber(double value) => Set(value);

    public SBigNumber(string? text) => Set(text);

    /// <summary>Takes the pair as it is, without normalising; an exponent out of range gives zero.</summary>
    public SBigNumber(double value, int exp)
    {
        if (!double.IsFinite(value))
            Set(value);
        else if (value != 0 && exp is >= MIN_EXP and <= MAX_EXP)
            (Value, Exp) = (value, exp);
    }

    public readonly bool IsZero => Value == 0;
    public readonly bool IsPositive => Value > 0;
    public readonly bool IsNegative => Value < 0;
    public readonly int Sign =>
        IsPositive ? 1
        : IsNegative ? -1
        : 0;

    public readonly double RealValue
    {
        get
        {
            if (Exp >= 0)
                return Exp > MAX_EXP ? _beyondMaxExp() : Value * _powersOfTen[Exp];

            Log.Error($"Invalid big number exp value! Exp:{Exp}");
            return 0;
        }
    }

    /// <summary>Infinity becomes <see cref="MAX"/> with its sign, and NaN becomes zero.</summary>
    public void Set(double value)
    {
        if (!double.IsFinite(value))
        {
            this = double.IsNaN(value) ? ZERO : _maxWithSignOf(value);
            return;
        }

        (Value, Exp) = (value, 0);
        _normalize();
    }

    public readonly SBigNumber ToAbs() => Abs(this);

    public readonly int CompareTo(SBigNumber other) => Compare(this, other);

    public readonly bool Equals(SBigNumber other) => Value == other.Value && Exp == other.Exp;

    public override readonly bool Equals(object? obj) => obj is SBigNumber other && Equals(other);

    public override readonly int GetHashCode() => Value.GetHashCode() ^ Exp.GetHashCode();

    public static SBigNumber Abs(SBigNumber value) => value.IsNegative ? -value : value;

    public static SBigNumber Min(SBigNumber left, SBigNumber right) => left <= right ? left : right;

    public static SBigNumber Max(SBigNumber left, SBigNumber right) => left >= right ? left : right;

    public static SBigNumber Add(SBigNumber left, SBigNumber right)
    {
        const int significantDigits = 16;

        // A negated or negative number keeps its mantissa out of range, so its exponent alone would misjudge the gap.
        var (first, second) = (_withMagnitudeInRange(left), _withMagnitudeInRange(right));
        var (larger, smaller) = first.Exp >= second.Exp ? (first, second) : (second, first);
        var gap = (long)larger.Exp - smaller.Exp;
        if (gap > significantDigits)
            return first.Exp >= second.Exp ? left : right;

        return _normalized(larger.Value + smaller.Value / _powersOfTen[gap], larger.Exp);
    }

    public static SBigNumber Subtract(SBigNumber left, SBigNumber right) => Add(left, -right);

    /// <summary>
    /// Passes <see cref="MAX"/> as a sum does, so that a price above it stays above it when it is scaled; an
    /// underflow gives zero.
    /// </summary>
    public static SBigNumber Multiply(SBigNumber left, SBigNumber right)
    {
        (left, right) = (_withMagnitudeInRange(left), _withMagnitudeInRange(right));
        return _withinRange(left.Value * right.Value, (long)left.Exp + right.Exp);
    }

    /// <summary>Limited like a product. Dividing by zero gives the dividend.</summary>
    public static SBigNumber Divide(SBigNumber left, SBigNumber right)
    {
        if (!CoreExtensions.Check(!right.IsZero))
            return left;

        (left, right) = (_withMagnitudeInRange(left), _withMagnitudeInRange(right));
        return _withinRange(left.Value / right.Value, (long)left.Exp - right.Exp);
    }

    public static int Compare(SBigNumber left, SBigNumber right)
    {
        if (left.Sign != right.Sign || left.IsZero)
            return Math.Sign(left.Sign - right.Sign);
        if (left.Exp == right.Exp)
            return left.Value.CompareTo(right.Value);
        if (left.IsPositive)
            return left.Exp.CompareTo(right.Exp);

        // A negative mantissa can have any size, so its exponent alone says nothing.
        return Compare(_normalized(-right.Value, right.Exp), _normalized(-left.Value, left.Exp));
    }

    private static SBigNumber _withMagnitudeInRange(SBigNumber number) =>
        Math.Abs(number.Value) < 1 ? number
        : number.IsNegative ? -_normalized(-number.Value, number.Exp)
        : _normalized(number.Value, number.Exp);

    /// <summary>
    /// A pair as it was written, brought to normal form: a pair written by hand or by another program may be out of
    /// it ({"Value": 50, "Exp": 2} is 5000), and numbers compare by their exponents first.
    /// </summary>
    internal static SBigNumber FromPair(double value, long exp) =>
        value < 0 ? -_normalized(-value, exp) : _normalized(value, exp);

    /// <summary>The double, which holds a little more than <see cref="MAX"/>; past that the largest with the sign.</summary>
    private readonly double _beyondMaxExp()
    {
        var value = Value * Math.Pow(10, Exp - MAX_EXP) * _powersOfTen[MAX_EXP];
        return double.IsNaN(value) ? 0 : Math.Clamp(value, -double.MaxValue, double.MaxValue);
    }

    private static SBigNumber _maxWithSignOf(double value) => value < 0 ? -MAX : MAX;

    private static SBigNumber _withinRange(double value, long exp) => exp < MIN_EXP ? ZERO : _normalized(value, exp);

    /// <summary>
    /// Sums, products and quotients alike have no upper limit short of the exponent's own range, where they stop at
    /// the largest number that it holds.
    /// </summary>
    private static SBigNumber _normalized(double value, long exp)
    {
        if (!double.IsFinite(value))
            return new SBigNumber(value);

        if (value >= 1)
        {
            for (; value >= 1; exp++)
                value /= 10;
        }
        else
        {
            for (; value is > 0 and < 0.1 && exp > 0; exp--)
                value *= 10;
        }

        if (value == 0 || exp < MIN_EXP)
            return ZERO;
        for (; exp < 0; exp++)
            value /= 10;

        return exp <= int.MaxValue
            ? new SBigNumber { Value = value, Exp = (int)exp }
            : new SBigNumber { Value = Math.CopySign(_largestMantissa, value), Exp = int.MaxValue };
    }

    private void _normalize() => this = _normalized(Value, Exp);

    private readonly long _toInteger()
    {
        var value = RealValue;
        if (Math.Abs(value) >= long.MaxValue)
            return long.CreateSaturating(value);

        // A decimal takes 15 significant digits of a double, which undoes the drift that would turn 14 into 13.
        return long.CreateSaturating((decimal)value);
    }
}
