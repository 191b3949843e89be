namespace Tests.Missions;

using Game.ActivityEvent.Api;
using Game.Ads.Api;
using Game.Api;
using Game.PeriodicEvent.Api;
using Game.QuestsLogic.Api;
using Game.Shop.Api;
using Game.UI;
using Gameplay.Api;
using LocalServices.Adverts;
using Workbench;

/// <summary>
/// The device's clock set back or forward, in play and across a relaunch: every countdown keeps within its own length,
/// nothing pays more than the same absence would, nothing is asked for every frame, and the books agree.
/// </summary>
public sealed class ClockJumpTests : IDisposable
{
    private const double SlackSeconds = 1.5;

    /// <summary>A request for each of a few actions and refreshes; a turnover asked for every frame makes hundreds.</summary>
    private const int MostRequestsInTenSeconds = 20;

    private static readonly string[] Watched =
    [
        "The free worker's period",
        "The double income",
        "The double income's advert delay",
        $"The cooldown of {nameof(AdBuySlaveLogic)}",
        $"The cooldown of {nameof(AdMineMilestoneLogic)}",
        $"The cooldown of {nameof(AdActiveSalesLogic)}",
        "The advert spin's restock",
        "The free chest's restock",
        "The advert chest's restock",
        "The advert chest's delay",
        "The advert capsule's delay",
        "The activity event",
        "The daily quests' turnover",
        "The weekly quests' turnover",
        "The trophy season",
        "The competition",
    ];

    private static readonly string[] OutsideTheEvent = ["The trophy season", "The competition", "The activity event"];

    private readonly RequestCounter _requests = new();
    private readonly GameDriver _game;

    public ClockJumpTests()
    {
        _game = GameDriver.LaunchReady(_requests.Counting(new DriverOptions()));
        _game.SkipTutorialTo(1, 8);
        _game.Services.Adverts.ScriptedOutcome = AdvertOutcome.Watched;
        _game.Advance(1);
    }

    public void Dispose() => _game.Dispose();

    public enum Road
    {
        InPlay,
        InAPause,
        AcrossARelaunch,
    }

    public static TheoryData<int, Road, Context.EMode> Jumps()
    {
        var jumps = new TheoryData<int, Road, Context.EMode>();
        foreach (var mode in new[] { Context.EMode.DEFAULT, Context.EMode.EVENT })
        foreach (var road in Enum.GetValues<Road>())
        foreach (var hours in new[] { -2, -24, 240 })
            jumps.Add(hours, road, mode);
        return jumps;
    }

