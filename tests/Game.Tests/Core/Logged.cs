namespace Tests;

using System.Collections.Concurrent;

/// <summary>What the log hears while an action runs. Tests run side by side, so others' lines may come in too.</summary>
internal static class Logged
{
    public static IReadOnlyList<string> During(Action action) =>
        [.. EntriesDuring(action).Select(entry => entry.Message)];

    public static IReadOnlyList<LogEntry> EntriesDuring(Action action)
    {
        ConcurrentQueue<LogEntry> logged = [];
        Action<LogEntry> listen = logged.Enqueue;
        Log.Written += listen;
        try
        {
            action();
        }
        finally
        {
            Log.Written -= listen;
        }

        return [.. logged];
    }
}
