/*
 * Checks which saved copy of a mission is loaded, and what a save keeps, when the server's copy,
 * the local copy or both are out of date or damaged. Copies carry a SaveRevision: the higher one
 * is preferred, a tie goes to the server's, and a copy that fails to load gives way to the other
 * and finally to a fresh mission. SaveTwiceAndStop prepares the two copies, and the Edit helpers
 * then change one field of the nested JSON. Where copies compete, the mission's money shows which
 * one won.
 */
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
    /// <summary>
    /// Equals start_money in the template, so a mission with this amount took no progress from a
    /// save.
    /// </summary>
    private const double FreshMoney = 100;
    private const double OlderMoney = 1100;
    private const double NewerMoney = 2100;

    /// <summary>
    /// The second mission with the bot, as the game saved it a release ago: money earned, a worker hired, a rock broken
    /// and the first gate passed. Each mission, the map and each generator are JSON texts nested in their record.
    /// </summary>
    private const string EarlierSnapshot = """
        {"SaveRevision":1,"MissionInfo":"{\"State\":{\"CountryNumber\":1,\"MissionNumber\":2,\"Money\":{\"Value\":0.1334,\"Exp\":4},\"SaveTimestamp\":1772625601,\"StartBonusesForPassedGates\":[[21]],\"WorkerDamageModificator\":1.0,\"EnemyAlreadyHighlighted\":false},\"PuffInfos\":{\"BDSM\":\"{\\\"Type\\\":0,\\\"Status\\\":2,\\\"Level\\\":1,\\\"GeneratedCount\\\":{\\\"Value\\\":0.0,\\\"Exp\\\":0},\\\"GenerationStartTimestamp\\\":1772625601.5,\\\"GenerationFinishTimestamp\\\":1772625603.5}\",\"MASSAGE\":\"{\\\"Type\\\":1,\\\"Status\\\":0,\\\"Level\\\":1,\\\"GeneratedCount\\\":{\\\"Value\\\":0.0,\\\"Exp\\\":0},\\\"GenerationStartTimestamp\\\":0.0,\\\"GenerationFinishTimestamp\\\":0.0}\"},\"MapInfo\":\"{\\\"_cfgName\\\":\\\"level\\\",\\\"W\\\":20,\\\"H\\\":8,\\\"ReachedLine\\\":9,\\\"_lastGateIndex\\\":2,\\\"_lastPuffIndex\\\":2,\\\"_lastChestIndex\\\":1,\\\"_lastSummonSlaveAttackPatter\\\":0,\\\"_barricadeRewardCounts\\\":{},\\\"_capsuleRewardCounts\\\":{},\\\"_capsuleAdsRewardCounts\\\":{},\\\"_objects\\\":[{\\\"t\\\":9,\\\"x\\\":10,\\\"y\\\":0,\\\"i\\\":0},{\\\"t\\\":10,\\\"x\\\":10,\\\"y\\\":5,\\\"LastSpawnTimestamp\\\":1772625601.5,\\\"TimerToSpawnRandom\\\":49.5,\\\"Level\\\":1,\\\"WorkersCounterForNextLevel\\\":0,\\\"_numBoughtWorkers\\\":0},{\\\"t\\\":2,\\\"x\\\":5,\\\"y\\\":0,\\\"ih\\\":\\\"20\\\",\\\"h\\\":\\\"20\\\",\\\"l\\\":1,\\\"i\\\":1},{\\\"t\\\":1,\\\"x\\\":5,\\\"y\\\":6,\\\"ih\\\":\\\"10\\\",\\\"h\\\":\\\"10\\\",\\\"l\\\":1,\\\"bt\\\":2},{\\\"t\\\":4,\\\"x\\\":7,\\\"y\\\":6,\\\"ih\\\":\\\"10\\\",\\\"h\\\":\\\"10\\\",\\\"l\\\":1,\\\"i\\\":0},{\\\"t\\\":1,\\\"x\\\":14,\\\"y\\\":1,\\\"ih\\\":\\\"200\\\",\\\"h\\\":\\\"200\\\",\\\"l\\\":2,\\\"bt\\\":0},{\\\"t\\\":12,\\\"x\\\":15,\\\"y\\\":2,\\\"ih\\\":\\\"60\\\",\\\"h\\\":\\\"60\\\",\\\"l\\\":1,\\\"Index\\\":1,\\\"Opened\\\":false,\\\"RandomDeathValue\\\":0,\\\"SizeY\\\":3},{\\\"t\\\":8,\\\"x\\\":17,\\\"y\\\":2,\\\"Collected\\\":false},{\\\"t\\\":7,\\\"x\\\":12,\\\"y\\\":0,\\\"ts\\\":0,\\\"d\\\":0,\\\"l\\\":2,\\\"ap\\\":0},{\\\"t\\\":6,\\\"x\\\":5,\\\"y\\\":4,\\\"r\\\":{\\\"IsCollected\\\":false,\\\"IsFake\\\":false,\\\"CollectTimestamp\\\":0,\\\"RewardItems\\\":[{\\\"MoneyInfoReward\\\":{\\\"Amount\\\":{\\\"Value\\\":0.3,\\\"Exp\\\":2}}}],\\\"Packs\\\":[]},\\\"br\\\":false,\\\"et\\\":0,\\\"sai\\\":{\\\"ReasonType\\\":5,\\\"RewardIndex\\\":0}}]}\",\"pvpCadrsInventory\":\"\"}","MissionPVPInfo":"{\"State\":{\"CountryNumber\":1,\"MissionNumber\":2,\"Money\":{\"Value\":0.10000000000000002,\"Exp\":3},\"SaveTimestamp\":1772625601,\"StartBonusesForPassedGates\":[],\"WorkerDamageModificator\":1.0,\"EnemyAlreadyHighlighted\":false},\"PuffInfos\":{\"BDSM\":\"{\\\"Type\\\":0,\\\"Status\\\":2,\\\"Level\\\":1,\\\"GeneratedCount\\\":{\\\"Value\\\":0.0,\\\"Exp\\\":0},\\\"GenerationStartTimestamp\\\":1772625601.5,\\\"GenerationFinishTimestamp\\\":1772625603.5}\",\"MASSAGE\":\"{\\\"Type\\\":1,\\\"Status\\\":0,\\\"Level\\\":1,\\\"GeneratedCount\\\":{\\\"Value\\\":0.0,\\\"Exp\\\":0},\\\"GenerationStartTimestamp\\\":0.0,\\\"GenerationFinishTimestamp\\\":0.0}\"},\"MapInfo\":\"{\\\"_cfgName\\\":\\\"level\\\",\\\"W\\\":17,\\\"H\\\":8,\\\"ReachedLine\\\":0,\\\"_lastGateIndex\\\":2,\\\"_lastPuffIndex\\\":2,\\\"_lastChestIndex\\\":1,\\\"_lastSummonSlaveAttackPatter\\\":-1,\\\"_barricadeRewardCounts\\\":{},\\\"_capsuleRewardCounts\\\":{},\\\"_capsuleAdsRewardCounts\\\":{},\\\"_objects\\\":[{\\\"t\\\":9,\\\"x\\\":0,\\\"y\\\":0,\\\"i\\\":0},{\\\"t\\\":10,\\\"x\\\":0,\\\"y\\\":5,\\\"LastSpawnTimestamp\\\":1772625601.5,\\\"TimerToSpawnRandom\\\":65.0,\\\"Level\\\":1,\\\"WorkersCounterForNextLevel\\\":0,\\\"_numBoughtWorkers\\\":0},{\\\"t\\\":2,\\\"x\\\":5,\\\"y\\\":0,\\\"ih\\\":\\\"20\\\",\\\"h\\\":\\\"20\\\",\\\"l\\\":1,\\\"i\\\":1},{\\\"t\\\":1,\\\"x\\\":5,\\\"y\\\":4,\\\"ih\\\":\\\"10\\\",\\\"h\\\":\\\"10\\\",\\\"l\\\":1,\\\"bt\\\":0},{\\\"t\\\":1,\\\"x\\\":5,\\\"y\\\":6,\\\"ih\\\":\\\"10\\\",\\\"h\\\":\\\"10\\\",\\\"l\\\":1,\\\"bt\\\":2},{\\\"t\\\":4,\\\"x\\\":7,\\\"y\\\":6,\\\"ih\\\":\\\"10\\\",\\\"h\\\":\\\"10\\\",\\\"l\\\":1,\\\"i\\\":0},{\\\"t\\\":3,\\\"x\\\":9,\\\"y\\\":2,\\\"ih\\\":\\\"40\\\",\\\"h\\\":\\\"40\\\",\\\"l\\\":1,\\\"Index\\\":0,\\\"Opened\\\":false,\\\"RandomDeathValue\\\":0,\\\"SizeY\\\":4},{\\\"t\\\":1,\\\"x\\\":14,\\\"y\\\":1,\\\"ih\\\":\\\"200\\\",\\\"h\\\":\\\"200\\\",\\\"l\\\":2,\\\"bt\\\":0},{\\\"t\\\":12,\\\"x\\\":15,\\\"y\\\":2,\\\"ih\\\":\\\"60\\\",\\\"h\\\":\\\"60\\\",\\\"l\\\":1,\\\"Index\\\":1,\\\"Opened\\\":false,\\\"RandomDeathValue\\\":0,\\\"SizeY\\\":3}]}\",\"pvpCadrsInventory\":\"{\\\"Cards\\\":[{\\\"Name\\\":0,\\\"Level\\\":1,\\\"Count\\\":1},{\\\"Name\\\":1,\\\"Level\\\":1,\\\"Count\\\":1}]}\"}"}
        """;

    /// <summary>
    /// Apart from the older and the missing copy, these edits tie with the local copy on revision,
    /// where a sound server copy would win with 1100. NewerMoney therefore proves that the server's
    /// copy failed and the local one was used. An empty server copy is expected to give a fresh
    /// mission even though a local copy exists.
    /// </summary>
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
        // Cutting the last 40 characters leaves text that no longer parses, either the whole
        // record or just the map within it. The Replace calls look for compact JSON without
        // spaces, as in the saved map; if a pattern stopped matching, the copy would load with
        // 1100, so the test would fail rather than pass unnoticed.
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
        // Has to be cleared even when one copy broke off during its load.
        Assert.Null(Mission.CurrentLoadingMission);
    }

    [Theory]
    [InlineData(true, OlderMoney)]
    [InlineData(false, FreshMoney)]
    public void ATamperedLocalCopyLeavesTheServersOrAFreshMission(bool isServerCopySound, double expectedMoney)
    {
        var older = SaveTwiceAndStop();
        Campaign.Current.MissionSnapshot = isServerCopySound ? older : WithMap(older, _ => "{}");
        // The edited text is two revisions above older, so it would be preferred, but its checksum
        // does not match. In the false case the server's map is empty as well, so neither copy
        // loads and the money falls back to 100.
        PlayerSave.Current.Set(GameplayContext.SNAPSHOT_KEY, Encryption.Encrypt(WithNextRevision(older)));

        var errors = Driver.ExpectErrors(() => Assert.True(Gameplay.Start(0, 0)));

        Assert.Contains(errors, error => error.Message == "Wrong MD5 data for mission");
        AssertAmount(expectedMoney, Mission.Money);
        // The gate and the exit both count, so an untouched default level has 2.
        Assert.Equal(2, Map.GatesCount);
    }

    [Fact]
    public void AnEarlierSnapshotLoads()
    {
        // The snapshot belongs to mission 2, and both values must be in place before Start loads
        // it.
        MissionNumber = 2;
        ServerSnapshot = EarlierSnapshot;

        Start();

        // Amounts are stored as Value times ten to the power Exp, so 0.1334 with Exp 4 is 1334.
        // The player has passed the first gate and has only the exit left, while the bot still has
        // both.
        AssertAmount(1334, Mission.Money);
        Assert.Equal((1, 1, 2), (Map.GetObjects<Worker>().Count(), Map.GatesCount, Bot.Map.GatesCount));
        // The broken rock's reward still waits at its cell: 0.3 with Exp 2 is 30, or three seconds
        // of income.
        Assert.False(At<Collectable>(5, 4).Reward.IsEmpty());
        Assert.Equal(2, Bot.CardsInventory.FoundCards.Count);
    }

    /// <summary>
    /// A save that reused the loaded revision would tie with the server's copy at the last start,
    /// and the tie would bring back 100 instead of 1100.
    /// </summary>
    [Fact]
    public void TheFirstSaveAfterALoadOutranksTheCopyLoaded()
    {
        Start();
        // Both copies hold one revision, as after a start that found the server's copy due, and the server's wins.
        Gameplay.ForceSave();
        GameEvents.Current.EventCampaignMissionChanged.Invoke(Campaign.Current.Mission);
        Assert.True(Gameplay.Start(0, 0));
        Mission.EarnMoney(new SBigNumber(OlderMoney - FreshMoney));

        // A pause saves the local copy only, as the server's went moments ago; then a kill, and a start.
        Core.CoreEvents.Current.EventAppPause.Invoke();
        Assert.True(Gameplay.Start(0, 0));

        AssertAmount(OlderMoney, Mission.Money);
    }

    [Fact]
    public void AFailedStartSavesNothing()
    {
        SaveTwiceAndStop();
        var snapshot = Campaign.Current.MissionSnapshot;

        // This start is expected to be refused, which leaves no mission running. Neither ForceSave
        // nor Destroy may then overwrite the good copy, so the later start still finds 2100.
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
        // Raised by two, this copy ties with the local one and wins, so 1100 shows that the
        // player's half came from it. The bot's half is blank, and the bot begins again with both
        // gates ahead.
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
        // GIRL_3 carries the skill that adds 2 to the crew's limit at a gate, taking it from
        // max_slaves 4 to 6. The card arrives after the start, so the bot's own saved list must
        // still hold just the first two after the reload.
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
        // Gates stand in columns 6, 12, 18, 24 and 30. Four of them are present at first, and the
        // 25 expected below is one past the fourth gate's column.
        UseLevel(string.Join(' ', Enumerable.Range(1, 5).Select(gate => $"G1@{gate * 6},0")) + " Z1@5,4", width: 36);
        EnterEvent();
        Assert.Equal((25, 4), (Map.W, Map.GatesCount));

        Break(5, 4);
        Assert.Equal(5, At<Collectable>(5, 4).Reward.GetResources()[Resource.EType.EVENT_STAR]);
        PassGate();
        Reload();
        // Passing one gate brings in the fifth, so 4 remain and the expected 31 is 30 + 1.
        // Asserting after a reload shows that the save keeps the grown map.
        Assert.Equal((31, 4), (Map.W, Map.GatesCount));
        while (Map.GatesCount > 0)
            PassGate();
        // With no gate left the level's full 36 is reached, and the spawner stands in column 31,
        // just past the last gate.
        Assert.Equal((36, 31), (Map.W, Map.Spawner.Position.X));

        // A finished event refuses saves until another start. That start must lift the refusal, or
        // later missions would play on unsaved.
        GameEvents.Current.EventPeriodicEventStateChanged.Invoke(0, PeriodicEvent.EEventState.FINISHED);
        Assert.False(Gameplay.ForceSave());
        Gameplay.Start(0, 0);
        Assert.True(Gameplay.ForceSave());
    }

    /// <summary>
    /// Adds 2 because SaveTwiceAndStop returns a copy two revisions behind the local one: the
    /// result equals the local revision and does not exceed it.
    /// </summary>
    private static string WithNextRevision(string snapshot) =>
        Edit(snapshot, "SaveRevision", revision => $"{int.Parse(revision) + 2}");

    /// <summary>
    /// The map is text inside the MissionInfo text inside the snapshot, so the edits are nested,
    /// and each level is parsed and written out again with its escapes restored. The bot's
    /// MissionPVPInfo stays unedited.
    /// </summary>
    private static string WithMap(string snapshot, Func<string, string> edit) =>
        Edit(WithNextRevision(snapshot), "MissionInfo", mission => Edit(mission, "MapInfo", edit));

    /// <summary>
    /// The value reaches edit as text and is stored as a JSON string even where it was a number, so
    /// revision 1 comes back as "3". A missing key arrives as empty text and is then added.
    /// </summary>
    private static string Edit(string json, string key, Func<string, string> edit)
    {
        var record = JObject.Parse(json);
        record[key] = edit($"{record[key]}");
        return record.ToString();
    }

    /// <summary>Leaves the newer money in the local copy, and gives the snapshot with the older, two revisions back.</summary>
    private string SaveTwiceAndStop()
    {
        // The sums earned are differences: 100 + 1000 = 1100 at the first save, then 2100 at the
        // second. The snapshot has to be read between the two saves, and no time is advanced
        // there, which keeps income out of the sums.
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
        // RestartGame takes no arguments, so the destination must be set first. The mission is not
        // there at once, hence the wait before a test touches it.
        page.SetDestinationParams(PageContext.DestinationParams.Event("", true, PP.CardsInventory(), [], 1, new()));
        page.RestartGame();
        Driver.RunUntil(() => Gameplay.Mission is not null);
    }
}
