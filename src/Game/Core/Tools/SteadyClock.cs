namespace Core;

/// <summary>
/// How each clock of the game and of its server follows a device's clock that the player may turn forward and back.
/// A set-back is time owed: the clock neither runs back nor stalls, but runs on at the real rate, and a later forward
/// move first pays off what is owed before the clock moves on. So any number of turns forward and back, each longer
/// than the longest tick, leave it no further ahead than the furthest the device's clock was ever set ahead, once.
/// What is owed is always how far this clock stands ahead of the device's.
/// </summary>
/// <remarks>
/// A reading tells real time from a move by its step alone: a step of at most <paramref name="longestTick"/> is time
/// that ran, a longer one a move, which is also what a pause, a sleep or a closed game look like, so that they pay
/// off what is owed too. A turn forward no longer than the longest tick cannot be told from time that ran, and so
/// counts in full, owing or not. A step to or from a reading past <paramref name="latest"/>, more than the answers that carry
/// the clock can hold, is no move at all: the clock runs on at the real rate meanwhile, and goes on from there when
/// the device's clock comes back. A first reading past it starts the clock at <paramref name="latest"/>. A clock that
/// goes on from one standing behind the device's (another machine's, say) owes nothing and keeps that distance over a
/// move.
/// </remarks>
/// <param name="longestTick">The longest step between two readings that is taken for time that ran.</param>
/// <param name="latest">The latest reading that can be a move.</param>
public sealed class SteadyClock(long longestTick, long latest)
{
    /// <summary>The clock as it stands; 0 before the first reading.</summary>
    public long Now { get; private set; }

    /// <summary>The device's clock at the last reading.</summary>
    public long Device { get; private set; }

    /// <summary>How far this clock stands ahead of the device's: what later forward moves first pay off.</summary>
    public long Owed => Math.Max(Ahead, 0);

    /// <summary>
    /// This clock less the device's, below 0 while the device's reads past the range, or for a clock that went on from
    /// one behind the device's.
    /// </summary>
    public long Ahead => Now - Device;

    /// <summary>Goes on from a clock kept earlier: the device's last reading and how far this clock stood ahead of it.</summary>
    public void Resume(long device, long ahead) => (Device, Now) = (device, device + ahead);

    /// <summary>Takes in a reading of the device's clock, and gives the clock then.</summary>
    public long Read(long device)
    {
        var step = device - Device;
        var isMove = step > longestTick && IsInRange(device) && IsInRange(Device);
        var owed = Owed;
        Device = device;
        if (Now == 0)
            Now = Math.Clamp(device, 1, latest);
        else if (step >= 0 && step <= longestTick)
            Now += step;
        else if (isMove)
            Now += Math.Max(step - owed, 0);

        return Now;
    }

    /// <summary>
    /// Owes at least <paramref name="owed"/> from the last reading on, as another clock of the same device's owes for
    /// set-backs that this one did not see: the clock moves on to stand that far ahead of the device's.
    /// </summary>
    public void Owe(long owed)
    {
        if (owed > Owed && IsInRange(Device))
            Now = Device + owed;
    }

    /// <summary>Moves the clock on to a time that another reckoning of the same device's clock reached.</summary>
    public void MoveUpTo(long time) => Now = Math.Max(Now, time);

    private bool IsInRange(long reading) => reading >= 1 && reading <= latest;
}
