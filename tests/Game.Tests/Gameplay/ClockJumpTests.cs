namespace Tests.Missions;

using Game.Ads.Api;
using Game.Api;
using Game.QuestsLogic.Api;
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
        "The daily quests' turnover",
        "The weekly quests' turnover",
        "The trophy season",
        "The competition",
    ];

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
        AcrossARelaunch,
    }

    [Theory]
    [InlineData(-2, Road.InPlay)]
    [InlineData(-24, Road.InPlay)]
    [InlineData(240, Road.InPlay)]
    [InlineData(-2, Road.AcrossARelaunch)]
    [InlineData(-24, Road.AcrossARelaunch)]
    [InlineData(240, Road.AcrossARelaunch)]
    public void EveryCountdownKeepsWithinItsLengthAndNothingPaysPastItsCap(int hours, Road road)
    {
        // One advert at a time, as a player watches them.
        var results = new List<bool>();
        foreach (
            var watch in new Action[]
            {
                () => DoubleProfitLogic.Current.ShowAds(results.Add),
                () => AdBuySlaveLogic.Current.ShowAds(results.Add),
                () => AdMineMilestoneLogic.Current.ShowAds(results.Add),
                () => AdActiveSalesLogic.Current.ShowAds(5, results.Add),
            }
        )
        {
            watch();
            _game.Advance(1);
        }
        Assert.Equal([true, true, true, true], results);
        var money = (double)GameplayContext.CurrentMission.Money;

        if (road == Road.InPlay)
        {
            _game.JumpClock(TimeSpan.FromHours(hours));
            _game.Advance(2);
        }
        else
        {
            _game.Close();
            _game.JumpClock(TimeSpan.FromHours(hours));
            _game.Open();
            _game.RunUntilReady();
        }
        _game.Advance(1);
        _requests.TakeBusiest();
        _game.Advance(10);

        var (path, count) = _requests.TakeBusiest();
        Assert.True(count <= MostRequestsInTenSeconds, $"{count} requests to {path} in ten seconds.");
        var countdowns = Countdowns.All(_game).ToList();
        Assert.DoesNotContain(countdowns, countdown => countdown.Left > countdown.Length + SlackSeconds);
        Assert.Empty(Watched.Except(countdowns.Select(countdown => countdown.Name)));
        var mission = GameplayContext.CurrentMission;
        Assert.Contains(
            countdowns,
            countdown => countdown.Name.StartsWith("The cycle of mine", StringComparison.Ordinal)
        );

        // Twelve hours at most, doubled at most, and a cycle's batch of every mine.
        var cap = 0.0;
        foreach (var puff in mission.Puffs.Where(puff => puff.IsOpened))
            cap += (double)puff.GetIncomePerSec() * 2 * (12 * 3600 + 30) + (double)puff.GetIncome();
        Assert.InRange((double)mission.Money - money, 0, cap);
        if (hours < 0)
            Assert.Equal(0, mission.GameReturningInfo.Time);
    }

    [Fact]
    public void TheQuestsTurnOverOnceWhenTheirTurnoverComesAfterTheClockWasSetBack()
    {
        var quests = QuestsLogic.Current;
        var turnover = quests.DailyLogic.UpdateTimestamp;
        _game.JumpClock(TimeSpan.FromHours(-2));
        _game.Advance(20);

        // The game's reckoning reaches the turnover while the device's clock is still two hours short of it, and the
        // server, which saw the clock set back a little later than the game, a few seconds short.
        _game.JumpClock(TimeSpan.FromSeconds(turnover - ApiTools.CurrentTime() + 1));
        _requests.TakeBusiest();
        _game.Advance(10);
        var (path, count) = _requests.TakeBusiest();
        _game.Advance(30);

        Assert.True(count <= MostRequestsInTenSeconds, $"{count} requests to {path} in ten seconds.");
        Assert.Equal(turnover + 24 * 3600, quests.DailyLogic.UpdateTimestamp);
    }
}
