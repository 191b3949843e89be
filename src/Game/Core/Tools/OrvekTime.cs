namespace Core;

/// <summary>The device's own clock as unix time.</summary>
public static class OrvekTime
{
    public static long GetTimestamp() => Clock.UtcNow.ToUnixTimeSeconds();

    public static long GetTimestampMs() => Clock.UtcNow.ToUnixTimeMilliseconds();
}
