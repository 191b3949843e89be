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
                return Exp > MAX_EXP ? double.MaxValue : Value * _powersOfTen[Exp];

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

    /// <summary>An overflow stops at <see cref="MAX"/>, an underflow gives zero.</summary>
    public static SBigNumber Multiply(SBigNumber left, SBigNumber right)
    {
        (left, right) = (_withMagnitudeInRange(left), _withMagnitudeInRange(right));
        return _withinRange(left.Value * right.Value, left.Exp + right.Exp);
    }

    /// <summary>Limited like a product. Dividing by zero gives the dividend.</summary>
    public static SBigNumber Divide(SBigNumber left, SBigNumber right)
    {
        if (!CoreExtensions.Check(!right.IsZero))
            return left;

        (left, right) = (_withMagnitudeInRange(left), _withMagnitudeInRange(right));
        return _withinRange(left.Value / right.Value, left.Exp - right.Exp);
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

    private static SBigNumber _maxWithSignOf(double value) => value < 0 ? -MAX : MAX;

    private static SBigNumber _withinRange(double value, int exp)
    {
        if (exp < MIN_EXP)
            return ZERO;
        if (exp <= MAX_EXP)
            return _normalized(value, exp);

        var magnitude = _normalized(Math.Abs(value), exp);
        if (magnitude.Exp > MAX_EXP)
            return _maxWithSignOf(value);
        return value < 0 ? -magnitude : magnitude;
    }

    private static SBigNumber _normalized(double value, int exp)
    {
        if (!double.IsFinite(value))
            return new SBigNumber(value);

        var number = new SBigNumber { Value = value, Exp = exp };
        number._normalize();
        return number;
    }

    private void _normalize()
    {
        if (Value >= 1)
        {
            for (; Value >= 1; Exp++)
                Value /= 10;
        }
        else
        {
            for (; Value is > 0 and < 0.1 && Exp > 0; Exp--)
                Value *= 10;
        }

        if (Value == 0 || Exp < MIN_EXP)
            this = default;
        for (; Exp < 0; Exp++)
            Value /= 10;
    }

    private readonly long _toInteger()
    {
        var value = RealValue;
        if (Math.Abs(value) >= long.MaxValue)
            return long.CreateSaturating(value);

        // A decimal takes 15 significant digits of a double, which undoes the drift that would turn 14 into 13.
        return long.CreateSaturating((decimal)value);
    }
}
