namespace Tests.Server;

using LocalServices.Server;
using Microsoft.Data.Sqlite;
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
        SetClockForward(Hour);
        reckonedByGame += Hour;
        ActAt(reckonedByGame, new StartActivityEvent());
        Restart();
        var running = Enter().ActivityEvent;

        Assert.Equal(reckonedByGame, running.StartTimestamp);
        Assert.InRange(LastServerTime, reckonedByGame, reckonedByGame + 1);
    }

    /// <summary>
    /// The game's save keeps a time that its reckoning reached an hour past what the server took in, by a turn forward
    /// and back that no request carried: the next start's enter moves the server's clock up to it, and answers with it.
    /// </summary>
    [Fact]
    public void AKeptTimeThatEnterCarriesMovesTheClockUpToIt()
    {
        Enter();
        var reckonedByGame = Now;
        SetClockBack(2 * Hour);
        Wait(Hour);
        reckonedByGame += Hour;
        Restart();

        var entered = Call<OwnerEnterResponse>("enter", new OwnerEnterRequest { KeptTime = reckonedByGame });

        Assert.InRange(LastServerTime, reckonedByGame, reckonedByGame + 1);
        Assert.True(entered.Quests.DailyQuests.UpdateAt > reckonedByGame, "The turnover is past on the kept time.");
        Restart();
        Enter();
        Assert.InRange(LastServerTime, reckonedByGame, reckonedByGame + 1);
    }

    /// <summary>A kept time further ahead than the game can be, as a damaged save's, moves nothing.</summary>
    [Fact]
    public void AKeptTimeFurtherAheadThanTheGameCanBeMovesNothing()
    {
        Enter();

        Call<OwnerEnterResponse>("enter", new OwnerEnterRequest { KeptTime = Now + 3 * Day });

        Assert.Equal(Now, LastServerTime);
        Enter();
        Assert.Equal(Now, LastServerTime);
    }

    /// <summary>The daily free spins in stock.</summary>
    private uint FreeSpins => Enter().AdFreeRoulettes.FreeRoulette.AvailableCount;

    private void SpinAll()
    {
        for (var left = FreeSpins; left > 0; left--)
            Act(Collect(CollectRewardReasonType.RouletteReward));
        Assert.Equal(0u, FreeSpins);
    }

    /// <summary>
    /// Three turns forward and back, with requests at each turn as the game makes them, and with a restart at each as a
    /// relaunch makes: the server's time ends as far ahead as the clock was set once, and the spins that refill once a
    /// day come back once a day of it.
    /// </summary>
    [Theory]
    [InlineData(Day, false, false)]
    [InlineData(Day, true, false)]
    [InlineData(12 * Hour, false, false)]
    [InlineData(12 * Hour, true, false)]
    [InlineData(Day, false, true)]
    [InlineData(Day, true, true)]
    public void AClockTurnedForwardAndBackMovesTheServerOnAndRestocksOnce(uint by, bool restarts, bool inEvent)
    {
        InEvent = inEvent;
        SpinAll();
        var started = LastServerTime;
        var restocked = 0u;
        for (var turn = 0; turn < 3; turn++)
        {
            SetClockForward(by);
            if (restarts)
                Restart();
            restocked += FreeSpins;
            SpinAll();
            SetClockBack(by);
            if (restarts)
                Restart();
            Enter();
        }

        Assert.InRange(LastServerTime - started, by, by + 1);
        Assert.Equal(by >= Day ? 2u : 0u, restocked);
    }

    /// <summary>
    /// Ten turns back and forward by less than a minute, a second apart, with a request at each, while the server runs
    /// or with a restart at each: the server's time moves on by the real time alone.
    /// </summary>
    [Theory]
    [InlineData(3u, false)]
    [InlineData(30u, false)]
    [InlineData(55u, false)]
    [InlineData(3u, true)]
    [InlineData(55u, true)]
    public void ShortTurnsBetweenRequestsMoveTheServerOnByTheRealTimeAlone(uint by, bool restarts)
    {
        Enter();
        var started = LastServerTime;
        for (var turn = 0; turn < 10; turn++)
        {
            foreach (var turnClock in new Action[] { () => SetClockBack(by), () => SetClockForward(by) })
            {
                Wait(1);
                turnClock();
                if (restarts)
                    Restart();
                Enter();
            }
        }

        Assert.InRange(LastServerTime - started, 20u, 21u);
    }

    /// <summary>
    /// Time that passes while the server runs is time that ran, whatever a clock set back owes; a server that was
    /// stopped meanwhile cannot tell it from a clock set forward, and takes it for paying off what is owed.
    /// </summary>
    [Theory]
    [InlineData(false, 600u)]
    [InlineData(true, 0u)]
    public void APauseRunsTheServerOnWhileItRunsAndPaysOffWhatIsOwedAcrossARestart(bool restarts, uint moved)
    {
        Enter();
        SetClockBack(Hour);
        Enter();
        var started = LastServerTime;
        if (restarts)
            Restart(() => Wait(600));
        else
            Wait(600);
        Enter();
        Assert.Equal(started + moved, LastServerTime);

        // What is still owed, an hour less what the restart took for paying it off, is paid off before the clock moves.
        SetClockForward(Hour);
        Enter();
        Assert.Equal(started + 600, LastServerTime);
    }

    [Fact]
    public void DailyThingsArePaidOnceADayOfTheServersOwnClockWhateverTheActionsSay()
    {
        Act(new NoAdsEnableSubscription());
        var gems = Gems;
        Act(new NoAdsCollectDailyReward());
        ActAt(Now + 3 * Day, new NoAdsCollectDailyReward());
        Assert.Equal(gems, Gems);

        Wait(Day);
        Act(new NoAdsCollectDailyReward());
        var daily = Gems - gems;
        Assert.True(daily > 0, "The next day's reward was not paid.");
        Act(new NoAdsCollectDailyReward());
        Assert.Equal(gems + daily, Gems);
    }

    /// <summary>
    /// Times that the game cannot have reckoned: three days ahead of the server, and, a day before the end of what an
    /// answer carries, an hour past that end.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnActionTimedFurtherAheadThanTheGameCanBeIsAppliedAtTheServersTime(bool nearTheRangesEnd)
    {
        if (nearTheRangesEnd)
            Wait(int.MaxValue - Day - Now);
        Enter();
        ActAt(nearTheRangesEnd ? int.MaxValue + Hour : Now + 3 * Day, new StartActivityEvent());

        Assert.Equal(Now, Enter().ActivityEvent.StartTimestamp);
        Assert.Equal(Now, LastServerTime);
    }

    /// <summary>
    /// The actions of one batch, each stamped further ahead: each lead is told from the clock as the request found it,
    /// so that the batch moves the clock on by the most lead once, not by it again at each action.
    /// </summary>
    [Fact]
    public void ABatchOfActionsEachFurtherAheadMovesTheClockOnByTheMostLeadOnce()
    {
        Enter();
        SetClockBack(Hour);
        Enter();
        var found = Reckoned;
        var batch = Batch(found + Day + Day / 2, new StartActivityEvent());
        batch.Actions.Add(Batch(found + 3 * Day, new StartActivityEvent()).Actions);
        Send(batch);

        Enter();
        Assert.InRange(LastServerTime, found + Day + Day / 2, found + Day + Day / 2 + 1);
    }

    /// <summary>The year set past 2038 once, while the server runs or across a restart, and put right again.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ADatePastWhatAnAnswerCarriesIsNoMoveOfTheClock(bool restarts)
    {
        var turnover = Enter().Quests.DailyQuests.UpdateAt;
        var before = LastServerTime;
        var stood = SetClockPastItsRange(2040);
        if (restarts)
            Restart();
        Assert.Equal(turnover, Enter().Quests.DailyQuests.UpdateAt);
        Assert.Equal(before, LastServerTime);

        PutClockRight(stood);
        if (restarts)
            Restart();
        Assert.Equal(turnover, Enter().Quests.DailyQuests.UpdateAt);
        Wait(2 * Day);
        Assert.Equal(turnover + 2 * Day, Enter().Quests.DailyQuests.UpdateAt);
        Assert.Equal(Now, LastServerTime);
    }

    /// <summary>
    /// The date set a minute short of the end of what an answer carries and left to run past it, then put right: the
    /// server goes on from the date put right at once, with no restart, rather than owing the set-back for good.
    /// </summary>
    [Fact]
    public void AClockThatRanPastWhatAnAnswerCarriesGoesOnFromTheDatePutRight()
    {
        Enter();
        var stood = DateTimeOffset.FromUnixTimeSeconds(Now);
        SetClockForward(int.MaxValue - 60 - Now);
        Enter();
        Wait(120);
        Enter();
        Assert.Equal((uint)int.MaxValue, LastServerTime);

        PutClockRight(stood.AddSeconds(120));
        Enter();
        Assert.Equal(Now, LastServerTime);
        Wait(Day);
        Enter();
        Assert.Equal(Now, LastServerTime);
    }

    /// <summary>
    /// What a server kept when its clock stopped at 2147483647 and counted the date put right as a set-back: the clock
    /// row is mended at the next start, and a turnover or a restock that it gave then comes within its length.
    /// </summary>
    [Fact]
    public void AClockRowKeptAt2038IsMendedAtTheNextStart()
    {
        SpinAll();
        Server.EditPlayer(
            AccountId,
            player =>
            {
                player.Quests.Daily.UpdateAt = 2147558400;
                player.FreeSpins.NextRefillAt = 2147558400;
            }
        );
        Restart(() =>
        {
            using var database = new SqliteConnection($"Data Source={Path.Combine(Folder, PlayerStore.FileName)}");
            database.Open();
            using var command = database.CreateCommand();
            command.CommandText = $"UPDATE clock SET last = {int.MaxValue}, set_back = {int.MaxValue - Now + 600}";
            Assert.Equal(1, command.ExecuteNonQuery());
        });

        var state = Enter();
        Assert.Equal(Now, LastServerTime);
        Assert.InRange(state.Quests.DailyQuests.UpdateAt, Now + 1, Now + Day);
        Assert.InRange(state.AdFreeRoulettes.FreeRoulette.NextAvailableAtTimestamp, Now + 1, Now + Day);
    }
}
