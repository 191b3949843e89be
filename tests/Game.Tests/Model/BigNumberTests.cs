/*
 * Pins down how SBigNumber parses, prints, calculates, compares, converts and reads from JSON. A
 * number is a Value and a power of ten, Exp, and many cases sit near or above MAX, where a plain
 * double would run out of range. Results that fit a double are checked through RealValue, larger
 * ones by comparing Value and Exp separately. _assertClose supplies the tolerance for inexact
 * results, while the tests of exact behaviour use plain equality.
 */
namespace Tests.Model;

using System.Globalization;
using Core;
using Game.Api;
using Newtonsoft.Json;

public class BigNumberTests
{
    /// <summary>
    /// In normal form the value lies from 0.1 up to but not including 1, so 10^3 is held as 0.1
    /// with exponent 4.
    /// </summary>
    private static SBigNumber _pow10(int exp) => new(0.1, exp + 1);

    [Theory]
    [InlineData("0", "0")]
    [InlineData("999", "999")]
    [InlineData("1K", "1K")]
    [InlineData("1,5K", "1.5K")]
    [InlineData("2 M", "2M")]
    [InlineData("1AA", "1AA")]
    [InlineData("1BA", "1BA")]
    [InlineData("7KA", "7KA")]
    [InlineData("3TB", "3TB")]
    public void TextParsesAndPrintsBack(string text, string printed)
    {
        // The culture is fixed because the expected text has a dot, even for the row that is typed
        // with a comma.
        InInvariantCulture(() => Assert.Equal(printed, new SBigNumber(text).ToString()));
    }

    [Fact]
    public void TwoCapitalsAreOneSuffixNotANamedOne()
    {
        // "BA" is 10^93, not a billion followed by junk.
        Assert.Equal(93, new SBigNumber("1BA").Exp - 1);
        Assert.Equal(_pow10(93), new SBigNumber("1BA"));
        Assert.Equal(new SBigNumber(1e9), new SBigNumber("1B"));
    }

    [Theory]
    [InlineData("5k", 5.0)]
    [InlineData("5AAA", 5.0)]
    [InlineData("abc", 0.0)]
    [InlineData("", 0.0)]
    [InlineData(" 5", 0.0)]
    [InlineData("1.2.3K", 0.0)]
    public void ABadTextIsReportedAndKeepsOnlyItsNumber(string text, double expected)
    {
        // A number before a bad suffix survives, as in "5k", but a leading space or a second dot
        // makes the whole text zero.
        var errors = new List<string>();
        void hear(string message, string _) => errors.Add(message);
        CoreExtensions.ErrorReported += hear;
        try
        {
            Assert.Equal(new SBigNumber(expected), new SBigNumber(text));
        }
        finally
        {
            // The event is static, so a handler left behind would go on collecting errors from
            // later tests.
            CoreExtensions.ErrorReported -= hear;
        }
        Assert.Contains(errors, message => message.StartsWith("Fail to parse BigNumber from string: "));
    }

    [Fact]
    public void ProductsAndQuotientsPassMaxAsSumsDoInsteadOfVanishing()
    {
        var huge = new SBigNumber(0.5, 300);
        // 0.5e300 * 0.5e10 is 2.5e309, more than a double can hold, so the expected number is
        // written as text.
        Assert.Equal(new SBigNumber("2.5DU"), huge * new SBigNumber(0.5, 10));
        Assert.Equal(-new SBigNumber("2.5DU"), -huge * new SBigNumber(0.5, 10));
        Assert.Equal(new SBigNumber("10DU"), huge / new SBigNumber(0.5, -10));
        // The quotient is 1e-298, which is too small to keep and becomes zero.
        Assert.Equal(SBigNumber.ZERO, new SBigNumber(0.5, 2) / huge);
        Assert.True((SBigNumber.MAX + SBigNumber.MAX) > SBigNumber.MAX);
    }

    [Theory]
    // 10DT is MAX, 10^307.
    [InlineData("20DT", '*', "1", "20DT")]
    [InlineData("100DT", '*', "0.5", "50DT")]
    [InlineData("20DT", '*', "1000", "20DU")]
    [InlineData("20DU", '/', "1000", "20DT")]
    [InlineData("10DT", '+', "10DT", "20DT")]
    [InlineData("30DT", '-', "10DT", "20DT")]
    public void ProductsAndSumsAboveMaxKeepTheirValue(string left, char operation, string right, string expected)
    {
        var (a, b) = (new SBigNumber(left), new SBigNumber(right));
        var result = operation switch
        {
            '*' => a * b,
            '/' => a / b,
            '+' => a + b,
            _ => a - b,
        };

        // Value and exponent are compared apart because 20DU is 2e310, where RealValue would only
        // give its cap.
        _assertClose(new SBigNumber(expected).Value, result.Value, 1);
        Assert.Equal(new SBigNumber(expected).Exp, result.Exp);
        // Scaled down by a hair, a number above MAX stays above the numbers below it.
        Assert.True(result * (1 - 1e-13) > SBigNumber.MAX + new SBigNumber("5DT"));
    }

