namespace Tests.Missions;

using Core.Tools;
using Game;
using Game.Api;
using Game.Campaign.Api;
using Game.PeriodicEvent.Api;
using Game.UI;
using Gameplay.Api;
using Newtonsoft.Json.Linq;

public class SnapshotTests : MissionTest
{
    private const double FreshMoney = 100;
    private const double OlderMoney = 1100;
    private const double NewerMoney = 2100;

    public static TheoryData<string, double> ServerCopyEdits =>
        new()
        {
            { "older", NewerMoney },
            { "same revision", OlderMoney },
            { "missing", FreshMoney },
            { "truncated", NewerMoney },
            { "truncated map", NewerMoney },
            { "huge map", NewerMoney },
            { "unknown generator", NewerMoney },
            { "no spawner", NewerMoney },
        };

    [Theory]
    [MemberData(nameof(ServerCopyEdits))]
    public void TheNewestCopyThatLoadsIsUsed(string edit, double expectedMoney)
    {
        var older = SaveTwiceAndStop();
        Campaign.Current.MissionSnapshot = edit switch
        {
            "older" => older,
            "same revision" => WithNextRevision(older),
            "missing" => "",
            "truncated" => WithNextRevision(older)[..^40],
            "truncated map" => WithMap(older, map => map[..^40]),
            "huge map" => WithMap(older, map => map.Replace("\"W\":20", "\"W\":2000000000")),
            "unknown generator" => WithMap(older, map => map.Replace("\"y\":0,\"i\":0", "\"y\":0,\"i\":9")),
            _ => WithMap(older, map => map.Replace("\"_numBoughtWorkers\":0", "\"_numBoughtWorkers\":-1")),
        };

        Driver.ExpectErrors(() => Assert.True(Gameplay.Start(0, 0)));

        AssertAmount(expectedMoney, Mission.Money);
        Assert.Null(Mission.CurrentLoadingMission);
    }

    [Theory]
    [InlineData(true, OlderMoney)]
    [InlineData(false, FreshMoney)]
    public void ATamperedLocalCopyLeavesTheServersOrAFreshMission(bool isServerCopySound, double expectedMoney)
    {
        var older = SaveTwiceAndStop();
        Campaign.Current.MissionSnapshot = isServerCopySound ? older : WithMap(older, _ => "{}");
        PlayerSave.Current.Set(GameplayContext.SNAPSHOT_KEY, Encryption.Encrypt(WithNextRevision(older)));

        var errors = Driver.ExpectErrors(() => Assert.True(Gameplay.Start(0, 0)));

        Assert.Contains(errors, error => error.Message == "Wrong MD5 data for mission");
        AssertAmount(expectedMoney, Mission.Money);
        Assert.Equal(2, Map.GatesCount);
    }

    [Fact]
    public void AFailedStartSavesNothing()
    {
        SaveTwiceAndStop();
        var snapshot = Campaign.Current.MissionSnapshot;

        Assert.False(Gameplay.Start(1, 99));
        Assert.False(Gameplay.ForceSave());
        Gameplay.Destroy();

        Assert.Equal(snapshot, Campaign.Current.MissionSnapshot);
        Assert.True(Gameplay.Start(0, 0));
        AssertAmount(NewerMoney, Mission.Money);
    }

    [Fact]
    public void ASnapshotWithoutTheBotKeepsThePlayersProgress()
    {
        MissionNumber = 2;
        var snapshot = JObject.Parse(WithNextRevision(SaveTwiceAndStop()));
        snapshot["MissionPVPInfo"] = "";
        Campaign.Current.MissionSnapshot = snapshot.ToString();

        Driver.ExpectErrors(() => Assert.True(Gameplay.Start(0, 0)));

        AssertAmount(OlderMoney, Mission.Money);
        Assert.Equal(2, Bot.Map.GatesCount);
    }

    [Fact]
    public void TheBotKeepsTheCardsThatItStartedWith()
    {
        MissionNumber = 2;
        Start();
        PP.CardsInventory().AddCards(Card.EName.GIRL_3, 1);
        PassGate();
        Assert.Equal(6, Map.Spawner.WorkersLimit);

        Reload();

        Assert.Equal(6, Map.Spawner.WorkersLimit);
        Assert.Equal([Card.EName.GIRL_1, Card.EName.GIRL_2], Bot.CardsInventory.FoundCards.Select(card => card.Name));
    }

    [Fact]
    public void AnEventGrowsBySegmentsAndStopsSavingOnlyUntilTheNextStart()
    {
        Start();
        UseLevel(string.Join(' ', Enumerable.Range(1, 5).Select(gate => $"G1@{gate * 6},0")) + " Z1@5,4", width: 36);
        EnterEvent();
        Assert.Equal((25, 4), (Map.W, Map.GatesCount));

        Break(5, 4);
        Assert.Equal(5, At<Collectable>(5, 4).Reward.GetResources()[Resource.EType.EVENT_STAR]);
        PassGate();
        Reload();
        Assert.Equal((31, 4), (Map.W, Map.GatesCount));
        while (Map.GatesCount > 0)
            PassGate();
        Assert.Equal((36, 31), (Map.W, Map.Spawner.Position.X));

        GameEvents.Current.EventPeriodicEventStateChanged.Invoke(0, PeriodicEvent.EEventState.FINISHED);
        Assert.False(Gameplay.ForceSave());
        Gameplay.Start(0, 0);
        Assert.True(Gameplay.ForceSave());
    }

    private static string WithNextRevision(string snapshot) =>
        Edit(snapshot, "SaveRevision", revision => $"{int.Parse(revision) + 2}");

    private static string WithMap(string snapshot, Func<string, string> edit) =>
        Edit(WithNextRevision(snapshot), "MissionInfo", mission => Edit(mission, "MapInfo", edit));

    private static string Edit(string json, string key, Func<string, string> edit)
    {
        var record = JObject.Parse(json);
        record[key] = edit($"{record[key]}");
        return record.ToString();
    }

    /// <summary>Leaves the newer money in the local copy, and gives the snapshot with the older, two revisions back.</summary>
    private string SaveTwiceAndStop()
    {
        Start();
        Mission.EarnMoney(new SBigNumber(OlderMoney - FreshMoney));
        Gameplay.ForceSave();
        var older = Campaign.Current.MissionSnapshot;
        Mission.EarnMoney(new SBigNumber(NewerMoney - OlderMoney));
        Gameplay.ForceSave();
        Gameplay.Destroy();
        return older;
    }

    private void EnterEvent()
    {
        var page = PageContext.Current;
        page.SetDestinationParams(PageContext.DestinationParams.Event("", true, PP.CardsInventory(), [], 1, new()));
        page.RestartGame();
        Driver.RunUntil(() => Gameplay.Mission is not null);
    }
}
