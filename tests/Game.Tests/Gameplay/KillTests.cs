namespace Tests.Missions;

using System.Reflection;
using Game.Api;
using Game.PeriodicEvent.Api;
using Game.Shop.Api;
using Game.Tutorial.Api;
using Game.UI;
using Gameplay.Api;
using Gameplay.UI;
using Tests.Net;
using Workbench;
using EType = Game.Api.Resource.EType;

/// <summary>
/// The game killed between two frames, after the server has applied a request and before the next auto-save: what the
/// server paid or took, the mission shows after the next start, once.
/// </summary>
public sealed class KillTests : IDisposable
{
    private readonly string _content = Directory.CreateTempSubdirectory("delvo-content-").FullName;
    private readonly ScriptedServer _server = new();
    private Action? _dropHeldBatches;
    private GameDriver? _driver;

    private GameDriver _game => _driver ??= GameDriver.LaunchReady();

    public void Dispose()
    {
        _dropHeldBatches?.Invoke();
        _driver?.Dispose();
        Directory.Delete(_content, recursive: true);
    }

    private static Mission Mission => GameplayContext.CurrentMission;

    private static Map Map => Mission.Map;

    /// <summary>Each request, made on the running mission, with what the mission must show of it after the start.</summary>
    public static TheoryData<string> Requests =>
        [
            "a potion used",
            "a gate passed",
            "a mine unlocked",
            "a milestone reached",
            "a chest's pack picked up",
            "a rock's reward picked up",
            "a pack bought with gems",
            "a random capsule's reward picked up",
            "the mission's completion",
            "a gate passed in the event",
        ];

    [Theory]
    [MemberData(nameof(Requests))]
    public void ARequestKilledBeforeTheNextAutoSaveIsPaidOnceAndShownOnce(string request)
    {
        if (request == "a pack bought with gems")
            _driver = GameDriver.LaunchReady(new DriverOptions { ContentFolder = WithAWorkerAndABombInEachPack() });
        _game.EditPlayer(player =>
        {
            player.SkipTutorial();
            player.Campaign.MoveTo(2, 1);
            player.Wallet[EType.GEM] = 1000;
            player.Wallet[EType.TIME_SKIP_1H] = 1;
        });
        _game.Advance(0.5);
        UIManager.HideAllPopups();
        // Midway between two auto-saves, whose period is 5 s.
        _game.Advance(12.5);

        var shows = Make(request);
        _game.SettleAndCheckBooks();
        var paid = Holdings.OnServer(_game.ServerPlayer);
        _game.Advance(1);
        _game.Kill();
        UIManager.HideAllPopups();
        _game.Advance(2);
        _game.SettleAndCheckBooks();

        Assert.True(shows(), $"the mission lost {request}");
        Assert.Empty(paid.Differences(Holdings.OnServer(_game.ServerPlayer)));
    }

    /// <summary>
    /// Each request killed after the mission that shows it was saved and before the server applied it: with its batch
    /// held on the way, or between two frames while the action that a grant's answer queued waits for the next batch.
    /// </summary>
    public static TheoryData<string> Windows =>
        [
            "a potion used",
            "a potion bought and drunk",
            "a time skip bought and drunk later",
            "a gate passed",
            "a mine unlocked",
            "a milestone reached",
            "a chest's pack picked up",
            "a rock's reward picked up",
            "the mission's finish",
            "a potion drunk once the mission is over",
            "a potion drunk in a pause",
            "a gate passed in the event",
            "a lesson's set-up",
            "a chest and a pack bought with gems, held on its way",
            "a sale granted, held on its way",
            "a sale granted, its answer lost",
        ];

