namespace LocalServices;

/// <summary>How the game reaches the local server.</summary>
public enum ServerLink
{
    /// <summary>Real HTTP on a loopback port.</summary>
    Loopback,

    /// <summary>The same requests, answered at once on the calling thread, so that a run repeats exactly.</summary>
    InProcess,
}
