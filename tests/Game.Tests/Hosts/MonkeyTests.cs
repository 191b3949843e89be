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
}
