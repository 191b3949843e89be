namespace Workbench;

using Core;

/// <summary>How a <see cref="GameDriver"/> launches the game.</summary>
public sealed record DriverOptions
{
    public int Seed { get; init; }

    /// <summary>Without one the driver makes a temporary folder, and deletes it when disposed of.</summary>
    public string? DataFolder { get; init; }

    public string ContentFolder { get; init; } = ContentFiles.DefaultFolder;

    /// <summary>The language to launch in; without one, whichever the game chooses.</summary>
    public string? Locale { get; init; }

    /// <summary>A Wednesday noon, well clear of the daily and weekly turnovers.</summary>
    public DateTimeOffset StartTime { get; init; } = new(2026, 3, 4, 12, 0, 0, TimeSpan.Zero);

    /// <summary>Off, only the engine runs, with an empty stage: for showing and pressing a widget on its own.</summary>
    public bool StartsGame { get; init; } = true;

    /// <summary>Replaces some of what the game is given, at every launch: its HTTP handler, say.</summary>
    public Func<HostServices, HostServices>? ChangeHost { get; init; }

    /// <summary>
    /// On, work goes to worker threads as in the window, and each frame waits for it to finish, so that the clock does
    /// not run on meanwhile. The run then no longer repeats exactly: this is for timing a launch.
    /// </summary>
    public bool UseWorkerThreads { get; init; }

    /// <summary>On, a logged error or a missing string throws from the frame it happened in.</summary>
    public bool FailsOnError { get; init; } = true;

    /// <summary>
    /// On, disposing of the driver lets the game send what it has queued and then compares the server's books with
    /// the game's, as <see cref="GameDriver.CheckBooks"/> does. The verbs compare them as they play instead.
    /// </summary>
    public bool ChecksBooksWhenDisposed { get; init; } = true;
}
