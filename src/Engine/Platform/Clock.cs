namespace Engine;

/// <summary>The one source of time: the wall clock, real time since the start, and frame time. Spans are seconds.</summary>
public static class Clock
{
    private static long _startTimestamp = TimeProvider.System.GetTimestamp();

    public static TimeProvider Provider { get; private set; } = TimeProvider.System;

    public static DateTimeOffset UtcNow => Provider.GetUtcNow();

    /// <summary>
    /// The provider's monotonic clock in milliseconds, from an origin of its own: real time, which setting the wall
    /// clock does not move. Only differences within one process mean anything.
    /// </summary>
    public static long MonotonicMs => MonotonicMsOf(Provider);

    /// <summary>
    /// The monotonic clock of <paramref name="provider"/> in milliseconds, from an origin of its own, without what it
    /// adds from the wall clock (see <see cref="IMonotonicTimestamp"/>).
    /// </summary>
    public static long MonotonicMsOf(TimeProvider provider) =>
        ToMilliseconds(
            provider is IMonotonicTimestamp monotonic ? monotonic.GetMonotonicTimestamp() : provider.GetTimestamp(),
            provider.TimestampFrequency
        );

    /// <summary>
    /// A timestamp in milliseconds, counted apart in whole seconds and the rest: a timestamp times a thousand overflows
    /// on a long uptime at a fine frequency.
    /// </summary>
    public static long ToMilliseconds(long timestamp, long frequency)
    {
        var seconds = Math.DivRem(timestamp, frequency, out var part);
        return seconds * 1000 + part * 1000 / frequency;
    }

    /// <summary>Time since the start, which also runs while no frames do.</summary>
    public static double RealTime => Provider.GetElapsedTime(_startTimestamp).TotalSeconds;

    /// <summary>The sum of every <see cref="DeltaTime"/> so far.</summary>
    public static double Time { get; private set; }

    public static double UnscaledTime { get; private set; }

    public static float DeltaTime { get; private set; }

    public static float UnscaledDeltaTime { get; private set; }

    public static float TimeScale { get; set; } = 1;

    public static long FrameCount { get; private set; }

    internal static void Start(TimeProvider provider)
    {
        Provider = provider;
        _startTimestamp = provider.GetTimestamp();
        Time = UnscaledTime = DeltaTime = UnscaledDeltaTime = FrameCount = 0;
        TimeScale = 1;
    }

    internal static void BeginFrame(float seconds)
    {
        FrameCount++;
        UnscaledDeltaTime = seconds;
        DeltaTime = seconds * TimeScale;
        UnscaledTime += UnscaledDeltaTime;
        Time += DeltaTime;
    }
}
