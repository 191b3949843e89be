namespace Workbench;

using Microsoft.Extensions.Time.Testing;

/// <summary>
/// A fake device's clock that the player may set apart from the real time that passes: <see
/// cref="FakeTimeProvider.Advance"/> runs both on, while <see cref="AdjustTime"/> sets the wall clock alone, as in the
/// system's settings, and leaves the timestamp, the process's monotonic clock, where real time has it.
/// </summary>
public sealed class DeviceClock(DateTimeOffset start) : FakeTimeProvider(start)
{
    private readonly Lock _gate = new();
    private long _setTicks;

    /// <summary>Sets the wall clock, which moves neither the monotonic timestamp nor the timers.</summary>
    public new void AdjustTime(DateTimeOffset value)
    {
        lock (_gate)
        {
            _setTicks += (value - GetUtcNow()).Ticks;
            base.AdjustTime(value);
        }
    }

    public override long GetTimestamp()
    {
        lock (_gate)
            return base.GetTimestamp() - (long)(_setTicks * ((double)TimestampFrequency / TimeSpan.TicksPerSecond));
    }
}