    [Theory]
    [MemberData(nameof(Jumps))]
    public void EveryCountdownKeepsWithinItsLengthAndNothingPaysPastItsCap(int hours, Road road, Context.EMode mode)
    {
        if (mode == Context.EMode.EVENT)
            EnterEvent();

        // One advert at a time, as a player watches them; the event's mission is below the unlock of the other three.
        var results = new List<bool>();
        var watches = new Action[]
        {
            () => DoubleProfitLogic.Current.ShowAds(results.Add),
            () => AdBuySlaveLogic.Current.ShowAds(results.Add),
            () => AdMineMilestoneLogic.Current.ShowAds(results.Add),
            () => AdActiveSalesLogic.Current.ShowAds(5, results.Add),
        };
        foreach (var watch in watches.Take(mode == Context.EMode.EVENT ? 1 : watches.Length))
        {
            watch();
            _game.Advance(1);
        }
        Assert.All(results, Assert.True);
        Assert.Equal(mode == Context.EMode.EVENT ? 1 : watches.Length, results.Count);
        // An advert chest and the activity event start their countdowns, the latter in the normal game only.
        Assert.True(Shop.Current.RewardPacks.CanOpenAd());
        Shop.Current.RewardPacks.OpenAd(null);
        Assert.Equal(mode == Context.EMode.DEFAULT, ActivityEvent.Current.Start());
        _game.Advance(1);
        var money = (double)GameplayContext.CurrentMission.Money;
        var left = _game.Time.GetUtcNow();
        var ends =
            mode == Context.EMode.EVENT
                ? PeriodicEvent.Current.GetEventFinishTimestamp(PeriodicEvent.Current.GetActiveEventIndex())
                : 0;

        if (road == Road.InPlay)
        {
            _game.JumpClock(TimeSpan.FromHours(hours));
            _game.Advance(2);
        }
        else if (road == Road.InAPause)
        {
            _game.Minimise(TimeSpan.FromSeconds(30), TimeSpan.FromHours(hours));
            _game.Advance(2);
        }
        else
        {
            _game.Close();
            _game.JumpClock(TimeSpan.FromHours(hours));
            _game.Open();
            _game.RunUntilReady();
            // A launch starts in the normal game; the player goes back into the event while it runs.
            if (mode == Context.EMode.EVENT && PeriodicEvent.Current.HasActiveEvent())
                EnterEvent();
        }
        _game.Advance(1);
        _requests.TakeBusiest();
        _game.Advance(10);

        var (path, count) = _requests.TakeBusiest();
        Assert.True(count <= MostRequestsInTenSeconds, $"{count} requests to {path} in ten seconds.");
        var countdowns = Countdowns.All(_game).ToList();
        Assert.DoesNotContain(countdowns, countdown => countdown.Left > countdown.Length + SlackSeconds);
        // The event's session has neither the trophies, the competition nor the activity event.
        var watched = mode == Context.EMode.EVENT ? Watched.Except(OutsideTheEvent) : Watched;
        var names = countdowns.Select(countdown => countdown.Name).ToList();
        foreach (var name in watched)
            Assert.Contains(names, listed => listed.StartsWith(name, StringComparison.Ordinal));
        var mission = GameplayContext.CurrentMission;
        Assert.Contains(
            countdowns,
            countdown => countdown.Name.StartsWith("The cycle of mine", StringComparison.Ordinal)
        );

        // Ten days outlast the event, which leaves the game in the normal one with another mission's money.
        if (Context.Current.Mode != mode)
        {
            Assert.Equal(Context.EMode.EVENT, mode);
            Assert.True(ApiTools.CurrentTime() > ends, "The game left an event that still runs.");
            return;
        }

        // Twelve hours at most, doubled at most, and a cycle's batch of every mine.
        var cap = 0.0;
        foreach (var puff in mission.Puffs.Where(puff => puff.IsOpened))
            cap += (double)puff.GetIncomePerSec() * 2 * (12 * 3600 + 30) + (double)puff.GetIncome();
        Assert.InRange((double)mission.Money - money, 0, cap);
        // A relaunch or a pause is away for the seconds that it really takes (the event's mission also while the game
        // is in the normal one), and for no more.
        var away = road == Road.InPlay ? 0 : (_game.Time.GetUtcNow() - left).TotalSeconds - hours * 3600;
        if (hours < 0)
            Assert.InRange(mission.GameReturningInfo.Time, 0, away);
    }

    public static TheoryData<Road, Context.EMode> Roads()
    {
        var roads = new TheoryData<Road, Context.EMode>();
        foreach (var mode in new[] { Context.EMode.DEFAULT, Context.EMode.EVENT })
        foreach (var road in Enum.GetValues<Road>())
            roads.Add(road, mode);
        return roads;
    }

    /// <summary>
    /// Three turns of twelve hours forward and back, collecting at each: the game's clock moves on by one turn and the
    /// real time that passed, and the mission earns what one absence of twelve hours pays, once.
    /// </summary>
    [Theory]
    [MemberData(nameof(Roads))]
    public void AClockTurnedForwardAndBackPaysOnce(Road road, Context.EMode mode)
    {
        if (mode == Context.EMode.EVENT)
            EnterEvent();
        var income = IncomeOfOneAbsence();
        var money = (double)GameplayContext.CurrentMission.Money;
        var (reckoned, left) = (ApiTools.CurrentTime(), _game.Time.GetUtcNow());
        var lead = TimeSpan.FromHours(12);

        for (var turn = 0; turn < 3; turn++)
        {
            Turn(road, mode, lead);
            Turn(road, mode, -lead);
        }

        // The turns cancel out on the device's clock, which leaves the real time that passed.
        var real = (_game.Time.GetUtcNow() - left).TotalSeconds;
        Assert.Equal(mode, Context.Current.Mode);
        Assert.InRange(ApiTools.CurrentTime() - reckoned, lead.TotalSeconds, lead.TotalSeconds + real + SlackSeconds);
        var (least, most) = income(lead.TotalSeconds, real);
        Assert.InRange((double)GameplayContext.CurrentMission.Money - money, least, most);
    }

