namespace Core;

/// <summary>The device's own clock as unix time.</summary>
public static class OrvekTime
{
    public const long MS_PER_SECOND = 1000;

    /// <summary>The latest time that the server's answers carry (early 2038): the game's clocks go no further.</summary>
    public const long LATEST_SECONDS = int.MaxValue;

    public static long GetTimestamp() => Clock.UtcNow.ToUnixTimeSeconds();

    public static long GetTimestampMs() => Clock.UtcNow.ToUnixTimeMilliseconds();

    /// <summary>Real time in milliseconds by this process's monotonic clock, which no setting of the device's moves.</summary>
    public static long GetMonotonicMs() => Clock.MonotonicMs;
}
