namespace Workbench;

/// <summary>
/// Every countdown runs down in play: one that shows the same time left above nothing for longer than its length
/// stands still, as one does on a clock that no longer moves, or whose end is put off as fast as its clock runs.
/// </summary>
/// <remarks>
/// Two readings show a countdown standing still only when its own clock ran, between them, less than its length by
/// more than two of the clock's ticks, one for the rounding at each reading: one that ran out and started again in
/// between, as a mine's short cycle does, reads the same time left again when its clock ran a whole length, though the
/// play time between the readings, counted in frames, may fall a hair short of it. A clock that ran back says nothing
/// either, and nor do two readings from different launches: a launch starts the clocks afresh, the mission's from the
/// server's reckoning while the device's clock stands set back, which the seconds of play before a kill that no request
/// nor save saw never reached. It may then read again just past its last reading of the launch before, a countdown that
/// ran out and started again meanwhile showing the time left that it showed then.
/// </remarks>
internal sealed partial class MonkeyVerb
{
    private Dictionary<string, CountdownReading> _countdownReadings = [];

    /// <summary>
    /// A countdown's last reading, with its clock's then and the launch it was taken on, and the play time since which
    /// it has shown it.
    /// </summary>
    private sealed record CountdownReading(double Left, double Clock, int Launch, TimeSpan StillSince);

    internal void CheckCountdownsRun(GameDriver game, IEnumerable<Countdown> countdowns)
    {
        var now = game.PlayTime;
        var seen = new Dictionary<string, CountdownReading>();
        foreach (var (name, left, length, clock) in countdowns)
        {
            var reading = Countdown.Read(clock);
            var isStill =
                _countdownReadings.TryGetValue(name, out var last)
                && last.Launch == game.Launches
                && left > 0
                && left == last.Left
                && reading - last.Clock is >= 0 and var ran
                && ran < length - 2 * Countdown.Tick(clock);
            var stillSince = isStill ? last!.StillSince : now;
            if ((now - stillSince).TotalSeconds > length + CountdownSlackSeconds)
                throw new DriverException(
                    $"{name} has stood at {left:0.###} s left for {(now - stillSince).TotalSeconds:0.#} s of play, longer than its length of {length:0.#} s, at {now:hh\\:mm\\:ss} played."
                );
            seen[name] = new(left, reading, game.Launches, stillSince);
        }

        _countdownReadings = seen;
    }
}