    /// <summary>
    /// Whatever the save shows of a request that the server never applied reaches the server at the next start, ahead
    /// of its enter, and is applied there once: what the player held before the kill comes back, paid for, with
    /// nothing reported paid twice and nothing begun again.
    /// </summary>
    [Theory]
    [MemberData(nameof(Windows))]
    public void WhatTheSaveShowsOfARequestKilledOnItsWayTheServerCatchesUpWith(string request)
    {
        _driver = GameDriver.LaunchReady(
            new DriverOptions
            {
                ContentFolder = request.Contains("pack") ? WithAWorkerAndABombInEachPack() : ContentFiles.DefaultFolder,
                ChangeHost = host =>
                {
                    _server.Real = host.HttpHandler;
                    return host with { HttpHandler = _server };
                },
            }
        );
        if (request != "a lesson's set-up")
            PrepareAtMidwayBetweenSaves(request);

        var shows = MakeInWindow(request);
        var seen = Holdings.Shown();
        _dropHeldBatches?.Invoke();
        _server.Forget("make_purchase");
        var logged = Logged.During(() =>
        {
            _game.Kill();
            UIManager.HideAllPopups();
            _game.Advance(2);
            _game.SettleAndCheckBooks();
        });

        Assert.True(shows(), $"the mission lost {request}");
        // A purchase that never reached the server, or whose answer the kill lost, tells the server's side itself.
        if (!IsAPurchase(request))
            Assert.Empty(seen.Differences(Holdings.OnServer(_game.ServerPlayer)));
        Assert.DoesNotContain(logged, line => line.Contains("The server skipped"));
        Assert.DoesNotContain(logged, line => line.Contains("Trigger for segment T2_"));
    }

    /// <summary>
    /// The end of a mission goes to the server with a save of the mission ahead of it, on disk only: a copy sent to the
    /// server would reach it after the end and be kept as the next mission's, which then fails to load (its bot has no
    /// state in a copy of the mission before it) at the next start.
    /// </summary>
    [Fact]
    public void TheMissionSavedAheadOfItsEndIsNeverKeptAsTheNextOnes()
    {
        _game.EditPlayer(player =>
        {
            player.SkipTutorial();
            player.Campaign.MoveTo(2, 1);
        });
        _game.Advance(0.5);
        UIManager.HideAllPopups();

        ReachTheTreasure();
        // The period of the server's copy has run out since the last auto-save, so that any save now sends one too.
        typeof(GameplayContext)
            .GetField("_nextRemoteSaveTimestamp", BindingFlags.NonPublic | BindingFlags.Instance)!
            .SetValue(GameplayContext.Current, 0L);
        Assert.True(Game.Campaign.Api.Campaign.Current.FinishMission());
        _game.SettleAndCheckBooks();
        Assert.Equal(
            (2, 2, ""),
            (
                _game.ServerPlayer.Campaign.Stage,
                _game.ServerPlayer.Campaign.Mission,
                _game.ServerPlayer.Campaign.Snapshot
            )
        );

        var logged = Logged.During(() =>
        {
            _game.Kill();
            _game.Advance(2);
        });
        Assert.DoesNotContain(logged, line => line.Contains("Fail to load"));
        Assert.Equal(2, Mission.Number);
    }

    private void PrepareAtMidwayBetweenSaves(string request)
    {
        _game.EditPlayer(player =>
        {
            player.SkipTutorial();
            player.Campaign.MoveTo(2, 1);
            player.Wallet[EType.GEM] = 1000;
            player.Wallet[EType.TIME_SKIP_1H] = request.Contains("bought and drunk") ? 0 : 1;
        });
        _game.Services.Store.ScriptedOutcome = LocalServices.Store.PurchaseOutcome.Buy;
        _game.Advance(0.5);
        UIManager.HideAllPopups();
        // Midway between two auto-saves, whose period is 5 s.
        _game.Advance(12.5);
    }

    private static bool IsAPurchase(string request) => request.Contains("bought with gems") || request.Contains("sale");

    /// <summary>
    /// From now on the purchases never reach the server, until the kill drops them; or the server applies them and
    /// their answers never come back.
    /// </summary>
    private void HoldPurchases(string request)
    {
        if (request.EndsWith("its answer lost"))
            _server.LoseAnswers("make_purchase");
        else
            _dropHeldBatches = _server.Withhold("make_purchase");
    }

    /// <summary>From now on the batches never reach the server, until the kill drops them.</summary>
    private void HoldBatches(Func<ProtoVq.OwnerUserAction, bool>? carrying = null) =>
        _dropHeldBatches ??= _server.Withhold("apply_actions", carrying);

