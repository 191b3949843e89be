/*
 * Checks what a mission earns and does when time passes outside normal play: pauses, reloads,
 * clock jumps and time skips. The tests move time through the Driver, Reload or a potion, then
 * compare money, rocks and workers with what the configured rates predict. A short pause is caught
 * up in the running mission, while one of six minutes restarts the game and builds a new mission;
 * the player's pay for a long absence stops at twelve hours. Mission 2 is chosen where the bot
 * matters, and ranges leave room for seconds played around the gap.
 */
namespace Tests.Missions;

using Game.Api;
using Game.DevCenter.Api;
using Game.Tutorial.Api;
using Gameplay.Api;

public class TimeAwayTests : MissionTest
{
    /// <summary>
    /// The small campaign's base_income of 20 over its income_cooldown of 2 seconds, before
    /// upgrades and bonuses.
    /// </summary>
    private const double StarterIncomePerSecond = 10;

    [Fact]
    public void AShortPauseIsCaughtUpInPlace()
    {
        UseLevel("R2@5,4 M@17,2");
        Start();
        var (mission, rock) = (Mission, At<Barricade>(5, 4));
        Hire(4, 4);
        Driver.Advance(1);
        var money = (double)Mission.Money;

        Driver.Minimise(TimeSpan.FromSeconds(30));

        Assert.Same(mission, Mission);
        AssertAmount(money + 30 * StarterIncomePerSecond, Mission.Money);
        // One second of play and 30 away make 31 hits of 2, so 200 - 62 = 138 remains. One worker
        // every 10 seconds gives the 3 capsules below.
        AssertAmount(200 - 31 * 2, rock.Health);
        Assert.Equal(3, Map.GetObjects<Capsule>().Count(capsule => capsule.Type == Capsule.EType.COMMON));
    }

    [Fact]
    public void APauseAfterTheClockIsSetBackCountsOnlyItsOwnLength()
    {
        MissionNumber = 2;
        Start();
        var (mission, money) = (Mission, (double)Mission.Money);
        Driver.JumpClock(TimeSpan.FromHours(-2));

        Driver.Minimise(TimeSpan.FromSeconds(30));
        Driver.Advance(2);

        Assert.Same(mission, Mission);
        // About 32 seconds pass, worth 320 of the 400 allowed. The lower bound catches the
        // two-hour step back being counted as negative time.
        Assert.InRange((double)Mission.Money - money, 0, 40 * StarterIncomePerSecond);
    }

