namespace Tests.Missions;

using System.Reflection;
using Game.Api;
using Game.Shop.Api;
using Game.UI;
using Gameplay.Api;
using Workbench;
using EType = Game.Api.Resource.EType;

/// <summary>
/// The game killed between two frames, after the server has applied a request and before the next auto-save: what the
/// server paid or took, the mission shows after the next start, once.
/// </summary>
public sealed class KillTests : IDisposable
{
    private readonly GameDriver _game = GameDriver.LaunchReady();

    public void Dispose() => _game.Dispose();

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
        ];

    [Theory]
    [MemberData(nameof(Requests))]
    public void ARequestKilledBeforeTheNextAutoSaveIsPaidOnceAndShownOnce(string request)
    {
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

        while (Map.Gates.Count > 0)
        {
            var gate = Map.Gates[0];
            gate.TakeDamage(gate.Health);
            gate.Claim();
        }
        var finalReward = Map.FinalReward;
        Assert.NotNull(finalReward);
        finalReward.Collect(out _);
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
            default:
                var bought = false;
                Shop.Current.RewardPacks.Buy(1, _ => bought = true);
                _game.RunUntil(() => bought);
                var workers = Map.GetObjects<Worker>().Count;
                return () => Map.GetObjects<Worker>().Count >= workers;
        }
    }
}
