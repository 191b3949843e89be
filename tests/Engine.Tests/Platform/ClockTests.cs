namespace Tests.Platform;

public sealed class ClockTests
{
    /// <summary>A timestamp in milliseconds, floored, also where the timestamp times a thousand overflows.</summary>
    [Theory]
    [InlineData(1_999, 1_000, 1_999)]
    [InlineData(1_234_567, 1_000_000, 1_234)]
    [InlineData(9_000_000_000_123_456_789, 1_000_000_000, 9_000_000_000_123)]
    [InlineData(638_000_000_000_000_009, TimeSpan.TicksPerSecond, 63_800_000_000_000)]
    public void ATimestampInMillisecondsDoesNotOverflowOnALongUptime(long timestamp, long frequency, long ms) =>
        Assert.Equal(ms, Clock.ToMilliseconds(timestamp, frequency));
}
