namespace Desktop;

/// <summary>The system's clock, able to tell that the computer slept and to show the game the moment it fell asleep.</summary>
/// <remarks>
/// A sleep is told by the wall clock's running on further than the monotonic one, and a wall clock set forward looks
/// the same: the timestamp adds that gap either way, and <see cref="GetMonotonicTimestamp"/> leaves it out, for the
/// clocks that pay a clock set forward off against one set back.
/// </remarks>
internal sealed class DesktopTime : TimeProvider, IMonotonicTimestamp
{
    private static readonly TimeSpan LongGap = TimeSpan.FromSeconds(5);

    private readonly int _mainThread = Environment.CurrentManagedThreadId;
    private Moment? _mark;
    private Moment? _held;
    private long _uncountedTicks;

    /// <summary>Whether so long has passed since <see cref="Mark"/> that the game cannot have been running.</summary>
    public bool IsAfterLongGap => _mark is { } mark && base.GetUtcNow() - mark.UtcNow > LongGap;

    private Moment? Held => Environment.CurrentManagedThreadId == _mainThread ? _held : null;

    public override DateTimeOffset GetUtcNow() => Held?.UtcNow ?? base.GetUtcNow();

    public override long GetTimestamp() => Held?.Timestamp ?? base.GetTimestamp() + Volatile.Read(ref _uncountedTicks);

    public long GetMonotonicTimestamp() =>
        Held is { } held ? held.Timestamp - Volatile.Read(ref _uncountedTicks) : base.GetTimestamp();

    /// <summary>Notes that the game is running now. Time that some systems leave out while asleep is added back.</summary>
    public void Mark()
    {
        if (IsAfterLongGap && _mark is { } mark)
        {
            var uncounted = GetUtcNow() - mark.UtcNow - GetElapsedTime(mark.Timestamp);
            Interlocked.Add(ref _uncountedTicks, (long)(Math.Max(uncounted.TotalSeconds, 0) * TimestampFrequency));
        }
        _mark = new Moment(GetUtcNow(), GetTimestamp());
    }

    /// <summary>Runs an action with the main thread's clock standing at the last <see cref="Mark"/>.</summary>
    public void RunAtMark(Action action)
    {
        _held = _mark;
        try
        {
            action();
        }
        finally
        {
            _held = null;
        }
    }

    private readonly record struct Moment(DateTimeOffset UtcNow, long Timestamp);
}
