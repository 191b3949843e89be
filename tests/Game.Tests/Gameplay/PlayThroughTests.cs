/*
 * Plays mission 2, where a bot competes with the player, from start to finish through the calls a
 * player's actions make. PlayToTheEnd repeats TakeTurn, one second of frames and a callback until
 * the final reward's conditions are met, and the tests then collect that reward or compare states
 * on the way. Describe turns a mission into text, so that two states can be compared before and
 * after a reload. Two tests leave the player idle instead, to watch the bot alone or to measure
 * allocations.
 */
namespace Tests.Missions;

using Game.Api;
using Game.Campaign.Api;
using Gameplay.Api;
using Newtonsoft.Json.Linq;
using Reason = ProtoVq.CollectRewardReasonType;

public class PlayThroughTests : MissionTest
{
    /// <summary>
    /// Read from the current map on each use, so it stays right after a reload has built new
    /// objects.
    /// </summary>
    private static FinalReward FinalReward => Assert.IsType<FinalReward>(Map.FinalReward);

    /// <summary>
    /// The number has to be set before Start and ConfigureMission: the enter answer reports it as
    /// the current mission, and ConfigureMission uses it to pick the entry to change.
    /// </summary>
    public PlayThroughTests() => MissionNumber = 2;

    [Fact]
    public void APlayerWhoBeatsTheBotIsPaidTwiceAndMovesOn()
    {
        Start();
        var gems = PP.GetResourceAmount(Resource.EType.GEM);

        PlayToTheEnd(afterEachSecond: () => { });
        Assert.False(Bot.Completed);
        FinalReward.Collect(out _);

        // The final reward holds 100 gems and is paid twice because the bot has not finished. The
        // other 7 gems were earned on the way.
        Assert.Equal(gems + 7 + 2 * 100, PP.GetResourceAmount(Resource.EType.GEM));
        Assert.True(FinalReward.Collect(out _).IsEmpty());
        var rewards = TakeRewardActions();
        Assert.Equal(10u, Assert.Single(rewards, reward => reward.Reason == Reason.GateDestroy).LineNumber);
        Assert.Equal(1u, Assert.Single(rewards, reward => reward.Reason == Reason.PuffUnlocked).Index);
        Assert.True(Assert.Single(rewards, reward => reward.Reason == Reason.MissionCompleted).IsDoubled);

        Assert.True(Campaign.Current.FinishMission());
        // The campaign moves on only after some time. The snapshot must then be empty, so that the
        // next Start builds mission 3 afresh and not from mission 2's state.
        Driver.Advance(20);
        Assert.Equal((3, ""), (Campaign.Current.Mission, Campaign.Current.MissionSnapshot));
        Assert.True(Gameplay.Start(0, 0));
        Assert.Equal((3, 2), (Mission.Number, Map.GatesCount));
        PassGate();
        Break(15, 2);
        Assert.False(Campaign.Current.CanFinishMission(), "The last mission has no next one.");
    }

    [Fact]
    public void TheBotFinishesAloneAndTouchesNothingOfThePlayers()
    {
        Start();
        var gems = PP.GetResourceAmount(Resource.EType.GEM);
        var completions = 0;
        Bot.Events.EventPVPBotClaimedFinalReward.Add(() => completions++, this);
        Assert.Equal(17, Bot.Map.W);

        Driver.RunUntil(() => Bot.Completed, timeoutSeconds: 600);
        // The extra seconds give a repeated claim the time to show up in the count.
        Driver.Advance(5);

        Assert.Equal(1, completions);
        Assert.All(Bot.Puffs, puff => Assert.True(puff.IsAutomated));
        Assert.Empty(TakeRewardActions());
        Assert.Empty(PP.CardsInventory().FoundCards);
        AssertAmount(20, Starter.GetIncome());
        // Once the bot has finished, the second payment is empty, so the gems grow by 100 and not
        // by 200.
        FinalReward.Collect(out var second);
        Assert.True(second.IsEmpty());
        Assert.Equal(gems + 100, PP.GetResourceAmount(Resource.EType.GEM));
    }

    [Fact]
    public void SavingAndLoadingAtAnyPointGivesTheSameMissionsBack()
    {
        Start();
        var seconds = 0;
        PlayToTheEnd(() =>
        {
            // Loading restarts the time to the next hit and to the bot's next action, so they need some frames between.
            if (++seconds % 4 != 0)
                return;

            // Mission and Bot look up the current objects on each use, so the same two calls
            // describe the old missions here and the rebuilt ones after Reload.
            var (before, botBefore) = (Describe(Mission), Describe(Bot));
            Reload();
            Assert.Equal(before, Describe(Mission));
            Assert.Equal(botBefore, Describe(Bot));
        });
    }

