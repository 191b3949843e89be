namespace Core;

/// <summary>
/// How each clock of the game and of its server follows a device's clock that the player may turn forward and back.
/// A set-back is time owed: the clock neither runs back nor stalls, but runs on at the real rate, and a later forward
/// move first pays off what is owed before the clock moves on. So any number of turns forward and back, however short,
/// leave it no further ahead than the furthest the device's clock was ever set ahead, once. What is owed is always how
/// far this clock stands ahead of the device's.
/// </summary>
/// <remarks>
/// Each reading carries, beside the device's clock, a monotonic clock of the same process in the same unit, which no
/// setting of the device's clock moves: the time that ran since the last reading is its step, and whatever else the
/// device's clock moved is a move. A pause, with the process still running, is so much time that ran; a sleep that
/// stops the monotonic clock is a move, which pays off what is owed. Where there is no monotonic reading to compare
/// with, at the first reading of a clock kept from an earlier launch, the device's whole step is a move. A step to or
/// from a reading past <paramref name="latest"/>, more than the answers that carry the clock can hold, is no move at
/// all: the clock runs on at the real rate meanwhile, and goes on from there when the device's clock comes back. A
/// first reading past it starts the clock at <paramref name="latest"/>. A clock that answers carry
/// (<paramref name="isCarried"/>) and that stands at or past it when the device's clock comes back within the range
/// goes on from the device's, as a clock kept so starts afresh at a launch: no answer could carry it, and the set-back
/// would otherwise be owed for good; one that no answer carries runs on from where it stood, so that nothing timed on
/// it lies far ahead. A monotonic reading behind the last one is taken for the last. A clock that goes on from one standing behind
/// the device's (another machine's, say) owes nothing and keeps that distance over a move.
/// </remarks>
/// <param name="latest">The latest reading that can be a move; by default the latest that an answer carries.</param>
/// <param name="isCarried">Whether answers carry the clock, which then cannot stand past <paramref name="latest"/>.</param>
public sealed class SteadyClock(long latest = OrvekTime.LATEST_MS, bool isCarried = false)
{
    private long? _monotonic;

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

    /// <summary>
    /// Goes on from a clock kept earlier: the device's last reading and how far this clock stood ahead of it, with the
    /// monotonic clock then when the reading was this process's own.
    /// </summary>
    public void Resume(long device, long ahead, long? monotonic = null) =>
        (Device, Now, _monotonic) = (device, device + ahead, monotonic);

    /// <summary>Takes in a reading of the device's clock and of the monotonic clock, and gives the clock then.</summary>
    public long Read(long device, long monotonic)
    {
        var ran = _monotonic is { } last ? Math.Max(monotonic - last, 0) : 0;
        var move = device - Device - ran;
        var isMove = IsInRange(device) && IsInRange(Device);
        var isBack = IsInRange(device) && !IsInRange(Device);
        var owed = Owed;
        (Device, _monotonic) = (device, Math.Max(monotonic, _monotonic ?? monotonic));
        if (Now == 0)
            Now = Math.Clamp(device, 1, latest);
        else if (isCarried && isBack && Now + ran >= latest)
            Now = device;
        else
            Now += ran + (isMove ? Math.Max(move - owed, 0) : 0);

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
