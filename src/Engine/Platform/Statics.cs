namespace Engine;

/// <summary>
/// Clears static state when an engine run ends, so that the game can be launched again in the same process.
/// A class registers once, from its static constructor: <c>static Foo() => Statics.OnReset(() => _instance = null);</c>
/// </summary>
public static class Statics
{
    private static readonly List<Action> Resets = [];

    public static void OnReset(Action reset)
    {
        lock (Resets)
            Resets.Add(reset);
    }

    internal static void Reset()
    {
        Action[] resets;
        lock (Resets)
            resets = [.. Resets];

        foreach (var reset in resets)
            Log.Guard(reset);
    }
}
