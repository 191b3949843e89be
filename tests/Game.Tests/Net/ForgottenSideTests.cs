namespace Tests.Net;

using Core;
using Game.Api;
using Game.DevCenter.Api;
using Game.Shop.Api;
using Game.UI;
using Gameplay.Api;
using LocalServices.Server;
using LocalServices.Store;
using Microsoft.Data.Sqlite;
using Workbench;
using EType = Game.Api.Resource.EType;

/// <summary>
/// One side loses its memory: the game's save, the server's player, or which of two custom addresses a kept batch was
/// for. What the other side holds is what the game goes on from, and nothing is paid twice or to the wrong player.
/// </summary>
public sealed class ForgottenSideTests : IDisposable
{
    private readonly ScriptedServer _server = new();
    private GameDriver? _driver;

    private GameDriver _game => _driver ??= GameDriver.LaunchReady(_server.Inserted(new DriverOptions()));

    public void Dispose() => _driver?.Dispose();

    private static Map Map => GameplayContext.CurrentMission.Map;

    public static TheoryData<string, string> StoreLosses =>
        new()
        {
            { "damaged", "the mission under way" },
            { "damaged", "a purchase" },
            { "damaged", "a subscription" },
            { "removed", "the mission under way" },
            { "removed", "a purchase" },
            { "removed", "a subscription" },
        };

    /// <summary>
    /// The save lost costs at most the mission under way: the next start resumes the same account with what the server
    /// holds, and pays no new player's gems, no purchase and no subscription's welcome or daily gems again.
    /// </summary>
    [Theory]
    [MemberData(nameof(StoreLosses))]
    public void AStoreThatIsLostCostsAtMostTheMissionUnderWay(string loss, string held)
    {
        StartAt(2, 1);
        _game.Services.Store.ScriptedOutcome = PurchaseOutcome.Buy;
        var before = _game.ServerPlayer.Wallet[EType.GEM];
        switch (held)
        {
            case "the mission under way":
                PassAGate();
                break;
            case "a purchase":
                Shop.Current.GemsPacks.Buy(0, null);
                break;
            default:
                Assert.True(NoAdsSubscriptionLogic.Current.Buy(null));
                _game.RunUntil(() => _game.ServerPlayer.NoAds.IsSubscribed);
                _game.Advance(1);
                if (NoAdsSubscriptionLogic.Current.CanCollectDailyReward())
                    Assert.True(NoAdsSubscriptionLogic.Current.CollectDailyReward(out _));
                break;
        }

        _game.RunUntil(() => held == "the mission under way" || _game.ServerPlayer.Wallet[EType.GEM] > before);
        _game.SettleAndCheckBooks();
        var (account, paid) = (Account.Current.ID, Holdings.OnServer(_game.ServerPlayer));
        _game.Close();
        var store = Path.Combine(_game.DataFolder, "store.db");
        foreach (var journal in (string[])["-wal", "-shm"])
            File.Delete(store + journal);
        if (loss == "damaged")
            File.WriteAllBytes(store, [.. Enumerable.Range(0, 4096).Select(at => (byte)(at * 7919 >> 3))]);
        else
            File.Delete(store);

        _game.Open();
        _game.RunUntilReady();
        _game.Advance(2);
        UIManager.HideAllPopups();
        _game.SettleAndCheckBooks();

        Assert.Equal(account, Account.Current.ID);
        Assert.Equal([account], _game.Services.Server.ListPlayers());
        Assert.Empty(paid.Differences(Holdings.OnServer(_game.ServerPlayer)));
        Assert.Equal((2, 1), (Game.Campaign.Api.Campaign.Current.Stage, Game.Campaign.Api.Campaign.Current.Mission));
    }

