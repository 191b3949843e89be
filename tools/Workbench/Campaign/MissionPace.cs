namespace Workbench;

/// <summary>How one mission went: the time with the game open, the time on the clock, and the waits.</summary>
internal sealed class MissionPace(int stage, int mission, TimeSpan playStart, DateTimeOffset clockStart)
{
    public const string Header = "mission\tplay\tclock\tlongest wait\tclosed\tbot";

    public string Name { get; } = $"{stage}-{mission}";

    public DateTimeOffset ClockStart => clockStart;

    /// <summary>The longest stretch of play with nothing to do.</summary>
    public TimeSpan LongestWait { get; private set; }

    /// <summary>How often the game was closed to let the clock run.</summary>
    public int Closings { get; set; }

    public TimeSpan Played { get; private set; }

    public TimeSpan OnClock { get; private set; }

    /// <summary>Null in a mission without a bot.</summary>
    public bool? BeatBot { get; private set; }

    public void NoteWait(TimeSpan wait)
    {
        if (wait > LongestWait)
            LongestWait = wait;
    }

    public void End(TimeSpan playNow, DateTimeOffset clockNow, bool? beatBot)
    {
        Played = playNow - playStart;
        OnClock = clockNow - clockStart;
        BeatBot = beatBot;
    }

    public override string ToString()
    {
        var bot = BeatBot switch
        {
            null => "-",
            true => "beaten",
            false => "lost",
        };
        return $"{Name}\t{Hours(Played)}\t{Clock(OnClock)}\t{LongestWait:m\\:ss}\t{Closings}\t{bot}";
    }

    /// <summary>Hours, minutes and seconds, with the hours of every day counted in.</summary>
    public static string Hours(TimeSpan span) => $"{(int)span.TotalHours}:{span:mm\\:ss}";

    /// <summary>Days, hours and minutes, the days only when there are any.</summary>
    public static string Clock(TimeSpan span) => span.Days > 0 ? $"{span.Days}d {span:hh\\:mm}" : $"{span:hh\\:mm}";
}
