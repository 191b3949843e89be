namespace Workbench;

using Gameplay.Api;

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

    /// <summary>The gates that the bot had passed when the player finished, and how many its map has.</summary>
    public (int Passed, int Of)? BotGates { get; private set; }

    /// <summary>When on the clock, from the mission's start, the bot was first seen to have finished.</summary>
    public TimeSpan? BotDoneAfter { get; private set; }

    /// <summary>Notes the bot's finish the first time that it is seen.</summary>
    public void WatchBot(MissionPVP? bot, DateTimeOffset clockNow)
    {
        if (bot is { Completed: true } && BotDoneAfter is null)
            BotDoneAfter = clockNow - clockStart;
    }

    public void NoteWait(TimeSpan wait)
    {
        if (wait > LongestWait)
            LongestWait = wait;
    }

    public void End(TimeSpan playNow, DateTimeOffset clockNow, bool? beatBot, (int Passed, int Of)? botGates)
    {
        Played = playNow - playStart;
        OnClock = clockNow - clockStart;
        BeatBot = beatBot;
        BotGates = botGates;
    }

    public override string ToString()
    {
        var bot = BeatBot switch
        {
            null => "-",
            true => $"beaten, bot at gate {BotGates?.Passed} of {BotGates?.Of}",
            false => $"lost, bot done after {(BotDoneAfter is { } done ? Clock(done) : "?")}",
        };
        return $"{Name}\t{Hours(Played)}\t{Clock(OnClock)}\t{LongestWait:m\\:ss}\t{Closings}\t{bot}";
    }

    /// <summary>Hours, minutes and seconds, with the hours of every day counted in.</summary>
    public static string Hours(TimeSpan span) => $"{(int)span.TotalHours}:{span:mm\\:ss}";

    /// <summary>Days, hours and minutes, the days only when there are any.</summary>
    public static string Clock(TimeSpan span) => span.Days > 0 ? $"{span.Days}d {span:hh\\:mm}" : $"{span:hh\\:mm}";
}
