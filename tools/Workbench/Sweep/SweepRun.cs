namespace Workbench;

/// <summary>One run of a sweep: the verb in one mode on one seed, and once it has ended, how it went.</summary>
internal sealed record SweepRun(string Mode, int Seed)
{
    public bool Passed { get; init; }

    public TimeSpan Wall { get; init; }

    /// <summary>The last line that the run wrote, where a verb gives the reason it failed.</summary>
    public string LastLine { get; init; } = "";

    /// <summary>The run's whole output, kept when it failed.</summary>
    public string? OutputFile { get; init; }

    /// <summary>The name of the run's output file and its data folder.</summary>
    public string Name => $"{Mode}-{Seed}";
}
