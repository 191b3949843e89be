namespace Tests.Missions;

using Game.Api;
using Game.DevCenter.Api;
using Game.Shop.Api;
using Game.UI;
using Gameplay.Api;
using Microsoft.Data.Sqlite;
using Workbench;
using EType = Game.Api.Resource.EType;

/// <summary>
/// While the store's file takes no write, nothing that pays or spends reaches the server: the save that the mission
/// then shows could be lost to a kill, and the server would keep what the mission forgot.
/// </summary>
public sealed class UnwritableSaveTests : IDisposable
{
    private readonly string _content = Directory.CreateTempSubdirectory("delvo-content-").FullName;
    private readonly GameDriver _game;
    private SqliteConnection? _holder;

    public UnwritableSaveTests() =>
        _game = GameDriver.LaunchReady(
            new DriverOptions { ContentFolder = KillTests.WithAWorkerAndABombInEachPack(_content) }
        );

    public void Dispose()
    {
        Release();
        _game.Dispose();
        Directory.Delete(_content, recursive: true);
    }

    private static Mission Mission => GameplayContext.CurrentMission;

    private static Map Map => Mission.Map;

    /// <summary>The workers on the map, those still in their capsules included, and the bombs.</summary>
    private static (int Workers, int Bombs) WorkersAndBombs() =>
        (
            Map.GetObjects<Worker>().Count
                + Map.GetObjects<Capsule>().Count(capsule => Capsule.HoldsWorker(capsule.Type)),
            Map.GetObjects<Bomb>().Count
        );

    /// <summary>Another program takes the file's write lock and keeps it, as a backup tool or a second copy would.</summary>
    private void Hold()
    {
        _holder = new SqliteConnection($"Data Source={Path.Combine(_game.DataFolder, "store.db")};Pooling=False");
        _holder.Open();
        using var command = _holder.CreateCommand();
        command.CommandText = "BEGIN EXCLUSIVE";
        command.ExecuteNonQuery();
    }

    private void Release()
    {
        _holder?.Dispose();
        _holder = null;
    }

    /// <summary>Makes the request on the running mission; answers whether the mission shows it.</summary>
    private Func<bool> Make(string request, Action<Reward> opened)
    {
        if (request == "a pack bought with gems")
        {
            var (workers, bombs) = WorkersAndBombs();
            Shop.Current.RewardPacks.Buy(1, opened);
            return () => WorkersAndBombs() is var now && now.Workers > workers && now.Bombs > bombs;
        }

        var rocks = Map.GetObjects<Barricade>().Count;
        var rock = Map.GetObjects<Barricade>()[0];
        var cell = rock.Position;
        rock.TakeDamage(rock.Health);
        if (Map.GetCellOwner(cell) is Collectable reward)
            reward.Use();
        return () => Map.GetObjects<Barricade>().Count == rocks - 1;
    }

