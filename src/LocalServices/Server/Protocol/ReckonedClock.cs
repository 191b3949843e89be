namespace LocalServices.Server;

using Core;

/// <summary>
/// The device's clock as the game reckons the server's, by the rule of <see cref="SteadyClock"/>: it runs at the real
/// rate by the server process's monotonic clock, a clock set back does not take it back, and a clock set forward again
/// pays off that set-back before it moves it on, while the server runs or across a relaunch (it is kept with the
/// accounts, and a restart, with no monotonic reading to compare, takes the device's whole step for a move). Every
/// feature of the server reads it, and so does the game through the time in each answer, so that no deadline that the
/// server gave out or turnover that it answered lies further off, or already past, because the device's clock was
/// turned, and turning it forward and back pays no more than once.
/// </summary>
/// <remarks>
/// The clock runs in milliseconds: whole seconds read off the device's clock and off the monotonic one would differ by
/// up to a second at each request, which would count as a move. It is given, and kept, in whole seconds.
/// </remarks>
internal sealed class ReckonedClock
{
    private const long MsPerSecond = OrvekTime.MS_PER_SECOND;

    /// <summary>
    /// The most that a time the game sent may lie ahead and still be taken for the game's reckoning. This clock reads
    /// the same device's clock at each request, so the game leads it only by what no request saw: a turn forward and
    /// back too short to pay the mission an absence (a longer one sends the mission's commit in the same frame), and
    /// the seconds of play since the last request while this clock owes time (a mission in play commits itself every
    /// few seconds); a minute or two at most. Nothing that the server sees bounds such a lead, so the bound is on what
    /// a time that no reckoning reached, a damaged save's say, can do: move this clock no further than a clock set two
    /// days forward would, and that only as time owed, which later pauses and forward moves pay off.
    /// </summary>
    private const long MostLeadSeconds = 2 * 24 * 3600;

    private readonly SteadyClock clock = new(isCarried: true);

    /// <summary>
    /// The clock at the last reading, before any time taken in since: the lead of a time taken in is told from it, so
    /// that the actions of one batch cannot each move the clock on by the most lead again.
    /// </summary>
    private long read;

    public ReckonedClock() { }

    /// <summary>Goes on from a clock kept with the accounts.</summary>
    public ReckonedClock(long last, long setBack) => clock.Resume(last * MsPerSecond, setBack * MsPerSecond);

    /// <summary>The device's clock at the last reading; 0 before the first.</summary>
    public long Last => Seconds(clock.Device);

    /// <summary>
    /// How far the reckoned time stands ahead of the device's clock: what later forward moves pay off (below 0 while
    /// the device's clock reads past the range).
    /// </summary>
    public long SetBack => Seconds(clock.Now) - Last;

    /// <summary>Now, as last read or moved up to.</summary>
    public long Now => Seconds(clock.Now);

    /// <summary>
    /// Whether a kept clock reckons a time that an answer cannot carry, as one kept when the clock stopped at early
    /// 2038 and counted the date put right as a set-back.
    /// </summary>
    public static bool IsOutOfRange(long last, long setBack) => last + setBack is < 1 or >= OrvekTime.LATEST_SECONDS;

    /// <summary>The reckoned time, in seconds, as <paramref name="time"/>'s wall clock and monotonic clock read now.</summary>
    public long At(TimeProvider time) =>
        read = Seconds(clock.Read(time.GetUtcNow().ToUnixTimeMilliseconds(), Clock.MonotonicMsOf(time)));

    /// <summary>
    /// Takes in a time that the game reckoned, such as an action's, and says whether it did: the game reads the
    /// device's clock every frame and this clock only at requests, so a clock set forward and back again between two
    /// requests leaves the game ahead. A deadline that it counted from there would otherwise lie further off than its
    /// length once a relaunch follows this clock. A time further ahead than the game can be is refused, and so is
    /// one that an answer cannot carry; the lead is told from the clock as the request found it.
    /// </summary>
    public bool Witness(long reckonedByGame)
    {
        if (reckonedByGame - read > MostLeadSeconds || reckonedByGame >= OrvekTime.LATEST_SECONDS)
            return false;

        clock.MoveUpTo(reckonedByGame * MsPerSecond);
        return true;
    }

    private static long Seconds(long ms) => (long)Math.Floor(ms / (double)MsPerSecond);
}