    private Func<bool> MakeInWindow(string request)
    {
        switch (request)
        {
            case "a potion bought and drunk":
                // As the potion's button does with none in stock: drunk in the purchase's answer.
                var (money, drunk) = (Mission.Money, false);
                Shop.Current.TimeSkips.Buy(
                    Shop.Current.TimeSkips.GetItemIndexByPotionType(EType.TIME_SKIP_1H),
                    () => drunk = Mission.TimeSkip.Use(EType.TIME_SKIP_1H, out _, out _)
                );
                _game.RunUntil(() => drunk);
                return () => PP.GetResourceAmount(EType.TIME_SKIP_1H) == 0 && Mission.Money > money;
            case "a time skip bought and drunk later":
                var before = Mission.Money;
                Shop.Current.TimeSkips.Buy(Shop.Current.TimeSkips.GetItemIndexByPotionType(EType.TIME_SKIP_6H), null);
                _game.RunUntil(() => PP.GetResourceAmount(EType.TIME_SKIP_6H) == 1);
                HoldBatches();
                Assert.True(Mission.TimeSkip.Use(EType.TIME_SKIP_6H, out _, out _));
                _game.Advance(0.5);
                return () => PP.GetResourceAmount(EType.TIME_SKIP_6H) == 0 && Mission.Money > before;
            case var bought when bought.StartsWith("a chest and a pack bought with gems"):
                var (gemsBefore, placed) = (_game.ServerPlayer.Wallet[EType.GEM], WorkersAndBombs());
                HoldPurchases(bought);
                Shop.Current.RewardPacks.Buy(0, null);
                var stars = Shop.Current.StarsPacks;
                stars.Buy(Enumerable.Range(0, stars.GetNumPacks()).First(at => stars.GetPackPriceInGems(at) > 0), null);
                _game.RunUntil(() => _server.CallsTo("make_purchase").Count > 0);
                _game.Advance(0.5);
                // Never applied: nothing paid, and nothing of it on the map.
                return () => _game.ServerPlayer.Wallet[EType.GEM] == gemsBefore && WorkersAndBombs() == placed;
            case var sale when sale.StartsWith("a sale granted"):
                var gemsPacks = Shop.Current.GemsPacks;
                var (had, pays) = (
                    _game.ServerPlayer.Wallet[EType.GEM],
                    gemsPacks.GetPackResourceCount(0) + gemsPacks.GetPackResourceBonus(0)
                );
                HoldPurchases(sale);
                gemsPacks.Buy(0, null);
                _game.RunUntil(() => _server.CallsTo("make_purchase").Count > 0);
                _game.Advance(0.5);
                // Granted once, whether the server had it before the kill or only at the next start.
                return () =>
                    _game.ServerPlayer.Wallet[EType.GEM] == had + pays
                    && PP.GetResourceAmount(EType.GEM) == had + pays
                    && !File.ReadAllText(Path.Combine(_game.DataFolder, "purchases.json"))
                        .Contains(gemsPacks.GetPurchaseName(0));
            case "the mission's finish":
                HoldBatches();
                ReachTheTreasure();
                Assert.True(Game.Campaign.Api.Campaign.Current.FinishMission());
                _game.Advance(0.5);
                return () =>
                    (_game.ServerPlayer.Campaign.Stage, _game.ServerPlayer.Campaign.Mission, Mission.Number)
                    == (2, 2, 2);
            case "a potion drunk once the mission is over":
                // The finished mission is saved no more, but the potion has left the stock all the same.
                HoldBatches();
                ReachTheTreasure();
                Assert.True(Game.Campaign.Api.Campaign.Current.FinishMission());
                Assert.True(Mission.TimeSkip.Use(EType.TIME_SKIP_1H, out _, out _));
                Protocol.SendActionsForced();
                _game.Advance(0.5);
                return () => PP.GetResourceAmount(EType.TIME_SKIP_1H) == 0;
            case "a potion drunk in a pause":
                // As the answer of a potion bought with none in stock drinks it while the window is minimised.
                _game.Pause();
                HoldBatches();
                Assert.True(Mission.TimeSkip.Use(EType.TIME_SKIP_1H, out var gained, out _));
                var shown = Mission.Money;
                Assert.True(gained > SBigNumber.ZERO);
                Protocol.SendActionsForced();
                return () => PP.GetResourceAmount(EType.TIME_SKIP_1H) == 0 && Mission.Money >= shown;
            case "a gate passed in the event":
                EnterEvent();
                HoldBatches();
                var passed = PassAGateInTheEvent();
                _game.Advance(0.5);
                return passed;
            case "a rock's reward picked up":
                // A rock of a kind that leaves gems or stars, which the server pays by the kind.
                HoldBatches();
                var rock = Map.GetObjects<Barricade>().First(rock => rock.Type is not Barricade.EType.RANDOM);
                var cell = rock.Position;
                rock.TakeDamage(rock.Health);
                Assert.IsType<Collectable>(Map.GetCellOwner(cell)).Use();
                _game.Advance(0.5);
                return () => Map.GetCellOwner(cell) is not (Collectable or Barricade);
            case "a lesson's set-up":
                StartTheHiringLesson();
                return () =>
                    Tutorial.Current.IsSegmentPassed(Tutorial.ESegment.T2_SLAVE_INTERACTION_TUTORIAL_LVL_1, out _)
                    && _game.ServerPlayer.TutorialSteps.Contains(ProtoVq.TutorialType.T2SlaveInteractionTutorialLvl1);
            default:
                HoldBatches();
                var shows = Make(request);
                _game.Advance(0.5);
                return shows;
        }
    }