    /// <summary>The server scales all that the final reward gives by its one column: both chests, not the first alone.</summary>
    [Fact]
    public void BothChestsOfAFinalRewardPaidTwiceAreScaledAtItsColumn()
    {
        var lines = string.Join(
            ", ",
            Enumerable
                .Range(0, 19)
                .Select(line =>
                    line switch
                    {
                        1 => "{ coeffs: { coeff_star: 1 } }",
                        18 => "{ coeffs: { coeff_star: 2 } }",
                        _ => "{}",
                    }
                )
        );
        Configure(
            $$"""
            {
              reward_packs: { packs: { prize: { scale_pow_coeff: 1, rewards: [
                { reward_type: 'RESOURCE', resource_info: { resource_type: 'STAR', count: 10 } } ] } } },
              game: { rewards_scale: { stages: [{}, { levels: [{}, {}, { lines: [{{lines}}] }] }] } }
            }
            """
        );
        ConfigureMission(
            "{ rewards: { mission_completed: [{ reward_type: 'PACK', pack_info: { pack_type: 'prize', count: 1 } }] } }"
        );
        Start();

        PlayToTheEnd(afterEachSecond: () => { });
        Assert.NotEqual(17, Map.ReachedLine);
        var reward = FinalReward.Collect(out var additionReward);

        Assert.Equal(
            (20, 20),
            (
                Assert.Single(reward.Packs).Reward.GetResources()[Resource.EType.STAR],
                Assert.Single(additionReward.Packs).Reward.GetResources()[Resource.EType.STAR]
            )
        );
        Assert.Equal(
            18u,
            Assert.Single(TakeRewardActions(), action => action.Reason == Reason.MissionCompleted).LineNumber
        );
    }

    [Fact]
    public void FramesInWhichWorkersHitAndMinesPayAllocateNothing()
    {
        // Health of 1T keeps the targets standing, and a capsule is at least a day away, so
        // neither a broken object nor a new capsule allocates during the measured frames.
        Configure("{ game: { obstacles_hp: { BARRICADE: ['1T'], PUFF_BARRICADE: ['1T'], CHEST: ['1T'] } } }");
        ConfigureMission("{ random_capsule_spawn_time_from: '1d', random_capsule_spawn_time_to: '2d' }");
        Start();
        Hire(4, 4);
        // A minute of play gets first-time allocations out of the way before anything is measured.
        Driver.Advance(60);
        Bot.BotPaused = true;

        var allocated = 0L;
        for (var frame = 0; frame < 8; frame++)
        {
            // The clock moves before the first reading and Mission.Update is called directly, so
            // the driver's own allocations stay out of the sum.
            Driver.Time.Advance(TimeSpan.FromSeconds(0.5));
            var before = GC.GetAllocatedBytesForCurrentThread();
            Mission.Update(0.5f);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.Equal(0, allocated);
    }

    /// <summary>The saved map with what a load has to work out again: the cells' owners, the targets and the rates.</summary>
    private static string Describe(Mission mission)
    {
        var map = mission.Map;
        using var writer = new JTokenWriter();
        map.Save(writer);
        var saved = (JObject)writer.Token!;
        // An open gate loads with no health, however far below zero the last hit took it.
        foreach (var gate in saved.SelectTokens("_objects[?(@.Opened == true)]"))
            gate["h"] = "0";
        // Walks the map row by row: at a width of 20, index 25 is cell (5, 1). A cell without an
        // owner gives an empty entry, which keeps the later ones in place.
        var owners = Enumerable
            .Range(0, map.W * map.H)
            .Select(index => map.GetCellOwner(new Vector2Int(index % map.W, index / map.W))?.ObjectType);
        var puffs = mission.Puffs.Select(puff =>
            (puff.Status, puff.Level, puff.GeneratedCount, puff.GetIncomePerSec())
        );
        var workers = map.GetObjects<Worker>().Select(worker => worker.Damage);
        return $"{mission.Money} {map.Spawner.WorkersLimit} {string.Join(',', puffs)} {string.Join(',', workers)} "
            + $"{string.Join(',', owners)} {saved}";
    }

    /// <summary>
    /// Plays one turn by trying what a player could do; refusals are ignored, since the next turn
    /// tries again. Money is collected before upgrades and purchases so that it can be spent in the
    /// same turn, and workers are placed last, after the gate and the fusion have changed the map.
    /// </summary>
    private static void TakeTurn()
    {
        if (Map.Gates is [{ Opened: true } gate, ..])
            gate.Claim();
        foreach (var usable in Map.GetObjectsByFilter(mapObject => mapObject.CanUse()))
            usable.Use();
        foreach (var puff in Map.GetObjects<Puff>())
        {
            puff.Unlock(out _);
            puff.CollectGeneratedMoney();
            puff.Upgrade(1);
        }

        if (Map.Spawner.CanBuyWorker() == CapsuleSpawner.EReturnCode.OK)
            Map.Spawner.BuyWorker();
        var workers = Map.GetObjects<Worker>();
        // Any stops at the first pair that fuses, so a turn makes one fusion at most. The workers
        // are then queried again, because this list was taken before the fusion.
        _ = workers.Any(worker => workers.Any(worker.TryFuse));
        foreach (var worker in Map.GetObjectsByFilter<Worker>(worker => !worker.Working))
            SendToWork(worker);
    }

    /// <summary>
    /// Puts the worker on an empty cell beside the first living target that has one, facing the way
    /// that cell gives. If no target can be reached, the worker stays idle until the next turn.
    /// </summary>
    private static void SendToWork(Worker worker)
    {
        foreach (var target in Map.GetObjectsByFilter<DestructibleMapObject>(target => target.Alive))
        {
            if (target.FindAccessibleCell(Map.ECellAccessibility.EMPTY, 0) is { } cell)
            {
                Map.ChangeObjectPos(worker, cell.Position);
                worker.StartWork(cell.Direction);
                return;
            }
        }
    }

    /// <summary>
    /// One round is one second of game time. The limit of 300 rounds makes a mission that cannot be
    /// finished fail instead of looping for ever.
    /// </summary>
    private void PlayToTheEnd(Action afterEachSecond)
    {
        for (var second = 0; !FinalReward.IsAllConditionsMet(); second++)
        {
            Assert.True(second < 300, "The mission has stalled.");
            TakeTurn();
            Driver.Advance(1);
            afterEachSecond();
        }
    }
}
