namespace Tests.Hosts;

using Gameplay.Api;
using Tests.Missions;
using Workbench;

public sealed class MonkeyTests : MissionTest
{
    public MonkeyTests() => MissionNumber = 2;

    [Fact]
    public void NothingIsEarnedOnTheMapOfAMissionWhoseTreasureIsTaken()
    {
        Start();
        var closed = Mission.Puffs.Count(puff => puff.Status == Puff.EStatus.CLOSED);
        Assert.True(closed > 0);
        Map.FinalReward!.Collect(out _);
        TakeRewardActions();

        var random = new Random(1);
        for (var deed = 0; deed < 10; deed++)
            MonkeyVerb.Earn(Driver, random);

        Assert.Equal(closed, Mission.Puffs.Count(puff => puff.Status == Puff.EStatus.CLOSED));
        Assert.Empty(TakeRewardActions());
    }

    /// <summary>
    /// A mine's cycle of 1.8 s read once every 108 frames shows the same time left at each reading, having run out and
    /// started again in between, though the frames add up to a hair less than the cycle; read every half second, the
    /// same time left is a cycle that stands still, and so is a deadline on the server's clock that shows the same
    /// whole seconds left while that clock runs.
    /// </summary>
    [Theory]
    [InlineData(CountdownClock.Mission, 0.083, 1.8, 108, false)]
    [InlineData(CountdownClock.Mission, 0.083, 1.8, 30, true)]
    [InlineData(CountdownClock.Server, 4, 5, 30, true)]
    public void ACountdownStandsStillOnlyWhenItsOwnClockRanLessThanItsLength(
        CountdownClock clock,
        double left,
        double length,
        int framesApart,
        bool standsStill
    )
    {
        Start();
        Driver.FrameSeconds = 1f / 60;
        var monkey = new MonkeyVerb();
        var countdown = new Countdown("The countdown", left, length, clock);

        var failure = Record.Exception(() =>
        {
            for (var reading = 0; reading < 20; reading++)
            {
                monkey.CheckCountdownsRun(Driver, [countdown]);
                Driver.Step(framesApart);
            }
        });

        if (standsStill)
            Assert.Contains($"has stood at {left} s left", Assert.IsType<DriverException>(failure).Message);
        else
            Assert.Null(failure);
    }

    /// <summary>
    /// A launch starts the mission's clock afresh, from the server's reckoning when the device's clock was set back:
    /// the seconds of play before a kill that no request nor save saw are gone, and the clock reads again about what it
    /// read before them. A countdown read then shows the time left that it showed before, though it ran.
    /// </summary>
    [Fact]
    public void ACountdownReadOnAnEarlierLaunchSaysNothingOfOneReadOnTheNext()
    {
        Start();
        Driver.FrameSeconds = 1f / 60;
        var monkey = new MonkeyVerb();
        var countdown = new Countdown("The countdown", 0.217, 1.8, CountdownClock.Mission);
        Driver.Time.AdjustTime(Driver.Time.GetUtcNow() + TimeSpan.FromHours(1));
        Driver.Step(2);
        Driver.Time.AdjustTime(Driver.Time.GetUtcNow() - TimeSpan.FromHours(1));
        Driver.Step(2);
        var before = Countdown.Read(CountdownClock.Mission);
        var played = Driver.PlayTime;
        monkey.CheckCountdownsRun(Driver, [countdown]);

        Driver.Step(240);
        Driver.Kill();
        Driver.Step(60);

        var ran = Countdown.Read(CountdownClock.Mission) - before;
        Assert.InRange(ran, 0, countdown.Length / 2);
        Assert.True((Driver.PlayTime - played).TotalSeconds > 4, $"{Driver.PlayTime - played}");
        monkey.CheckCountdownsRun(Driver, [countdown]);
    }
}
