/*
 * Checks how a mission's map is built from level text and how its gates, rocks, bombs and
 * collectables behave. A level is written with UseLevel or Configure before Start, because
 * configurations reach the game in the server's enter answer. After that, tests find objects by
 * cell through At, change them with the base class's helpers, and read what was reported to the
 * server with TakeRewardActions. Reload builds the mission again from its snapshot, so objects
 * have to be looked up anew after it.
 */
namespace Tests.Missions;

using Game.Api;
using Gameplay.Api;
using Newtonsoft.Json.Linq;
using Reason = ProtoVq.CollectRewardReasonType;

public class MapTests : MissionTest
{
    [Fact]
    public void TheLevelTextBuildsItsObjectsAndSegments()
    {
        Start();

        Assert.Equal([(0, 9), (10, 19)], Map.GetSegments());
        Assert.Equal(new Vector2Int(0, 5), Map.Spawner.Position);
        Assert.Same(Starter, At<Puff>(1, 3));
        Assert.Equal(1, At<PuffBarricade>(7, 2).PuffIndex);
        Assert.Equal(
            [(0, 4, false), (1, 3, true)],
            Map.Gates.Select(gate => (gate.Index, gate.Size.Y, gate.IsFinalGate))
        );
        AssertAmount(200, At<Barricade>(14, 1).Health);
        Assert.True(Map.IsCellInOpenedSection(new Vector2Int(9, 0)));
        Assert.False(At<Barricade>(14, 1).HasAccess());

        // A depth of 1 around (5, 4) gives its eight neighbours. Joining them into one string pins
        // their order as well as the set.
        Map.GetWalkableCellsNearObject(At<Barricade>(5, 4), out var ring, depth: 1, fullList: true);
        Assert.Equal(
            "(4, 3) (6, 3) (4, 4) (6, 4) (4, 5) (6, 5) (5, 3) (5, 5)",
            string.Join(' ', ring.Select(cell => cell.Position))
        );
    }

    [Fact]
    public void BadCellsAreReportedAndBadLevelsRefused()
    {
        var uneven = SmallCampaign.Level("M@17,2");
        uneven[3] = "E,E";
        var levels = new JObject
        {
            ["uneven"] = uneven,
            ["low"] = SmallCampaign.Level("M@17,2", height: 5),
            ["narrow"] = SmallCampaign.Level("", width: 1),
            ["overflowing"] = SmallCampaign.Level("R2147483648@5,4 M@17,2"),
            ["endless"] = SmallCampaign.Level(""),
            ["sloppy"] = SmallCampaign.Level("B@5,4 ?@5,5 @5,6 G3@9,0 W@9,1 W@9,3 M@17,2"),
        };
        Configure($"{{ levels_configuration: {{ levels: {levels} }} }}");
        Start();

        foreach (var name in new[] { "missing", "uneven", "low", "narrow", "overflowing", "endless" })
            Assert.False(new Map(Mission).Init(name), name);

        var map = new Map(Mission);
        // The B cell has no level number: it is reported, yet loading goes on and leaves one
        // barricade of level 1.
        var errors = Driver.ExpectErrors(() => Assert.True(map.Init("sloppy")));
        Assert.Equal("Invalid barricade format (x:5, y:4)", Assert.Single(errors).Message);
        Assert.Equal(1u, Assert.Single(map.GetObjects<Barricade>()).Level);
        Assert.Equal(3, Assert.Single(map.Gates).Size.Y);
        Assert.Equal(new Vector2Int(1, 3), Assert.Single(map.GetObjects<Wall>()).Size);
    }

    [Theory]
    [InlineData("", 10)]
    [InlineData("R1@10,6", 0)]
    public void PassingAGateMovesWhatFitsBehindIt(string obstacle, int spawnerColumn)
    {
        UseLevel($"{SmallCampaign.DefaultLevel} {obstacle}");
        Start();
        var (busy, idle) = (Hire(4, 4), Hire(3, 7));
        var gate = Map.Gates[0];

        Assert.False(PassGate().IsEmpty());

        // With (10, 6) free the spawner moves to column 10 and the idle worker to (12, 0). The
        // rock there keeps the spawner in column 0, and the worker lands at (2, 0).
        Assert.Same(Map.Spawner, At<CapsuleSpawner>(spawnerColumn, 5));
        Assert.Same(Starter, At<Puff>(10, 0));
        Assert.Equal([new(4, 4), new(spawnerColumn + 2, 0)], new[] { busy.Position, idle.Position });
        AssertAmount(200, Starter.GetIncome());
        Assert.True(gate.Claim().IsEmpty(), "A gate pays once.");
        Assert.Single(TakeRewardActions());
    }

    [Fact]
    public void ARockReportsTheEntryThatWasPickedUntilItsLimit()
    {
        UseLevel("R1@5,4 R1@6,4 M@17,2");
        ConfigureMission(
            """
            { rewards: { rock_destroy: [
              { reward_type: 'CARD', card_info: { card_type: 'GIRL_1', count: 1 }, weight: 0 },
              { reward_type: 'CARD', card_info: { card_type: 'GIRL_1', count: 5 }, limit: 1 }
            ] } }
            """
        );
        Start();

        // Weight 0 keeps entry 0 from being drawn, so the first rock gives entry 1 and uses up its
        // limit. The second rock, broken after a reload, leaves an empty cell, so the count must
        // survive saving.
        Break(5, 4);
        Reload();
        Break(6, 4);
        At<Collectable>(5, 4).Use();

        Assert.True(Map.IsCellEmpty(new Vector2Int(6, 4)));
        var reported = Assert.Single(TakeRewardActions());
        // The line number is the column plus one: 5 gives 6.
        Assert.Equal((Reason.RockDestroy, 1u, 6u), (reported.Reason, reported.Index, reported.LineNumber));
        AssertAmount(3 * 20, Starter.GetIncome());
    }

    [Fact]
    public void BombsMergeAndHitOnlyWhatIsInReach()
    {
        Start();
        Map.GenerateBomb(new Vector2Int(2, 0), levelShift: 0);
        Map.GenerateBomb(new Vector2Int(2, 1), levelShift: 0);
        var bomb = At<Bomb>(2, 0);

        Assert.False(bomb.TryFuse(bomb));
        Assert.True(bomb.TryFuse(At<Bomb>(2, 1)));
        // The refused target comes first, because the same bomb must still be there to hit the
        // nearer gate.
        Assert.False(bomb.DealDamage(Map.Gates[1]));
        Assert.True(bomb.DealDamage(Map.Gates[0]));

        AssertAmount(40 - 20, Map.Gates[0].Health);
        Assert.Empty(Map.GetObjects<Bomb>());
    }

    [Theory]
    [InlineData(20, false)]
    [InlineData(40, true)]
    public void ACollectableExpiresOnTimeOrAtTheNextLoad(int minutes, bool outlivesItsEnd)
    {
        Start();
        var collectable = new Collectable(Mission);
        collectable.Setup(At<Chest>(7, 6).GetReward(), false, ApiTools.GetTimestampInFuture(minutes * 60));
        Map.AddObject(collectable, new Vector2Int(4, 7));

        Driver.Time.Advance(TimeSpan.FromMinutes(minutes));
        // One more second of frames carries the clock past the end. The reload below adds no time,
        // so a collectable that is still there must be dropped by the load itself.
        Driver.Advance(1);

        Assert.Equal(outlivesItsEnd, Map.Objects.Contains(collectable));
        Reload();
        Assert.Empty(Map.GetObjects<Collectable>());
    }
}
