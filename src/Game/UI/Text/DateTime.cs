namespace Game.UI.Tools;

using static System.FormattableString;
using static Game.Api.Constants;

/// <summary>The texts of durations and dates.</summary>
public static class DateTime
{
    private const string MONTH_FIRST_LOCALE = "en";

    public static readonly IReadOnlyList<string> CHARS_IDS =
    [
        "IDS_COMMON_TIME_DAY_SHORT",
        "IDS_COMMON_TIME_HOUR_SHORT",
        "IDS_COMMON_TIME_MINUTE_SHORT",
        "IDS_COMMON_TIME_SECOND_SHORT",
    ];

    /// <summary>The largest unit above zero on top, and under it every smaller one down to the seconds.</summary>
    public static Stack<long> SplitTime(long seconds)
    {
        var minutes = seconds / MINUTE_SECONDS;
        var hours = minutes / HOUR_MINUTES;
        var units = new Stack<long>([
            seconds % MINUTE_SECONDS,
            minutes % HOUR_MINUTES,
            hours % DAY_HOURS,
            hours / DAY_HOURS,
        ]);
        while (units.TryPeek(out var largest) && largest <= 0)
            units.Pop();

        return units;
    }

    /// <summary>The clock form, such as 01:02:05. It is empty when no time is left.</summary>
    public static string GetTimeString(long seconds) =>
        string.Join(':', SplitTime(seconds).Select(unit => Invariant($"{unit:D2}")));

    /// <summary>The two largest units with their letters, such as 1h 02m.</summary>
    public static string GetTimeWithCharString(long seconds)
    {
        var units = SplitTime(seconds);
        units.TryPop(out var largest);
        var text = Invariant($"{largest}{_unitText(units.Count)}");
        return units.TryPop(out var next) && next > 0 ? Invariant($"{text} {next:D2}{_unitText(units.Count)}") : text;
    }

    /// <summary>The local date of a unix time, in the order of the player's language.</summary>
    public static string GetDateString(long timestamp, bool withYear)
    {
        var date = TimeZoneInfo.ConvertTime(
            DateTimeOffset.FromUnixTimeSeconds(timestamp),
            Clock.Provider.LocalTimeZone
        );
        var (first, second) = Strings.Locale == MONTH_FIRST_LOCALE ? (date.Month, date.Day) : (date.Day, date.Month);
        return withYear ? Invariant($"{first:D2}.{second:D2}.{date.Year:D4}") : Invariant($"{first:D2}.{second:D2}");
    }

    private static string _unitText(int smallerUnits) =>
        UILocalization.GetLocalizedString(CHARS_IDS[^(smallerUnits + 1)]);
}