    /// <summary>
    /// A batch kept from a killed run reaches a server that lost its player: the server pays nothing for it, the game
    /// drops it with one line, and goes on with the new player that enter begins, whose books it shares.
    /// </summary>
    [Theory]
    [InlineData("server.db removed")]
    [InlineData("the account's row damaged")]
    public void AKeptBatchIsNeverPaidToAPlayerBegunAfresh(string loss)
    {
        StartAt(2, 1);
        var drop = _server.Withhold("apply_actions");
        var starter = Map.StartGenerator;
        GameplayContext.CurrentMission.EarnMoney(new SBigNumber(1, 30));
        var milestone = Enumerable.Range(starter.Level + 1, 100).First(starter.IsLevelMilestone);
        Assert.True(starter.Upgrade(milestone - starter.Level));
        _game.Advance(0.5);
        drop();
        var account = Account.Current.ID;

        var logged = Logged.During(() =>
            _game.ExpectErrors(() =>
                _game.Kill(whileDown: () => Forget(Path.Combine(_game.DataFolder, PlayerStore.FileName), account, loss))
            )
        );
        _game.SettleAndCheckBooks();

        var player = _game.ServerPlayer;
        Assert.Equal((1, 1), (player.Campaign.Stage, player.Campaign.Mission));
        Assert.Empty(player.Campaign.PaidOnce);
        Assert.Single(logged, line => line.StartsWith("Dropped ", StringComparison.Ordinal));
        Assert.Empty(Holdings.Shown().Differences(Holdings.OnServer(player)));
    }

    /// <summary>
    /// A batch kept for one custom address waits for it through starts on another, which neither gets it nor resumes
    /// the first one's saved mission; back on the first, it is paid there.
    /// </summary>
    [Fact]
    public void EachCustomAddressKeepsItsOwnBatchesAndMission()
    {
        const string First = "http://first.invalid/gd/";
        const string Second = "http://second.invalid/qa/";
        // The books are the default server's, and the game plays on others.
        _game.ChecksBooks = false;
        Assert.True(DevCenter.Current.ServerChange(DevCenter.EServer.CUSTOM, First));
        StartAt(2, 1, realm: "gd");
        var gates = Map.GatesCount;
        var drop = _server.Withhold("apply_actions", IsAGate);
        PassAGate();
        _game.Advance(0.5);
        Assert.True(DevCenter.Current.ServerChange(DevCenter.EServer.CUSTOM, Second));
        drop();
        var account = Account.Current.ID;
        _game.Services.Server.EditPlayer(account, AtTheSecondMission, "qa");
        _game.Kill();
        UIManager.HideAllPopups();
        _game.SettleAndCheckBooks();

        Assert.DoesNotContain(
            _server.Calls,
            call =>
                call.Message.RequestUri!.Host == "second.invalid"
                && call.Method == "apply_actions"
                && call.Actions.Any(IsAGate)
        );
        Assert.Empty(_game.Services.Server.FindPlayer(account, "qa")!.Campaign.PaidOnce);
        Assert.Equal(gates, Map.GatesCount);

        Assert.True(DevCenter.Current.ServerChange(DevCenter.EServer.CUSTOM, First));
        _game.Relaunch();
        _game.SettleAndCheckBooks();
        Assert.Contains(
            _game.Services.Server.FindPlayer(account, "gd")!.Campaign.PaidOnce,
            paid => paid.Contains("GateDestroy", StringComparison.Ordinal)
        );
        Assert.Equal(gates - 1, Map.GatesCount);
    }

    private static bool IsAGate(ProtoVq.OwnerUserAction action) =>
        action.UncategorizedActions?.CollectReward?.Reason == ProtoVq.CollectRewardReasonType.GateDestroy;

    private static void AtTheSecondMission(Player player)
    {
        player.SkipTutorial();
        player.Campaign.MoveTo(2, 1);
    }

    /// <summary>Moves the player past the lessons to the mission, and clears away the popups of the start.</summary>
    private void StartAt(int stage, int mission, string realm = GameServer.DefaultRealm)
    {
        var game = _game;
        var account = Account.Current.ID;
        game.Close();
        game.Open();
        game.Services.Server.EditPlayer(
            account,
            player =>
            {
                player.SkipTutorial();
                player.Campaign.MoveTo(stage, mission);
                player.Wallet[EType.GEM] = 1000;
            },
            realm
        );
        _game.RunUntilReady();
        _game.Advance(0.5);
        UIManager.HideAllPopups();
        _game.Advance(0.5);
    }

    private static void PassAGate()
    {
        var gate = Map.Gates[0];
        gate.TakeDamage(gate.Health);
        gate.Claim();
    }

    /// <summary>Takes the server's memory of the player: the whole database, or the player's row.</summary>
    private static void Forget(string database, string account, string loss)
    {
        if (loss == "server.db removed")
        {
            foreach (var suffix in (string[])["", "-wal", "-shm"])
                File.Delete(database + suffix);
            return;
        }

        using var connection = new SqliteConnection($"Data Source={database};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "UPDATE players SET state = '{broken' WHERE id = $id";
        command.Parameters.AddWithValue("$id", account);
        Assert.Equal(1, command.ExecuteNonQuery());
    }
}
