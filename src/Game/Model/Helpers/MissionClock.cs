namespace Game.Api;

using Core;

/// <summary>
/// The device's clock as the mission's cycles run on it, in unix milliseconds, following it by the rule of
/// <see cref="SteadyClock"/>: a clock set back does not take it back nor stall it, and a clock set forward again pays
/// off that set-back before it moves it on. A new launch starts it from the device's clock again; what a snapshot
/// kept of it is brought within bounds on loading.
/// </summary>
public static class MissionClock
{
    /// <summary>A longer step between frames is a pause, a sleep or a clock set forward.</summary>
    private const long LONGEST_FRAME_MS = 5000;

    private static SteadyClock _clock = NewClock();

    static MissionClock() => Statics.OnReset(static () => _clock = NewClock());

    public static long NowMs() => _clock.Read(OrvekTime.GetTimestampMs());

    private static SteadyClock NewClock() => new(LONGEST_FRAME_MS, OrvekTime.LATEST_SECONDS * OrvekTime.MS_PER_SECOND);
}