    public static TheoryData<int, Road, Context.EMode> ShortTurns()
    {
        var turns = new TheoryData<int, Road, Context.EMode>();
        foreach (var mode in new[] { Context.EMode.DEFAULT, Context.EMode.EVENT })
        foreach (var road in Enum.GetValues<Road>())
        foreach (var seconds in new[] { 3, 30, 55 })
            turns.Add(seconds, road, mode);
        return turns;
    }

    /// <summary>
    /// Ten turns back and forward by less than a minute, with the server reading its clock at each as a request does,
    /// and pauses of a second: a step that short looks like time that ran, but every clock moves on by the real time
    /// that passed alone, and the mines earn what honest play over it does.
    /// </summary>
    [Theory]
    [MemberData(nameof(ShortTurns))]
    public void ShortTurnsBackAndForwardMoveNoClockPastTheRealTime(int seconds, Road road, Context.EMode mode)
    {
        if (mode == Context.EMode.EVENT)
            EnterEvent();
        var income = IncomeOfOneAbsence();
        var money = (double)GameplayContext.CurrentMission.Money;
        var (reckoned, local, served) = (ApiTools.CurrentTime(), ApiTools.CurrentTimeLocal(), ServerTime());
        var left = _game.Time.GetUtcNow();
        var by = TimeSpan.FromSeconds(seconds);

        for (var turn = 0; turn < 10; turn++)
        {
            foreach (var step in new[] { -by, by })
            {
                Turn(road, mode, step, pause: TimeSpan.FromSeconds(1));
                ServerTime();
            }
        }

        var real = (_game.Time.GetUtcNow() - left).TotalSeconds;
        Assert.Equal(mode, Context.Current.Mode);
        Assert.InRange(ApiTools.CurrentTime() - reckoned, real - 2 * SlackSeconds, real + SlackSeconds);
        Assert.InRange(ApiTools.CurrentTimeLocal() - local, real - 2 * SlackSeconds, real + SlackSeconds);
        Assert.InRange(ServerTime() - served, real - 2 * SlackSeconds, real + SlackSeconds);
        var (least, most) = income(0, real);
        Assert.InRange((double)GameplayContext.CurrentMission.Money - money, least, most);
    }

    /// <summary>
    /// A clock set back twelve hours while the game was closed is owed on the server when the game starts again: an
    /// hour set forward in play or in a pause then pays off an hour of it on the game's clocks too, as on the server's,
    /// and they move on by the real time alone; an hour's pause is an hour on every clock, and still owes the twelve. A
    /// game that counted the hour set forward would time its deadlines an hour ahead of the server, and wait for it.
    /// </summary>
    [Theory]
    [InlineData(Road.InPlay, 1)]
    [InlineData(Road.InAPause, 1)]
    [InlineData(Road.InAPause, 0)]
    public void AMoveWithinWhatTheServerOwesMovesNeitherClock(Road road, int hoursForward)
    {
        _game.Close();
        _game.JumpClock(TimeSpan.FromHours(-12));
        _game.Open();
        _game.RunUntilReady();
        _game.Advance(2);
        var (reckoned, local, left) = (ApiTools.CurrentTime(), ApiTools.CurrentTimeLocal(), _game.Time.GetUtcNow());

        var forward = TimeSpan.FromHours(hoursForward);
        if (road == Road.InAPause)
            _game.Minimise(hoursForward == 0 ? TimeSpan.FromHours(1) : TimeSpan.FromSeconds(30), forward);
        else
            _game.JumpClock(forward);
        _game.RunUntilReady();
        _game.Advance(2);
        var ran = (_game.Time.GetUtcNow() - left - forward).TotalSeconds;
        Assert.InRange(ApiTools.CurrentTime() - reckoned, ran - SlackSeconds, ran + SlackSeconds);
        Assert.InRange(ApiTools.CurrentTimeLocal() - local, ran - SlackSeconds, ran + SlackSeconds);

        // Whatever the pause, the rest of the twelve hours is still owed, and setting the clock on by it moves no clock
        // on, give or take the second of the answer that told the game what the server owes.
        (reckoned, local, left) = (ApiTools.CurrentTime(), ApiTools.CurrentTimeLocal(), _game.Time.GetUtcNow());
        _game.JumpClock(TimeSpan.FromHours(12) - forward);
        _game.Advance(2);
        ran = (_game.Time.GetUtcNow() - left - (TimeSpan.FromHours(12) - forward)).TotalSeconds;
        Assert.InRange(ApiTools.CurrentTime() - reckoned, ran - SlackSeconds, ran + 2 * SlackSeconds);
        Assert.InRange(ApiTools.CurrentTimeLocal() - local, ran - SlackSeconds, ran + 2 * SlackSeconds);
    }