    [Fact]
    public void ResultsBeyondTheExponentsRangeStopAtTheLargestNumberRatherThanWrapAround()
    {
        // Multiplying adds the exponents, and int.MaxValue twice would wrap round to -2, turning a
        // huge product into a tiny one.
        var top = JsonConvert.DeserializeObject<SBigNumber>($"{{\"Value\": 0.5, \"Exp\": {int.MaxValue}}}");
        Assert.True(top * top > top);
        Assert.True(top + top > top);
        Assert.True(-top * top < -top);
        Assert.Equal(int.MaxValue, (top * top).Exp);
    }

    [Fact]
    public void ANegatedNegativeNumberComparesAndConvertsAsItsValue()
    {
        Assert.True(-new SBigNumber(-5) > new SBigNumber(4));
        Assert.True(SBigNumber.Abs(new SBigNumber(-50)) < new SBigNumber(60));
        // The factor is just above 1, so the difference is a tiny negative number, about -1e292,
        // whose Abs must still compare as small.
        var noise = new SBigNumber("10DT") - new SBigNumber("10DT") * (1 + 1e-15);
        Assert.True(noise.IsNegative);
        Assert.True(SBigNumber.Abs(noise) < new SBigNumber("10DT") * 1e-12);

        Assert.Equal(2e307, new SBigNumber("20DT").RealValue, tolerance: 1e293);
        Assert.Equal(-2e307, (-new SBigNumber("20DT")).RealValue, tolerance: 1e293);
        // 1DW is 10^315, so the conversion stops at the largest double instead of giving infinity.
        Assert.Equal(double.MaxValue, new SBigNumber("1DW").RealValue);
        Assert.Equal(-double.MaxValue, (-new SBigNumber("1DW")).RealValue);
    }

    [Fact]
    public void SubtractingADoubleConvertsItFirst()
    {
        var number = new SBigNumber(1e20);
        Assert.True((number - 1e20).IsZero);
        _assertClose(9e19, (number - 1e19).RealValue, 1e20);
    }

    [Theory]
    [InlineData(double.PositiveInfinity, 1)]
    [InlineData(double.NegativeInfinity, -1)]
    [InlineData(double.NaN, 0)]
    public void NonFiniteDoublesConvertAtOnce(double value, int sign)
    {
        var number = new SBigNumber(value);
        // Infinities become plus or minus MAX and NaN becomes zero.
        Assert.Equal(sign * SBigNumber.MAX.RealValue, number.RealValue);
        // An exponent passed along with a non-finite value makes no difference.
        Assert.Equal(number, new SBigNumber(value, 5));
    }

    [Fact]
    public void WholeNumbersConvertBackExactly()
    {
        // Plain truncation would fail here: 29 is held as 0.29 with exponent 2, and 0.29 * 100
        // falls just short of 29 in doubles.
        for (long n = -1000; n <= 100_000; n++)
            Assert.Equal(n, (long)new SBigNumber(n));
        Assert.Equal(123_456_789_012_345L, (long)new SBigNumber(123_456_789_012_345L));
        // Numbers outside the range of long stop at its ends.
        Assert.Equal(long.MaxValue, (long)SBigNumber.MAX);
        Assert.Equal(long.MinValue, (long)-SBigNumber.MAX);
    }

    [Fact]
    public void ArithmeticFollowsDoubles()
    {
        // The fixed seed repeats the same operands on each run, so a failure can be reproduced.
        var random = new Random(7);
        for (var i = 0; i < 2000; i++)
        {
            // Magnitudes run from 1 to 10^40, and the last factor is either -1 or 1.
            var a = Math.Pow(10, random.NextDouble() * 40) * (random.Next(2) * 2 - 1);
            var b = Math.Pow(10, random.NextDouble() * 40) * (random.Next(2) * 2 - 1);
            var (x, y) = (new SBigNumber(a), new SBigNumber(b));

            // The tolerance follows the larger operand, not the sum: operands that nearly cancel
            // leave a small result with an error of their own size.
            _assertClose(a + b, (x + y).RealValue, Math.Max(Math.Abs(a), Math.Abs(b)));
            _assertClose(a - b, (x - y).RealValue, Math.Max(Math.Abs(a), Math.Abs(b)));
            _assertClose(a * b, (x * y).RealValue, Math.Abs(a * b));
            // Quotients below the smallest exponent vanish.
            _assertClose(a / b, (x / y).RealValue, Math.Max(Math.Abs(a / b), 1e-3));
            Assert.Equal(a.CompareTo(b), SBigNumber.Compare(x, y));
        }
    }

