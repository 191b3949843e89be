namespace Game.Api;

using Core;

/// <summary>
/// The device's clock as the mission's cycles run on it, in unix milliseconds, following it by the rule of
/// <see cref="SteadyClock"/>: it runs at the real rate by the process's monotonic clock, a clock set back does not take
/// it back nor stall it, and a clock set forward again pays off that set-back before it moves it on. A new launch
/// starts it from the device's clock again, and the server's first answer tells it what is owed for set-backs before
/// the launch, as the server's reckoning owes it (the mission is loaded from that answer on); what a snapshot kept of
/// it is brought within bounds on loading.
/// </summary>
public static class MissionClock
{
    private static SteadyClock _clock = new();
    private static bool _isOwedKnown;

    static MissionClock() =>
        Statics.OnReset(static () =>
        {
            _clock = new();
            _isOwedKnown = false;
        });

    public static long NowMs()
    {
        var now = _clock.Read(OrvekTime.GetTimestampMs(), OrvekTime.GetMonotonicMs());
        if (_isOwedKnown || GSProtocol.Get()?.OwedMs is not { } owed)
            return now;

        _isOwedKnown = true;
        _clock.Owe(owed);
        return _clock.Now;
    }
}
