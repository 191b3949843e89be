namespace Core;

using System.Diagnostics.CodeAnalysis;

/// <summary>Guards that return their condition and report a failure to one quiet hook, and small general helpers.</summary>
public static partial class CoreExtensions
{
    static CoreExtensions() => Statics.OnReset(() => ErrorReported = null);

    /// <summary>
    /// Raised with the message and the stack trace of every failed check. The game itself does not listen: players
    /// see nothing and the log stays clean. Tests and tools do.
    /// </summary>
    public static event Action<string, string>? ErrorReported;

    public static bool Check(bool value, string? errorMessage = null)
    {
        if (!value)
        {
            LogError("Check failed\nmsg: " + errorMessage);
        }

        return value;
    }

    /// <summary><see cref="Check"/> for presence, in a form that the compiler's null analysis follows.</summary>
    public static bool CheckNotNull([NotNullWhen(true)] object? value, string? errorMessage = null) =>
        Check(value is not null, errorMessage);

    public static bool CheckIndex<T>(this int index, IEnumerable<T> list, string? errorMessage = null) =>
        CheckIndex(index, list, true, errorMessage);

    public static bool CheckIndex<T>(
        this int index,
        IEnumerable<T> list,
        bool withErrorMassage,
        string? errorMessage = null
    )
    {
        var count = list.Count();
        var isInside = index >= 0 && index < count;
        if (!isInside && withErrorMassage)
        {
            LogError($"CheckIndex failed - {index} >= {count}\nmsg: {errorMessage}");
        }

        return isInside;
    }

    public static bool CheckRange<T>(this T value, T min, T max, string? errorMessage = null)
        where T : IComparable<T>
    {
        var isInside = value.CompareTo(min) >= 0 && value.CompareTo(max) <= 0;
        if (!isInside)
        {
            LogError($"CheckRange failed - {value}:[{min}..{max}]\nmsg: {errorMessage}");
        }

        return isInside;
    }

    /// <summary>True for a named member other than the counting member <c>NUM</c>.</summary>
    public static bool IsDefined<T>(this T value, bool withError = true)
        where T : struct, Enum
    {
        var name = Enum.GetName(value);
        var isDefined = name is not null && !name.Equals("num", StringComparison.OrdinalIgnoreCase);
        if (!isDefined && withError)
        {
            LogError(name is null ? $"Unknown enum value {value}" : $"Undefined enum type. Enum: {typeof(T).Name}");
        }

        return isDefined;
    }

    public static void LogError(string errorMessage, string? stackTrace = null)
    {
        // Walking the stack is slow, so it is done only for a listener.
        if (ErrorReported is not null)
        {
            _showErrorMessage(stackTrace ?? Environment.StackTrace, errorMessage);
        }
    }

    private static void _showErrorMessage(string stackTrace, string errorMessage) =>
        ErrorReported?.Invoke(errorMessage, stackTrace);
}
