/*
 * Plays the end of the campaign at 3-12 against a scripted server and compares the game's gems
 * with the server's. ClearTheWay opens the path to the treasure, the finish is then claimed once,
 * and after a relaunch it is tried again. AssertTakenAtTheLastMission checks the same state on
 * both sides of the relaunch, and Completions counts the claims that were delivered.
 */
namespace Tests.Hud;

using Game.Api;
using Game.Campaign.Api;
using Game.UI;
using Gameplay.Api;
using Gameplay.UI.Objects;
using Gameplay.View;
using Tests.Net;
using Workbench;
using Reason = ProtoVq.CollectRewardReasonType;

/// <summary>
/// The campaign's last mission, which is never finished: its treasure pays its completion once, on both sides, and
/// stays taken across a relaunch, while the campaign stays there.
/// </summary>
public sealed class LastMissionTests : IDisposable
{
    private readonly ScriptedServer _server = new();
    private readonly GameDriver _game;

    public LastMissionTests() => _game = GameDriver.LaunchReady(_server.Inserted(new DriverOptions()));

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up at each use, because a relaunch replaces the running game and a stored mission
    /// would belong to the old one.
    /// </summary>
    private static Mission Mission => GameplayContext.CurrentMission;

    private static FinalReward Treasure => Mission.Map.FinalReward!;

    [Fact]
    public void TheLastTreasurePaysOnceAndStaysTakenAcrossARelaunch()
    {
        _game.SkipTutorialTo(3, 12);
        // The finish button is found through the map's view, so the objects must be loaded before
        // it is asked for.
        _game.RunUntil(() => MapView.Get() is { AllObjectsLoaded: true });
        UIManager.HideAllPopups();
        ClearTheWay();
        Assert.True(FinishButtonShown);
        var before = (Game: PP.GetResourceAmount(Resource.EType.GEM), Server: ServerGems);

        UIManager.OpenPopup<FinalRewardPopup>()!.OnFinishMission();
        _game.Advance(1);
        UIManager.HideAllPopups();
        _game.SettleAndCheckBooks();
        var paid = (Game: PP.GetResourceAmount(Resource.EType.GEM), Server: ServerGems);

        Assert.True(paid.Game > before.Game);
        // Compares the gains, not the totals, so that the treasure's payment is what has to agree.
        Assert.Equal(paid.Game - before.Game, paid.Server - before.Server);
        AssertTakenAtTheLastMission();

        _game.Relaunch();
        UIManager.HideAllPopups();
        _game.Advance(1);
        AssertTakenAtTheLastMission();

        // Calls the finish directly although the popup's button is hidden, so the logic behind the
        // button must refuse to pay again.
        UIManager.OpenPopup<FinalRewardPopup>()!.OnFinishMission();
        _game.Advance(1);
        _game.SettleAndCheckBooks();
        Assert.Equal(paid, (PP.GetResourceAmount(Resource.EType.GEM), ServerGems));
        // The server object lives on through the relaunch, so its calls cover both launches: the
        // second attempt must have added no delivered claim.
        Assert.Equal(1, Completions());
        Assert.Contains("3-12 MissionCompleted 0", _game.ServerPlayer.Campaign.PaidOnce);
    }

    /// <summary>
    /// Checks that game and server both still stand at 3-12, that the treasure is collected and
    /// cannot be collected again, and that neither the map nor the popup offers a button. The step
    /// lets the opened popup settle its button first.
    /// </summary>
    private void AssertTakenAtTheLastMission()
    {
        var popup = UIManager.OpenPopup<FinalRewardPopup>()!;
        _game.Step();
        Assert.Equal(
            (3, 12, 3, 12, true, false, false, false),
            (
                Campaign.Current.Stage,
                Campaign.Current.Mission,
                _game.ServerPlayer.Campaign.Stage,
                _game.ServerPlayer.Campaign.Mission,
                Treasure.Collected,
                Treasure.CanCollect,
                FinishButtonShown,
                popup.Button.Node.IsActiveInHierarchy
            )
        );
        UIManager.HideAllPopups();
    }

    private int ServerGems => _game.ServerPlayer.Wallet.GetValueOrDefault(Resource.EType.GEM);

    /// <summary>
    /// A missing map, view or button gives null, which counts as not shown.
    /// </summary>
    private static bool FinishButtonShown =>
        MapView.Get()?.GetObjectView<FinalRewardView>(Treasure)?.FinishButton?.Node.IsActiveInHierarchy == true;

    /// <summary>
    /// Removes whatever stands before the treasure: barricades first, then the puffs that can be
    /// unlocked, then the gates one by one. It ends with the books settled, so that the gem counts
    /// taken next hold only what the treasure adds.
    /// </summary>
    private void ClearTheWay()
    {
        foreach (var barricade in Mission.Map.GetObjects<PuffBarricade>())
            barricade.TakeDamage(barricade.Health);
        _game.Advance(1);
        // The filter runs as the loop goes, so each puff is judged after the unlocks before it.
        foreach (var puff in Mission.Puffs.Where(puff => puff.CanUnlock() == Puff.EReturnCode.OK))
            puff.Unlock(out _);
        // Ends when no gate is left and FirstOrDefault gives null; each claimed gate has to leave
        // the list for that.
        while (Mission.Map.Gates.FirstOrDefault() is { } gate)
        {
            gate.TakeDamage(gate.Health);
            gate.Claim();
            _game.Advance(0.5);
        }
        UIManager.HideAllPopups();
        _game.SettleAndCheckBooks();
    }

    /// <summary>The claims of a mission's completion that reached the server.</summary>
    private int Completions() =>
        _server
            .CallsTo("apply_actions")
            .Where(call => call.WasDelivered)
            .SelectMany(call => call.Actions)
            .Count(action => action.UncategorizedActions?.CollectReward?.Reason == Reason.MissionCompleted);
}
