/*
 * The longer lengths are products of the shorter ones, and ApiTools.CurrentDay numbers days by
 * dividing unix seconds by the day's 86400.
 */
namespace Game.Api;

/// <summary>The bounds of identifiers, and the lengths of time.</summary>
public static class Constants
{
    public const int UID_INVALID = 0;
    public const int UID_MIN = 1;
    public const int UID_MAX = int.MaxValue;

    public const int DAY_HOURS = 24;
    public const int HOUR_MINUTES = 60;
    public const int MINUTE_SECONDS = 60;
    public const int HOUR_SECONDS = HOUR_MINUTES * MINUTE_SECONDS;
    public const int DAY_SECONDS = DAY_HOURS * HOUR_SECONDS;
    public const int WEEK_SECONDS = 7 * DAY_SECONDS;
    /// <summary>
    /// A flat 30 days, 2592000 seconds, whatever the calendar month.
    /// </summary>
    public const int MONTH_SECONDS = 30 * DAY_SECONDS;
}
