namespace LocalServices.Server;

/// <summary>
/// The device's clock as the game reckons the server's: it runs on with the device's, but while the server runs a clock
/// set back does not take it back. Which event is running is read from it, so that the server never puts the player
/// into an event that the game has already shown as over.
/// </summary>
internal sealed class ReckonedClock
{
    private uint last;
    private uint setBack;

    /// <summary>The reckoned time when the device's clock reads <paramref name="now"/>.</summary>
    public uint At(uint now)
    {
        if (now < last)
            setBack += last - now;
        last = now;
        return now + setBack;
    }
}