    /// <param name="then">
    /// While the file is still held: nothing (it is let go in play), a kill or a closed window (both lose what was
    /// never saved, on both sides alike), or a restart (whose start waits for the file, and then sends what was held).
    /// </param>
    [Theory]
    [InlineData("a pack bought with gems", "")]
    [InlineData("a pack bought with gems", "killed")]
    [InlineData("a rock's reward picked up", "")]
    [InlineData("a rock's reward picked up", "killed")]
    [InlineData("a rock's reward picked up", "closed")]
    [InlineData("a rock's reward picked up", "restarted")]
    public void NothingThatPaysLeavesUntilTheSaveIsWrittenAndBothSidesAgreeWhateverFollows(string request, string then)
    {
        _game.EditPlayer(player =>
        {
            player.SkipTutorial();
            player.Campaign.MoveTo(2, 1);
            player.Wallet[EType.GEM] = 1000;
        });
        _game.Advance(0.5);
        UIManager.HideAllPopups();
        _game.Advance(2);
        _game.SettleAndCheckBooks();
        var (before, applied) = (Holdings.OnServer(_game.ServerPlayer), _game.ServerPlayer.NextActionUid);
        var (gems, opened) = (PP.GetResourceAmount(EType.GEM), (Reward?)null);

        Func<bool> shows = () => false;
        var errors = _game.ExpectErrors(() =>
        {
            Hold();
            shows = Make(request, reward => opened = reward);
            _game.Advance(20);
        });

        Assert.Contains(errors, error => error.Message.Contains("Could not save the game's data"));
        Assert.Empty(before.Differences(Holdings.OnServer(_game.ServerPlayer)));
        Assert.Equal(applied, _game.ServerPlayer.NextActionUid);
        Assert.True(Protocol.Current.IsHeldForSave);
        // Play went on: the rock's reward is on show, and the pack waits for its answer.
        Assert.Equal(request != "a pack bought with gems", shows());
        var shown = PP.GetResourceAmount(EType.GEM);
        Assert.Single(_game.FindAll<ErrorPopup>());
        Assert.Null(opened);

        if (then == "restarted")
        {
            PageContext.Current.RestartGame();
            _game.Advance(10);
            Assert.False(_game.IsReady);
            Assert.Equal(applied, _game.ServerPlayer.NextActionUid);
            Release();
            _game.RunUntilReady();
        }
        else if (then != "")
        {
            if (then == "killed")
            {
                // The kill leaves the data folder as it stood on disk, in files that no one holds.
                _game.Kill();
                Release();
            }
            else
            {
                _game.Close();
                Release();
                _game.Open();
                _game.RunUntilReady();
            }

            UIManager.HideAllPopups();
            _game.Advance(2);
            _game.SettleAndCheckBooks();
            Assert.False(shows(), $"the mission kept {request}, which the server never had");
            Assert.Empty(before.Differences(Holdings.OnServer(_game.ServerPlayer)));
            Assert.Equal(gems, PP.GetResourceAmount(EType.GEM));
            return;
        }

        UIManager.HideAllPopups();
        Release();
        _game.RunUntil(() => !Protocol.Current.IsHeldForSave, timeoutSeconds: 30);
        UIManager.HideAllPopups();
        _game.Advance(2);
        _game.SettleAndCheckBooks();
        Assert.True(shows(), $"the mission lost {request}");
        Assert.Equal((shown, shown), (PP.GetResourceAmount(EType.GEM), _game.ServerPlayer.Wallet[EType.GEM]));
        Assert.True(
            request == "a pack bought with gems" ? opened is not null : _game.ServerPlayer.NextActionUid > applied
        );

        var paid = Holdings.OnServer(_game.ServerPlayer);
        _game.Kill();
        UIManager.HideAllPopups();
        _game.Advance(2);
        _game.SettleAndCheckBooks();
        Assert.True(shows(), $"the mission lost {request} once saved");
        Assert.Empty(paid.Differences(Holdings.OnServer(_game.ServerPlayer)));
    }

    /// <summary>
    /// The actions held at a restart are kept for the next start, and follow on from the first of those that the console
    /// dropped before: the server, which never had those, takes them.
    /// </summary>
    [Fact]
    public void WhatARestartKeepsOfTheHeldActionsFollowsOnFromThoseTheConsoleDropped()
    {
        _game.EditPlayer(player =>
        {
            player.SkipTutorial();
            player.Campaign.MoveTo(2, 1);
        });
        _game.Advance(0.5);
        UIManager.HideAllPopups();
        _game.Advance(2);
        _game.SettleAndCheckBooks();
        DevCenter.Current.DisabledSave = true;
        Protocol.NewUserAction().UncategorizedActions = new() { SendPing = new() };
        Protocol.SendActionsForced();
        _game.Advance(2);
        DevCenter.Current.DisabledSave = false;
        var applied = _game.ServerPlayer.NextActionUid;

        Func<bool> shows = () => false;
        _game.ExpectErrors(() =>
        {
            Hold();
            shows = Make("a rock's reward picked up", _ => { });
            _game.Advance(20);
        });
        Assert.True(Protocol.Current.IsHeldForSave);

        var logged = Logged.During(() =>
        {
            PageContext.Current.RestartGame();
            _game.Advance(10);
            Release();
            _game.RunUntilReady();
        });

        Assert.DoesNotContain(logged, line => line.StartsWith("Dropped ", StringComparison.Ordinal));
        UIManager.HideAllPopups();
        _game.Advance(2);
        _game.SettleAndCheckBooks();
        Assert.True(shows());
        Assert.True(_game.ServerPlayer.NextActionUid > applied);
    }
}
