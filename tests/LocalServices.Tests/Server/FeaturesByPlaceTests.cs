namespace Tests.Server;

using ProtoVq;

/// <summary>
/// The server opens what the game opens: from a mission of the first stage on, in every later stage too. The test
/// configuration opens the competition at mission 2 and lists the wheel's tables for missions 1, 3 and 2.
/// </summary>
public class FeaturesByPlaceTests : ServerTest
{
    [Theory]
    [InlineData(1, 1, false, 41)]
    [InlineData(1, 2, true, 45)]
    [InlineData(1, 3, true, 45)]
    [InlineData(1, 12, true, 45)]
    [InlineData(2, 1, true, 45)]
    [InlineData(3, 1, true, 45)]
    public void AFeatureOnceOpenStaysOpenInEveryLaterStage(int stage, int mission, bool competes, int spinGems)
    {
        GoTo(stage, mission);
        Act(Collect(CollectRewardReasonType.RouletteReward));

        Assert.Equal((competes, StartingGems + spinGems), (Enter().WeeklyCompetition is not null, Gems));
    }
}