    /// <summary>
    /// The adverts' deadlines that the game keeps itself, timed on its reckoning an hour ahead of what the server took
    /// in before the game was killed, are within their lengths when it starts again on the server's clock.
    /// </summary>
    [Fact]
    public void DeadlinesKeptAheadOfTheServersClockAreWithinTheirLengthsAtTheNextStart()
    {
        var saved = Ads.Current.SavedData;
        var ahead = ApiTools.CurrentTime() + 3600;
        saved.DoubleProfitLogicSavedData.FinishTimestamp = ahead + DoubleProfitLogic.Current.MaxDuration;
        saved.DoubleProfitLogicSavedData.DelayFinishTimestamp = ahead + 30;
        foreach (
            var kept in new[]
            {
                saved.AdBuySlaveLogicSavedData,
                saved.AdMineMilestoneLogicSavedData,
                saved.AdActiveSalesLogicSavedData,
            }
        )
            kept.CooldownFinishTimestamp = ahead + 600;
        Ads.Current.ForceCommitStoredValues();
        PlayerSave.Current.Save();

        _game.Kill();

        var countdowns = Countdowns.All(_game).ToList();
        Assert.Contains(
            countdowns,
            countdown => countdown.Name == "The double income's advert delay" && countdown.Left > 0
        );
        Assert.DoesNotContain(countdowns, countdown => countdown.Left > countdown.Length + SlackSeconds);
    }

    /// <summary>
    /// Twelve hours forward and back across relaunches, then forward again in play or in a pause: a launch starts the
    /// game's clocks afresh, and they still owe the set-back that the server saw before, so the last turn moves no clock
    /// on and pays no second absence.
    /// </summary>
    [Theory]
    [InlineData(Road.InPlay)]
    [InlineData(Road.InAPause)]
    public void ASetBackSeenBeforeARelaunchIsStillOwedAfterIt(Road road)
    {
        var income = IncomeOfOneAbsence();
        var money = (double)GameplayContext.CurrentMission.Money;
        var (reckoned, left) = (ApiTools.CurrentTime(), _game.Time.GetUtcNow());
        var lead = TimeSpan.FromHours(12);

        Turn(Road.AcrossARelaunch, Context.EMode.DEFAULT, lead);
        Turn(Road.AcrossARelaunch, Context.EMode.DEFAULT, -lead);
        Turn(road, Context.EMode.DEFAULT, lead);
        _game.Advance(5);

        // The device's clock ends a turn ahead, and the rest is the real time that passed.
        var real = (_game.Time.GetUtcNow() - left - lead).TotalSeconds;
        Assert.InRange(ApiTools.CurrentTime() - reckoned, lead.TotalSeconds, lead.TotalSeconds + real + SlackSeconds);
        var (least, most) = income(lead.TotalSeconds, real);
        Assert.InRange((double)GameplayContext.CurrentMission.Money - money, least, most);
    }

    /// <summary>
    /// The year set to 2040 once, in play or while the game is closed, and put right: every clock runs on from where
    /// it stood, two days away are two days, and the daily quests turn over a day apart.
    /// </summary>
    [Theory]
    [InlineData(Road.InPlay)]
    [InlineData(Road.AcrossARelaunch)]
    public void AYearPastWhatAnAnswerCarriesIsNoMoveOfAnyClock(Road road)
    {
        var (reckoned, left) = (ApiTools.CurrentTime(), _game.Time.GetUtcNow());
        var toThen = left.AddYears(2040 - left.Year) - left;
        Turn(road, Context.EMode.DEFAULT, toThen);
        Turn(road, Context.EMode.DEFAULT, -toThen);
        var real = (_game.Time.GetUtcNow() - left).TotalSeconds;
        Assert.InRange(ApiTools.CurrentTime() - reckoned, 0, real + SlackSeconds);

        var money = (double)GameplayContext.CurrentMission.Money;
        _game.Relaunch(TimeSpan.FromDays(2));
        real = (_game.Time.GetUtcNow() - left).TotalSeconds;
        Assert.InRange(ApiTools.CurrentTime() - reckoned, 2 * 24 * 3600, real + SlackSeconds);
        Assert.True((double)GameplayContext.CurrentMission.Money > money, "The mines paid nothing for two days away.");
        Assert.InRange(
            QuestsLogic.Current.DailyLogic.UpdateTimestamp - ApiTools.CurrentTime(),
            0,
            24 * 3600 + SlackSeconds
        );
    }

