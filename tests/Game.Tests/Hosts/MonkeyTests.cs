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
    /// same time left is a cycle that stands still.
    /// </summary>
    [Theory]
    [InlineData(108, false)]
    [InlineData(30, true)]
    public void ACountdownStandsStillOnlyWhenItsOwnClockRanLessThanItsLength(int framesApart, bool standsStill)
    {
        Start();
        Driver.FrameSeconds = 1f / 60;
        var monkey = new MonkeyVerb();
        var cycle = new Countdown("The cycle of mine A", 0.083, 1.8, CountdownClock.Mission);

        var failure = Record.Exception(() =>
        {
            for (var reading = 0; reading < 8; reading++)
            {
                monkey.CheckCountdownsRun(Driver, [cycle]);
                Driver.Step(framesApart);
            }
        });

        if (standsStill)
            Assert.Contains("has stood at 0.083 s left", Assert.IsType<DriverException>(failure).Message);
        else
            Assert.Null(failure);
    }
}
