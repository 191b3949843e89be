namespace Engine;

/// <summary>The program's log. It keeps nothing itself: hosts, consoles and tests listen to it.</summary>
public static class Log
{
    /// <summary>Raised on the thread that logs. Listeners outlive an engine run, so they must remove themselves.</summary>
    public static event Action<LogEntry>? Written;

    public static void Info(string message) => Written?.Invoke(new LogEntry(LogLevel.Info, message));

    public static void Warning(string message) => Written?.Invoke(new LogEntry(LogLevel.Warning, message));

    public static void Error(string message) => Written?.Invoke(new LogEntry(LogLevel.Error, message));

    public static void Exception(Exception exception) =>
        Written?.Invoke(new LogEntry(LogLevel.Error, $"{exception.GetType().Name}: {exception.Message}", exception));

    /// <summary>Runs a callback and logs what it throws, so that one bad callback does not end the frame.</summary>
    public static void Guard(Action? callback) => Guard(callback, static action => action?.Invoke());

    /// <inheritdoc cref="Guard(Action?)"/>
    public static void Guard<TState>(TState state, Action<TState> callback)
    {
        try
        {
            callback(state);
        }
        catch (Exception exception)
        {
            Exception(exception);
        }
    }
}
