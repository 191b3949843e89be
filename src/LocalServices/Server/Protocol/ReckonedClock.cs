namespace LocalServices.Server;

/// <summary>
/// The device's clock as the game reckons the server's: it runs on with the device's, but a clock set back does not
/// take it back, while the server runs or across a relaunch (it is kept with the accounts). Every feature of the server
/// reads it, and so does the game through the time in each answer, so that no deadline that the server gave out or
/// turnover that it answered lies further off, or already past, because the device's clock went back.
/// </summary>
internal sealed class ReckonedClock(uint last = 0, uint setBack = 0)
{
    /// <summary>The device's clock at the last reading.</summary>
    public uint Last => last;

    /// <summary>How far the device's clock has been set back in all, which the reckoned time stays ahead of it.</summary>
    public uint SetBack => setBack;

    /// <summary>The most that a time the game sent may lie ahead and still be taken for the game's reckoning.</summary>
    private const uint MostLeadSeconds = 2 * 24 * 3600;

    /// <summary>The reckoned time when the device's clock reads <paramref name="now"/>.</summary>
    public uint At(uint now)
    {
        if (now < last)
            setBack += last - now;
        last = now;
        return (uint)Math.Min((ulong)now + setBack, int.MaxValue);
    }

    /// <summary>
    /// Takes in a time that the game reckoned, such as an action's: the game reads the device's clock every frame and
    /// this clock only at requests, so a clock set back and forward again between two requests leaves the game ahead.
    /// A deadline that it counted from there would otherwise lie further off than its length once a relaunch follows
    /// this clock.
    /// </summary>
    public void Witness(uint reckonedByGame)
    {
        var now = (ulong)last + setBack;
        if (reckonedByGame > now && reckonedByGame - now <= MostLeadSeconds)
            setBack += (uint)(reckonedByGame - now);
    }
}