    /// <summary>
    /// A launch with the year set to 2040, and the date put right in play: the mission's clock, which no answer carries,
    /// runs on from where it stood rather than back to the date, and the mines go on paying.
    /// </summary>
    [Fact]
    public void ADatePutRightInPlayAfterALaunchPastWhatAnAnswerCarriesLeavesTheMinesRunning()
    {
        var now = _game.Time.GetUtcNow();
        var toThen = now.AddYears(2040 - now.Year) - now;
        Turn(Road.AcrossARelaunch, Context.EMode.DEFAULT, toThen);
        var local = ApiTools.CurrentTimeLocal();
        var money = (double)GameplayContext.CurrentMission.Money;

        _game.JumpClock(-toThen);
        _game.Advance(60);

        Assert.InRange(ApiTools.CurrentTimeLocal() - local, 60 - SlackSeconds, 60 + SlackSeconds);
        Assert.True((double)GameplayContext.CurrentMission.Money > money, "The mines paid nothing for a minute.");
    }

    private void Turn(Road road, Context.EMode mode, TimeSpan by, TimeSpan pause = default)
    {
        if (road == Road.InPlay)
        {
            _game.JumpClock(by);
        }
        else if (road == Road.InAPause)
        {
            _game.Minimise(pause == default ? TimeSpan.FromSeconds(30) : pause, by);
        }
        else
        {
            _game.Close();
            _game.JumpClock(by);
            _game.Open();
        }
        _game.RunUntilReady();
        // A launch, and the restart after a long pause, start in the normal game; the player goes back into the event.
        if (mode == Context.EMode.EVENT && Context.Current.Mode != mode && PeriodicEvent.Current.HasActiveEvent())
            EnterEvent();
        _game.Advance(2);
    }

    /// <summary>
    /// What the mission's mines earn over twelve hours away and so much real time besides, give or take a cycle's batch
    /// of every mine.
    /// </summary>
    private static Func<double, double, (double Least, double Most)> IncomeOfOneAbsence()
    {
        var puffs = GameplayContext.CurrentMission.Puffs.Where(puff => puff.IsOpened).ToList();
        var perSecond = puffs.Sum(puff => (double)puff.GetIncomePerSec());
        var batch = puffs.Sum(puff => (double)puff.GetIncome());
        return (away, real) => (perSecond * away - batch, perSecond * (away + real) + batch);
    }

    private long ServerTime() => _game.Services.Server.ReadTime();

    private void EnterEvent()
    {
        PeriodicEvent.Current.EnterEventMode();
        _game.RunUntil(() => _game.IsReady && Context.Current.Mode == Context.EMode.EVENT);
        _game.Advance(1);
        UIManager.HideAllPopups();
    }

    [Fact]
    public void TheQuestsTurnOverOnceWhenTheirTurnoverComesAfterTheClockWasSetBack()
    {
        var quests = QuestsLogic.Current;
        var turnover = quests.DailyLogic.UpdateTimestamp;
        _game.JumpClock(TimeSpan.FromSeconds(turnover - ApiTools.CurrentTime() - 10));
        _game.Advance(1);

        // The game's reckoning reaches the turnover while the device's clock is still two hours short of it, and the
        // server, which saw the clock set back a little later than the game, a few seconds short.
        _game.JumpClock(TimeSpan.FromHours(-2));
        _requests.TakeBusiest();
        _game.Advance(10);
        var (path, count) = _requests.TakeBusiest();
        _game.Advance(30);

        Assert.True(count <= MostRequestsInTenSeconds, $"{count} requests to {path} in ten seconds.");
        Assert.Equal(turnover + 24 * 3600, quests.DailyLogic.UpdateTimestamp);
    }
}
