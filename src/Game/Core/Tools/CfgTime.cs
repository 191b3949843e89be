namespace Core.Tools;

using System.Globalization;

/// <summary>A duration in a configuration: a number of seconds, or a text such as "1h 30m".</summary>
public sealed class CfgTime
{
    private const long SECOND_MS = 1000;
    private const long MINUTE_MS = 60 * SECOND_MS;
    private const long HOUR_MS = 60 * MINUTE_MS;
    private const long DAY_MS = 24 * HOUR_MS;
    private const long WEEK_MS = 7 * DAY_MS;

    /// <summary>Whole seconds.</summary>
    public readonly long Time;

    public CfgTime(string? text) => Time = Parse(text);

    public CfgTime(long seconds) => Time = seconds;

    public static explicit operator CfgTime(string? text) => new(text);

    public static explicit operator CfgTime(long seconds) => new(seconds);

    public static implicit operator long(CfgTime duration) => duration.Time;

    public static implicit operator int(CfgTime duration) => (int)duration.Time;

    /// <summary>The duration in whole seconds.</summary>
    public static long Parse(string? text) => ParseMs(text) / SECOND_MS;

    /// <exception cref="FormatException">A token is not a whole number followed by one unit character.</exception>
    public static long ParseMs(string? text) => text.Empty() ? 0 : text.Split(' ').Sum(_parseToken);

    private static long _parseToken(string token)
    {
        if (
            token.Empty()
            || !int.TryParse(token[..^1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var count)
        )
        {
            throw new FormatException($"'{token}' is not a duration such as 30s or 2h.");
        }

        return count * _getUnitMs(token[^1]);
    }

    private static long _getUnitMs(char unit) =>
        char.ToLowerInvariant(unit) switch
        {
            'w' => WEEK_MS,
            'd' => DAY_MS,
            'h' => HOUR_MS,
            'm' => MINUTE_MS,
            's' => SECOND_MS,
            'l' => 1,
            _ => 0,
        };
}
