namespace Game.Api;

/// <summary>
/// The one rule for a moment in unix seconds that ends or begins something, which the game and the server both decide
/// by: a run, a round or a season is open up to its last second and over at its own moment, and a delay, a cooldown or
/// a refill is over at its own moment.
/// </summary>
/// <remarks>
/// Decide by the time of the action, on the server's clock as the game reckons it, and never by a state that a timer
/// updates: the engine handles input before the timers in a frame, so the frame that reaches a moment takes the
/// player's taps while such a state still tells the second before.
/// </remarks>
public static class Deadline
{
    /// <summary>Whether what ends at <paramref name="end"/> is still open at <paramref name="time"/>.</summary>
    public static bool IsOpen(long end, long time) => time < end;

    /// <summary>Whether <paramref name="moment"/> has come at <paramref name="time"/>: its own second counts.</summary>
    public static bool HasCome(long moment, long time) => !IsOpen(moment, time);
}