    [Fact]
    public void SumsAcrossALargeGapKeepTheLargerOperand()
    {
        var large = _pow10(20);
        Assert.Equal(large, large + new SBigNumber(1));
        // At this scale 1 is 1e-17 beside a stored 0.1, still enough to move it, though 1e16 + 1
        // as plain doubles stays 1e16.
        Assert.NotEqual(_pow10(16), _pow10(16) + new SBigNumber(1));
        // For negative numbers the larger exponent means the smaller number.
        Assert.True(new SBigNumber(-50) < new SBigNumber(-6));
        Assert.False(new SBigNumber(0.1, 1) == new SBigNumber(1.0, 0));
    }

    [Theory]
    [InlineData("\"1.5K\"", 1500)]
    [InlineData("1500", 1500)]
    [InlineData("2.5e40", 2.5e40)]
    [InlineData("123456789012345678901234567890", 1.2345678901234568e29)]
    [InlineData("{\"Value\": 2.5, \"Exp\": 3}", 2500)]
    [InlineData("{\"value\": 2.5, \"exp\": 3}", 2500)]
    public void JsonGivesEachFormOfANumberAndReadsOnAfterIt(string json, double expected)
    {
        // The 7 after each form shows that the reader stops exactly at the end of the number.
        var numbers = JsonConvert.DeserializeObject<List<SBigNumber>>($"[{json}, 7]")!;

        Assert.Equal(2, numbers.Count);
        Assert.Equal(expected, numbers[0].RealValue, tolerance: expected * 1e-12);
        Assert.Equal(7, numbers[1].RealValue);
    }

    [Theory]
    [InlineData("{\"Value\": 50, \"Exp\": 2}", 5000, 4000)]
    [InlineData("{\"Value\": 0.05, \"Exp\": 5}", 5000, 6000)]
    [InlineData("{\"Value\": 5000, \"Exp\": 0}", 5000, 4000)]
    [InlineData("{\"Value\": 500000, \"Exp\": -2}", 5000, 6000)]
    [InlineData("{\"Value\": 0.0000005, \"Exp\": 10}", 5000, 4000)]
    [InlineData("{\"Value\": -50, \"Exp\": 2}", -5000, -6000)]
    [InlineData("{\"Value\": 0.002, \"Exp\": 310}", 2e307, 1.5e307)]
    public void JsonOutOfNormalFormReadsAsItsNumberAndComparesByIt(string json, double number, double other)
    {
        var read = JsonConvert.DeserializeObject<SBigNumber>(json);

        var normal = new SBigNumber(Math.Abs(number));
        // 50 with exponent 2 must come back as 0.5 with exponent 4; left as read, its low exponent
        // would rank it below 4000.
        Assert.Equal(normal.Exp, read.Exp);
        _assertClose(normal.Value * Math.Sign(number), read.Value, 1);
        Assert.Equal(number.CompareTo(other), read.CompareTo(new SBigNumber(other)));
        // The minus applies to the result of CompareTo, not to the number: swapping the sides
        // turns 1 into -1.
        Assert.Equal(-number.CompareTo(other), new SBigNumber(other).CompareTo(read));
    }

    [Fact]
    public void JsonThatIsNoNumberIsLoggedAndReadAsZeroWithoutLosingTheRestOfTheList()
    {
        Holder? holder = null;
        var logged = Logged.During(() =>
            holder = JsonConvert.DeserializeObject<Holder>("{\"Costs\": [true, [1, {\"Value\": 2}], 7]}")
        );

        // The second entry must be skipped whole, with its nested object, or the 7 would not be
        // read as the third.
        Assert.Equal([0, 0, 7], holder!.Costs.Select(number => number.RealValue));
        Assert.Equal(
            ["Can't read a big number at 'Costs[0]'", "Can't read a big number at 'Costs[1]'"],
            logged.Where(message => message.StartsWith("Can't read a big number at 'Costs", StringComparison.Ordinal))
        );
    }

    /// <summary>
    /// The tolerance is absolute, a 1e-12 part of the scale; a NaN on either side fails.
    /// </summary>
    private static void _assertClose(double expected, double actual, double scale) =>
        Assert.True(Math.Abs(expected - actual) <= scale * 1e-12, $"{expected} vs {actual}");

    /// <summary>
    /// Its property name gives the path "Costs[0]" that the logged messages are checked for.
    /// </summary>
    private sealed class Holder
    {
        public List<SBigNumber> Costs { get; init; } = [];
    }

    private static void InInvariantCulture(Action action)
    {
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            action();
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }
}
