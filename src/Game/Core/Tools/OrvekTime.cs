namespace Core;

/// <summary>The device's own clock as unix time.</summary>
public static class OrvekTime
{
    public const long MS_PER_SECOND = 1000;

    /// <summary>The latest time that the server's answers carry (early 2038): the game's clocks go no further.</summary>
    public const long LATEST_SECONDS = int.MaxValue;

    /// <summary><see cref="LATEST_SECONDS"/> in milliseconds, the unit that the clocks run in.</summary>
    public const long LATEST_MS = LATEST_SECONDS * MS_PER_SECOND;

    /// <summary>
    /// A time in seconds as an answer carries it: no later than early 2038, nor earlier than
    /// <paramref name="earliest"/>.
    /// </summary>
    public static uint Carried(long seconds, long earliest = 0) => (uint)Math.Clamp(seconds, earliest, LATEST_SECONDS);

    public static long GetTimestamp() => Clock.UtcNow.ToUnixTimeSeconds();

    public static long GetTimestampMs() => Clock.UtcNow.ToUnixTimeMilliseconds();

    /// <summary>Real time in milliseconds by this process's monotonic clock, which no setting of the device's moves.</summary>
    public static long GetMonotonicMs() => Clock.MonotonicMs;
}