    /// <summary>
    /// A new account's greeting tapped through to its end, which passes it and sets the hiring lesson up, whose pass is
    /// held on its way.
    /// </summary>
    private void StartTheHiringLesson()
    {
        var overlay = () => TutorialOverlay.Get()!;
        _game.RunUntil(() => overlay().StepName.Contains("greeting_1"));
        HoldBatches(action =>
            action.TutorialActions?.CompleteTutorial?.TutorialType
            is ProtoVq.TutorialType.T2SlaveInteractionTutorialLvl1
        );
        for (var tap = 0; tap < 2; tap++)
        {
            var step = overlay().StepName;
            _game.Tap(overlay().TapAnywhereButton!);
            _game.RunUntil(() => overlay().StepName != step, 5);
        }

        _game.RunUntil(() => overlay().StepName.Contains("(buy worker)"));
        _game.Advance(0.5);
    }

    /// <summary>Passes every gate of the running mission and collects its final reward.</summary>
    private static void ReachTheTreasure()
    {
        while (Map.Gates.Count > 0)
        {
            var gate = Map.Gates[0];
            gate.TakeDamage(gate.Health);
            gate.Claim();
        }

        var finalReward = Map.FinalReward;
        Assert.NotNull(finalReward);
        finalReward.Collect(out _);
    }

    private Func<bool> Make(string request)
    {
        switch (request)
        {
            case "a potion used":
                Assert.True(Mission.TimeSkip.Use(EType.TIME_SKIP_1H, out var gained, out _));
                var money = Mission.Money;
                Assert.True(gained > SBigNumber.ZERO);
                return () => PP.GetResourceAmount(EType.TIME_SKIP_1H) == 0 && Mission.Money >= money;
            case "a gate passed":
                var gates = Map.GatesCount;
                var gate = Map.Gates[0];
                gate.TakeDamage(gate.Health);
                gate.Claim();
                return () => Map.GatesCount == gates - 1;
            case "a mine unlocked":
                var mine = Mission.Puffs.First(puff => puff.Status == Puff.EStatus.CLOSED);
                var index = mine.Index;
                Assert.True(mine.Unlock(out _));
                return () => Mission.Puffs.Single(puff => puff.Index == index).IsOpened;
            case "a milestone reached":
                var starter = Map.StartGenerator;
                Mission.EarnMoney(new SBigNumber(1, 30));
                var milestone = Enumerable.Range(starter.Level + 1, 100).First(starter.IsLevelMilestone);
                Assert.True(starter.Upgrade(milestone - starter.Level));
                return () => Map.StartGenerator.Level == milestone;
            case "a rock's reward picked up":
                var rocks = Map.GetObjects<Barricade>().Count;
                var rock = Map.GetObjects<Barricade>()[0];
                var cell = rock.Position;
                rock.TakeDamage(rock.Health);
                if (Map.GetCellOwner(cell) is Collectable reward)
                    reward.Use();
                return () =>
                    Map.GetObjects<Barricade>().Count == rocks - 1 && Map.GetCellOwner(cell) is not Collectable;
            case "a chest's pack picked up":
                var chests = Map.GetObjects<Chest>().Count;
                var chest = Map.GetObjects<Chest>()[0];
                var at = chest.Position;
                chest.TakeDamage(chest.Health);
                Assert.IsType<Collectable>(Map.GetCellOwner(at)).Use();
                return () => Map.GetObjects<Chest>().Count == chests - 1 && Map.GetCellOwner(at) is not Collectable;
            case "a random capsule's reward picked up":
                // A capsule that is not a worker's leaves one of these, which the server pays by its index.
                var entries = Mission.CfgMission.rewards.random_capsule_reward;
                var entry = entries.FindIndex(item => item.reward_type == SRewardItem.EType.RESOURCE);
                Assert.True(Map.Spawner.FindEmptyCell(out var spot));
                var capsuleReward = new Collectable(Mission);
                capsuleReward.Setup(
                    Reward.ParseFromConfigItem(entries[entry], false),
                    MapObject.EObjectType.CAPSULE,
                    entry,
                    bigReward: false,
                    Collectable.NEVER_EXPIRES
                );
                Map.AddObject(capsuleReward, spot);
                // Picked up after the next auto-save, which keeps it on the map, and as long before the one after.
                _game.Advance(5);
                capsuleReward.Use();
                return () => Map.GetCellOwner(spot) is not Collectable;
            case "the mission's completion":
                ReachTheTreasure();
                return () => Map.FinalReward is { Collected: true };
            case "a gate passed in the event":
                EnterEvent();
                return PassAGateInTheEvent();
            default:
                // The pack's workers and bombs are dropped on the map when the server's answer comes.
                var (workers, bombs) = WorkersAndBombs();
                Reward? opened = null;
                Shop.Current.RewardPacks.Buy(1, reward => opened = reward);
                _game.RunUntil(() => opened is not null);
                var contents = opened!.GetItemsWithPackContents().ToList();
                var (packWorkers, packBombs) = (
                    contents.Count(item => item.Type == SRewardItem.EType.SLAVE),
                    contents.Count(item => item.Type == SRewardItem.EType.BOMB)
                );
                Assert.True(packWorkers > 0 && packBombs > 0);
                Assert.Equal((workers + packWorkers, bombs + packBombs), WorkersAndBombs());
                return () => WorkersAndBombs() == (workers + packWorkers, bombs + packBombs);
        }
    }

