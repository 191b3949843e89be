/*
 * Joins fixed build values into one line, which Print logs unless it is empty.
 */
namespace Game;

using Core;

/// <summary>The build stamp.</summary>
public static class BuildRevision
{
    public static int Number => 520;

    public static string Date => "15.09.25";

    public static string Time => "13:57";

    public static string GetInfo() => Describe(Number, Date, Time);

    public static void Print()
    {
        if (GetInfo() is { Length: > 0 } info)
        {
            Log.Info(info);
        }
    }

    /// <summary>
    /// Each part brings its own trailing space, so an absent one leaves no gap: number 7 with only
    /// the time 10:00 gives "Build: r7 (10:00)".
    /// </summary>
    internal static string Describe(int number, string date, string time)
    {
        if (number == 0 && date.Empty() && time.Empty())
        {
            return "";
        }

        var revisionText = number > 0 ? $"r{number} " : "";
        var dateText = date.Empty() ? "" : $"at {date} ";
        var timeText = time.Empty() ? "" : $"({time})";
        return "Build: " + revisionText + dateText + timeText;
    }
}
