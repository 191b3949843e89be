namespace Tests.Hosts;

using Game.Api;
using Game.PeriodicEvent.Api;
using Game.UI;
using Gameplay.Api;
using Tests.Net;
using Workbench;

/// <summary>
/// The check that the kills of <c>monkey</c> and <c>saves</c> make after a start: the mission's one-time rewards named
/// as the server keeps them paid, which agree while the server has every batch, and part once it lost one.
/// </summary>
public sealed class OneTimeRewardsTests : IDisposable
{
    private readonly ScriptedServer _server = new();
    private readonly GameDriver _game;

    public OneTimeRewardsTests() => _game = GameDriver.LaunchReady(_server.Inserted(new DriverOptions()));

    public void Dispose() => _game.Dispose();

    private static Mission Mission => GameplayContext.CurrentMission;

    [Fact]
    public void RewardsTakenOnTheMapAreNamedAsTheServerPaysThemAndPartOnlyWhenABatchIsLost()
    {
        _game.EditPlayer(player =>
        {
            player.SkipTutorial();
            player.Campaign.MoveTo(2, 1);
        });
        _game.Advance(0.5);
        UIManager.HideAllPopups();
        TakeOneOfEach();
        _game.SettleAndCheckBooks();

        Assert.Equal(
            ["GarantedPack", "GateDestroy", "MilestoneLevelReached", "PuffUnlocked"],
            OneTimeRewards.Shown(Mission).Select(reward => reward.Split(' ')[0]).Distinct().Order()
        );
        Assert.Equal(OneTimeRewards.OnServer(_game.ServerPlayer), OneTimeRewards.Shown(Mission));
        _game.Relaunch();
        Assert.Empty(OneTimeRewards.Differences(_game.ServerPlayer));

        // The next gate's batch goes with a save of the mission ahead of it, and is lost on its way, from a save
        // that keeps no actions to send again.
        _server.Answer("apply_actions", _ => ScriptedServer.Reply([]));
        PassGate();
        Protocol.SendActionsForced();
        _game.Step();
        _server.Forget("apply_actions");
        GameDriver.ForgetKeptActions();
        _game.ChecksBooks = false;
        // The server never had the gate, so that it refuses the batch that closing sends after it, which the kill
        // undoes.
        Assert.All(
            _game.ExpectErrors(() => _game.Kill()),
            error => Assert.Contains("ActionsAhead", error.Message, StringComparison.Ordinal)
        );

        Assert.Equal(
            ["mission 2-1 shows GateDestroy 1 taken; the server never paid it"],
            OneTimeRewards.Differences(_game.ServerPlayer)
        );
    }

    [Fact]
    public void AGatePassedInTheEventIsNamedAsTheEventPaysIt()
    {
        _game.EditPlayer(player =>
        {
            player.SkipTutorial();
            player.Campaign.MoveTo(1, 8);
        });
        PeriodicEvent.Current.EnterEventMode();
        _game.RunUntil(() => _game.IsReady && Context.Current.Mode == Context.EMode.EVENT);
        _game.Advance(1);
        UIManager.HideAllPopups();

        PassGate();
        PassGate();
        _game.SettleAndCheckBooks();

        Assert.Equal(["GateDestroy 0", "GateDestroy 1"], OneTimeRewards.OnServer(_game.ServerPlayer));
        Assert.Empty(OneTimeRewards.Differences(_game.ServerPlayer));
    }

    /// <summary>Passes the first gate, breaks a chest and picks up its pack, and opens a mine and raises the starter past a milestone.</summary>
    private static void TakeOneOfEach()
    {
        PassGate();
        var chest = Mission.Map.GetObjects<Chest>().OrderBy(chest => chest.Position.X).First();
        var at = chest.Position;
        chest.TakeDamage(chest.Health);
        Assert.IsType<Collectable>(Mission.Map.GetCellOwner(at)).Use();

        Mission.EarnMoney(new SBigNumber(1, 30));
        foreach (var cover in Mission.Map.GetObjects<PuffBarricade>().ToList())
            cover.TakeDamage(cover.Health);
        Assert.True(Mission.Puffs.First(puff => puff.Status == Puff.EStatus.CLOSED).Unlock(out _));
        var starter = Mission.Map.StartGenerator;
        var milestone = Enumerable.Range(starter.Level + 1, 100).First(starter.IsLevelMilestone);
        Assert.True(starter.Upgrade(milestone - starter.Level));
    }

    private static void PassGate()
    {
        var gate = Mission.Map.Gates[0];
        gate.TakeDamage(gate.Health);
        gate.Claim();
    }
}
