namespace Engine;

/// <summary>What a routine yields to say when its next step is due.</summary>
public readonly struct Wait
{
    public static Wait NextFrame => default;

    internal double Until { get; private init; }
    internal Func<bool>? Condition { get; private init; }
    internal IEnumerator<Wait>? Nested { get; private init; }

    internal bool IsOver => Clock.Time >= Until && Condition?.Invoke() != false;

    public static Wait Seconds(float seconds) => new() { Until = Clock.Time + seconds };

    public static Wait For(Func<bool> condition) => new() { Condition = condition };

    /// <summary>Runs another routine's steps in this one's place, its first at once, and goes on when they end.</summary>
    public static Wait For(IEnumerator<Wait> steps) => new() { Nested = steps };

    public static Wait For(Routine routine) => For(() => !routine.IsRunning);
}
