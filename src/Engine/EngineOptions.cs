namespace Engine;

/// <summary>What a host hands the engine for one run.</summary>
public sealed record EngineOptions
{
    public required string DataFolder { get; init; }

    public string ContentFolder { get; init; } = ContentFiles.DefaultFolder;

    public TimeProvider Time { get; init; } = TimeProvider.System;

    public int Seed { get; init; }

    public IShell Shell { get; init; } = new MemoryShell();

    /// <summary>Off, all work stays on the main thread and a seed repeats the run exactly.</summary>
    public bool UseWorkerThreads { get; init; }
}
