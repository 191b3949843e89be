namespace Tests.Hud;

using Game.Api;
using Game.Campaign.Api;
using Game.UI;
using Gameplay.Api;
using Gameplay.UI.Objects;
using Tests.Net;
using Workbench;
using Reason = ProtoVq.CollectRewardReasonType;

/// <summary>
/// A mission whose treasure the save shows collected while the server never heard of its finish: the player can
/// still finish it, and its completion is paid once.
/// </summary>
public sealed class TreasureAfterKillTests : IDisposable
{
    private readonly ScriptedServer _server = new();
    private readonly GameDriver _game;

    public TreasureAfterKillTests() => _game = GameDriver.LaunchReady(_server.Inserted(new DriverOptions()));

    public void Dispose() => _game.Dispose();

    private static Map Map => GameplayContext.CurrentMission.Map;

    [Fact]
    public void ATreasureCollectedInABatchTheServerNeverAppliedIsFinishedAndPaidOnce()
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
        _game.SettleAndCheckBooks();

        // The finish's batch goes with a save of the mission ahead of it, and is lost on its way, from a save
        // that keeps no actions to send again.
        _server.Answer("apply_actions", _ => ScriptedServer.Reply([]));
        UIManager.OpenPopup<FinalRewardPopup>()!.OnFinishMission();
        _game.Step();
        _server.Forget("apply_actions");
        GameDriver.ForgetKeptActions();
        _game.ChecksBooks = false;
        // The server never had the finish, so that it refuses the batch that closing sends after it, which the kill
        // undoes.
        Assert.All(
            _game.ExpectErrors(() => _game.Kill()),
            error => Assert.Contains("ActionsAhead", error.Message, StringComparison.Ordinal)
        );
        _game.ChecksBooks = true;
        UIManager.HideAllPopups();
        _game.Advance(1);
        Assert.Equal(
            (1, 2, 1, true),
            (
                Completions(delivered: false),
                Campaign.Current.Stage,
                Campaign.Current.Mission,
                Map.FinalReward is { Collected: true }
            )
        );

        UIManager.OpenPopup<FinalRewardPopup>()!.OnFinishMission();
        _game.Advance(1);
        _game.SettleAndCheckBooks();

        Assert.Equal((2, 2), (Campaign.Current.Stage, Campaign.Current.Mission));
        Assert.Equal((2, 2), (_game.ServerPlayer.Campaign.Stage, _game.ServerPlayer.Campaign.Mission));
        Assert.Equal((2, 1), (Completions(delivered: false), Completions(delivered: true)));
    }

    /// <summary>The claims of a mission's completion that the game sent, and of those the ones that reached the server.</summary>
    private int Completions(bool delivered) =>
        _server
            .CallsTo("apply_actions")
            .Where(call => call.WasDelivered == delivered || !delivered)
            .SelectMany(call => call.Actions)
            .Count(action => action.UncategorizedActions?.CollectReward?.Reason == Reason.MissionCompleted);
}