    [Fact]
    public void TheMinesAndTheSpawnerRunOnWhenTheClockIsSetBackInPlay()
    {
        MissionNumber = 2;
        Start();
        var money = (double)Mission.Money;
        var capsules = Map.GetObjects<Capsule>().Count(capsule => capsule.Type == Capsule.EType.COMMON);

        // Cycles and spawns are saved with clock timestamps, so after a step back they would stay
        // due two hours ahead unless corrected. One spawn time plus 2 seconds is enough to see
        // both run again.
        Driver.JumpClock(TimeSpan.FromHours(-2));
        Driver.Advance(Map.Spawner.GetCapsuleSpawnTime() + 2);

        Assert.InRange(Starter.GetRemainedTimeToNextIncomeGenerated(), 0, Starter.GetIncomeCooldown());
        Assert.True((double)Mission.Money - money >= 10 * StarterIncomePerSecond, $"The mine paid {Mission.Money}.");
        Assert.True(
            Map.GetObjects<Capsule>().Count(capsule => capsule.Type == Capsule.EType.COMMON) > capsules,
            "The spawner dropped no worker."
        );
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TenDaysOnTheClockInPlayArePaidAsTenDaysAway(bool asleep)
    {
        MissionNumber = 2;
        UnreachedSegments.Add(Tutorial.ESegment.T15_SPAWNER_UNLOCK_LVL_6);
        Start();
        var (mission, money) = (Mission, (double)Mission.Money);

        // Set forward, or asleep with the window open: the wall clock alone, or every clock.
        if (asleep)
            Driver.Time.Advance(TimeSpan.FromDays(10));
        else
            Driver.JumpClock(TimeSpan.FromDays(10));
        Driver.Advance(1);

        Assert.Same(mission, Mission);
        // Ten days are 864,000 seconds, but pay is capped at 43,200, which earns 432,000; the
        // upper bound adds 3 seconds of income.
        Assert.Equal(12 * 3600, Mission.GameReturningInfo.Time);
        Assert.InRange(
            (double)Mission.Money - money,
            12 * 3600 * StarterIncomePerSecond,
            (12 * 3600 + 3) * StarterIncomePerSecond
        );
        Assert.InRange(Starter.GetRemainedTimeToNextIncomeGenerated(), 0, Starter.GetIncomeCooldown());
    }

    [Fact]
    public void ALongPauseRestartsTheGameAndIsPaidOnce()
    {
        MissionNumber = 2;
        Start();
        var (mission, money) = (Mission, (double)Mission.Money);

        Driver.Minimise(TimeSpan.FromMinutes(6));
        // The restart takes a while to produce its mission, so the asserts must wait for it.
        Driver.RunUntil(() => Gameplay.Mission is not null);

        Assert.NotSame(mission, Mission);
        Assert.InRange(Mission.GameReturningInfo.Time, 360, 362);
        Assert.InRange(Bot.LastGameReturnInfo.ProcessedTime, 360, 362);
        Assert.True(Bot.Completed);
        Driver.Advance(2);
        // The absence is worth 360 * 10 = 3600 and up to 3660 is accepted, so a second payment,
        // near 7200, would fail.
        Assert.InRange((double)Mission.Money - money, 360 * StarterIncomePerSecond, 366 * StarterIncomePerSecond);
        Assert.True(Bot.Money < 1e8, $"The bot has {Bot.Money}.");
    }

    [Fact]
    public void AMonthIsCappedAndCostsNoMoreThanADay()
    {
        MissionNumber = 2;
        UnreachedSegments.Add(Tutorial.ESegment.T15_SPAWNER_UNLOCK_LVL_6);
        Start();

        Reload(away: TimeSpan.FromDays(30));
        Driver.Step();

        Assert.Equal(12 * 3600, Mission.GameReturningInfo.Time);
        AssertAmount(100 + 12 * 3600 * StarterIncomePerSecond, Mission.Money);
        // The bot's cap is 24 hours, replayed in 100 iterations averaging 864 seconds, so a month
        // needs no more of them than a day.
        Assert.Equal((24 * 3600, 100), (Bot.LastGameReturnInfo.ProcessedTime, Bot.LastGameReturnInfo.NumIterations));
        Assert.Equal(0, Map.Spawner.WorkersCount);
        Assert.InRange(Map.Spawner.GetRemainedTimeToSpawnCapsule(), 0, 10);
    }

    [Fact]
    public void AMissionSavedBeforeItsFirstCyclePaysOnlyTheTimeAway()
    {
        Start();
        DevCenter.Current.RestartMissionOnNextLoad = true;
        Gameplay.Start(0, 0);
        // The save must be made with no cycle running, so the load has none to measure from. The
        // 100 seconds away then add 1000 to the initial 100.
        Assert.False(Starter.IsGenerating);

        Reload(away: TimeSpan.FromSeconds(100));
        Driver.Step();

        AssertAmount(100 + 100 * StarterIncomePerSecond, Mission.Money);
    }

    [Fact]
    public void TimeAwayIsPaidAndReplayedAtTheRatesOfTheSave()
    {
        Start();
        PassGate();
        Starter.Upgrade(1);
        Hire(13, 1);
        Driver.Advance(1);
        // The gate bonus multiplies by 10 and the upgrade to level 2 by 2, giving 200 a second.
        const double income = StarterIncomePerSecond * 10 * 2;

        Reload(away: TimeSpan.FromSeconds(1000));

        AssertAmount(1000 * income, Mission.GameReturningInfo.Money);
        // Hits of 2 break the rock's 200 health well within the 1000 seconds, and level 2 pays 6
        // seconds of income, 1200.
        AssertAmount(6 * income, At<Collectable>(14, 1).Reward[0].MoneyInfoReward.Amount);
    }

    [Fact]
    public void ATimeSkipSpendsThePotionOnThePlayersMissionAlone()
    {
        MissionNumber = 2;
        Start();
        Hire(4, 4);
        var (money, botMoney) = ((double)Mission.Money, Bot.Money);
        Mission.TimeSkip.AddPotion(Resource.EType.TIME_SKIP_1H, 1);
        Mission.TimeSkip.AddPotion(Resource.EType.TIME_SKIP_5M, 1);

        // The configuration gives a duration to TIME_SKIP_1H only, so holding the other potion is
        // not enough.
        Assert.False(Mission.TimeSkip.Use(Resource.EType.TIME_SKIP_5M, out _, out _), "It has no duration.");
        Assert.True(Mission.TimeSkip.Use(Resource.EType.TIME_SKIP_1H, out var earned, out _));

        AssertAmount(3600 * StarterIncomePerSecond, earned);
        AssertAmount(money + 3600 * StarterIncomePerSecond, Mission.Money);
        At<Collectable>(5, 4);
        // An hour at one worker per 10 seconds far exceeds the limit of 4.
        Assert.True(Map.Spawner.IsWorkersLimitReached());
        Assert.Equal(botMoney, Bot.Money);
        Assert.False(Mission.TimeSkip.CanUse(Resource.EType.TIME_SKIP_1H));
        // The refused attempt must not record an action of its own.
        Assert.Single(TakeActions(), action => action.UncategorizedActions?.UseTimeSkip is not null);
    }
}
