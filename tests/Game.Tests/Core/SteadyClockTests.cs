namespace Tests.Application;

using Core;

/// <summary>The steady clock's rule, reading by reading.</summary>
public sealed class SteadyClockTests
{
    private const long Latest = 10_000;

    /// <summary>
    /// Readings of the device's clock and of the monotonic one, as "device@monotonic", after an optional clock kept
    /// earlier, as "device+ahead" (with "@monotonic" when the process read it itself): the clock and what it owes then.
    /// </summary>
    [Theory]
    // Time that ran.
    [InlineData("1000@0 1010@10", 1010, 0)]
    // A clock set back runs on at the real rate and owes the set-back.
    [InlineData("1000@0 980@10", 1010, 30)]
    // A clock set forward pays off what is owed, then moves on.
    [InlineData("1000@0 980@10 1025@15", 1025, 0)]
    // Turns back and forward shorter than any tick move the clock by the real time alone, however many.
    [InlineData("1000@0 997@1 1001@2 998@3 1002@4 999@5 1003@6", 1006, 3)]
    // A reading past the latest is no move either way: the clock runs at the real rate meanwhile.
    [InlineData("1000@0 20000@5 1010@10", 1010, 0)]
    [InlineData("1000@0 980@5 20000@6 990@10", 1010, 20)]
    // A clock that answers carry and that ran past the latest with the device's goes on from the device's when that
    // comes back, also one that stands at the latest with no time run since; one that no answer carries runs on.
    [InlineData("9990@0 10010@20 1000@25 1010@35", 1010, 0, true)]
    [InlineData("20000@0 1000@0", 1000, 0, true)]
    [InlineData("9990@0 10010@20 1000@25 1010@35", 10025, 9015)]
    // One standing within the range when the device's comes back runs on from where it stood.
    [InlineData("9000@0 20000@5 9000@10", 9010, 10, true)]
    // A reading held from before the last one counts no time twice.
    [InlineData("1000@0 1010@10 1010@5 1015@15", 1015, 0)]
    // A monotonic clock that reads back counts no time that ran.
    [InlineData("1000@0 1020@5 1015@3", 1020, 5)]
    // A clock kept from another launch: with no monotonic reading to compare, the whole step is a move.
    [InlineData("1000+30 1040@7", 1040, 0)]
    [InlineData("1000+30 1010@7 1015@12", 1035, 20)]
    // A clock that the process resumed from its own reading runs by its monotonic clock.
    [InlineData("1000+30@0 1005@5", 1035, 30)]
    // One standing behind the device's owes nothing and keeps its distance over a move.
    [InlineData("1000-50 1100@0", 1050, 0)]
    public void EachReadingRunsTheRealTimeAndPaysOffWhatIsOwedFirst(
        string readings,
        long now,
        long owed,
        bool isCarried = false
    )
    {
        var clock = new SteadyClock(Latest, isCarried);
        foreach (var reading in readings.Split(' '))
        {
            var parts = reading.Split('@');
            long? monotonic = parts.Length > 1 ? long.Parse(parts[1]) : null;
            var kept = parts[0].IndexOfAny(['+', '-'], 1);
            if (kept > 0)
                clock.Resume(long.Parse(parts[0][..kept]), long.Parse(parts[0][kept..]), monotonic);
            else
                clock.Read(long.Parse(parts[0]), monotonic ?? 0);
        }

        Assert.Equal((now, owed), (clock.Now, clock.Owed));
    }
}
