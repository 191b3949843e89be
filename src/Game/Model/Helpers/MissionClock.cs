namespace Game.Api;

using Core;

/// <summary>
/// The device's clock as the mission's cycles run on it, in unix milliseconds. It follows the device's clock forward,
/// but a clock set back does not take it back: it runs on from where it stood, so that nothing timed on it stalls. A
/// new launch starts it from the device's clock again; what a snapshot kept of it is brought within bounds on loading.
/// </summary>
public static class MissionClock
{
    private static long _lastDeviceMs;
    private static long _nowMs;

    static MissionClock() => Statics.OnReset(static () => (_lastDeviceMs, _nowMs) = (0, 0));

    public static long NowMs()
    {
        var deviceMs = OrvekTime.GetTimestampMs();
        if (_nowMs == 0)
        {
            _nowMs = deviceMs;
        }
        else if (deviceMs > _lastDeviceMs)
        {
            _nowMs += deviceMs - _lastDeviceMs;
        }

        _lastDeviceMs = deviceMs;
        return _nowMs;
    }
}
