namespace Engine;

/// <summary>One line of the log, with the exception behind it when there was one.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, Exception? Exception = null)
{
    public override string ToString() => Exception is null ? $"[{Level}] {Message}" : $"[{Level}] {Exception}";
}
