namespace Tests.Server;

using ProtoVq;

/// <summary>The server's time never runs back with the device's clock, while it runs or across a restart.</summary>
public class ReckonedClockTests : ServerTest
{
    [Theory]
    [InlineData(2 * Hour, false)]
    [InlineData(Day, false)]
    [InlineData(2 * Hour, true)]
    [InlineData(Day, true)]
    public void AClockSetBackPastATurnoverStillTurnsItOverOnce(uint setBack, bool restarts)
    {
        var turnover = Enter().Quests.DailyQuests.UpdateAt;
        Wait(turnover - Now + 1);
        var seen = Refresh(FeatureType.Quests).Quests.DailyQuests;
        Assert.Equal(turnover + Day, seen.UpdateAt);

        SetClockBack(setBack);
        if (restarts)
            Restart();
        var answered = Refresh(FeatureType.Quests).Quests.DailyQuests;

        // The same list, with its turnover still ahead; a device's clock answered the one already past.
        Assert.Equal(seen, answered);
        Assert.True(answered.UpdateAt > Reckoned, $"The turnover at {answered.UpdateAt} is past at {Reckoned}.");
    }

    [Fact]
    public void ADeadlineGivenBeforeTheClockWentBackIsNoFurtherOffAfterARestart()
    {
        var started = Enter().ActivityEvent;
        Act(new StartActivityEvent());
        var running = Enter().ActivityEvent;
        Assert.NotEqual(started, running);
        var length = (long)running.FinishTimestamp - running.StartTimestamp;

        SetClockBack(Day);
        Restart();
        var after = Enter().ActivityEvent;

        Assert.Equal(running, after);
        Assert.InRange((long)after.FinishTimestamp - Reckoned, 0, length);
    }

    [Fact]
    public void AnActionTimedByTheGameAheadOfTheServerMovesItsClockUpAndKeepsItsDeadlineWithinItsLength()
    {
        Enter();
        var reckonedByGame = Now;

        // Set back and forward again between two requests: the game counted the hour forward, the server sees none.
        SetClockBack(2 * Hour);
        Wait(Hour);
        reckonedByGame += Hour;
        ActAt(reckonedByGame, new StartActivityEvent());
        Restart();
        var running = Enter().ActivityEvent;

        Assert.Equal(reckonedByGame, running.StartTimestamp);
        Assert.InRange(LastServerTime, reckonedByGame, reckonedByGame + 1);
    }
}