    private Func<bool> PassAGateInTheEvent()
    {
        // The event's map grows by a segment as a gate is passed, so that the count of gates stays.
        var eventGate = Map.Gates[0];
        var passed = eventGate.Index;
        eventGate.TakeDamage(eventGate.Health);
        eventGate.Claim();
        Assert.DoesNotContain(Map.Gates, standing => standing.Index == passed);
        return () =>
        {
            EnterEvent();
            return Map.Gates.Count > 0 && Map.Gates.All(standing => standing.Index > passed);
        };
    }

    /// <summary>The workers on the map, those still in their capsules included, and the bombs.</summary>
    private static (int Workers, int Bombs) WorkersAndBombs() =>
        (
            Map.GetObjects<Worker>().Count
                + Map.GetObjects<Capsule>().Count(capsule => Capsule.HoldsWorker(capsule.Type)),
            Map.GetObjects<Bomb>().Count
        );

    private void EnterEvent()
    {
        PeriodicEvent.Current.EnterEventMode();
        _game.RunUntil(() => _game.IsReady && Context.Current.Mode == Context.EMode.EVENT);
        _game.Advance(1);
        UIManager.HideAllPopups();
    }

    private string WithAWorkerAndABombInEachPack() => WithAWorkerAndABombInEachPack(_content);

    /// <summary>The shipped content, with a worker and a bomb added to every pack, written into a folder.</summary>
    internal static string WithAWorkerAndABombInEachPack(string into)
    {
        foreach (var folder in Directory.GetDirectories(ContentFiles.DefaultFolder, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(into, Path.GetRelativePath(ContentFiles.DefaultFolder, folder)));
        foreach (var file in Directory.GetFiles(ContentFiles.DefaultFolder, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(into, Path.GetRelativePath(ContentFiles.DefaultFolder, file)));
        var path = Path.Combine(into, "configs", "reward_packs.json");
        var packs = Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(path));
        foreach (var pack in packs["packs"]!.Children<Newtonsoft.Json.Linq.JProperty>())
        {
            var rewards = (Newtonsoft.Json.Linq.JArray)pack.Value["rewards"]!;
            rewards.Add(
                Newtonsoft.Json.Linq.JObject.Parse("""{ "reward_type": "SLAVE", "slave_info": { "level_shift": 0 } }""")
            );
            rewards.Add(
                Newtonsoft.Json.Linq.JObject.Parse("""{ "reward_type": "BOMB", "bomb_info": { "level_shift": 0 } }""")
            );
        }
        File.WriteAllText(path, packs.ToString());
        return into;
    }
}
