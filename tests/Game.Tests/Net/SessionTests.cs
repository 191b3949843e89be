namespace Tests.Net;

using System.Net;
using Core;
using Engine.UI;
using Game;
using Game.Api;
using Game.UI;
using Tests.Application;

public class SessionTests : GameTest
{
    private IEnumerable<uint> DeliveredActions =>
        Server
            .CallsTo("apply_actions")
            .Where(call => call.WasDelivered)
            .SelectMany(call => call.Actions)
            .Select(action => action.Uid);

    [Fact]
    public void TheServerReplacesAConfigurationThatDiffers()
    {
        Driver.RunUntil(() => Root.Current.IsReady);
        var digest = Config.Current.GetMD5("cards");
        Driver.Await(Config.Current.SetNew("cards", "{}", withCache: true));

        Settle();

        Assert.Equal(digest, Config.Current.GetMD5("cards"));
        Assert.Equal(
            Config.ReadBuiltIn("cards"),
            File.ReadAllText(Path.Combine(Device.CacheFolder, "_configs", "cards.json"))
        );
    }

    [Fact]
    public void ActionsLeaveTogetherOnceTheServersDelayHasPassed()
    {
        Server.Rewrite<ProtoVq.OwnerEnterResponse>("enter", answer => answer.ApplyActionsDelayMs = 20_000);
        Settle();
        Server.Calls.Clear();

        var first = QueuePing();
        Driver.Advance(10);
        var second = QueuePing();
        Assert.Empty(DeliveredActions);

        Driver.Advance(10);
        Assert.Single(Server.CallsTo("apply_actions"));
        Assert.Equal(Enumerable.Range((int)first, DeliveredActions.Count()), DeliveredActions.Select(uid => (int)uid));
        Assert.Contains(second, DeliveredActions);
    }

    [Fact]
    public void AQueryInFlightHoldsBackTheTimedBatch()
    {
        Settle();
        var (release, answered, held) = (Server.Hold("get_mails"), false, 0);
        GameEvents.Current.EventGameRequestStarted.Add((_, _) => held++, this);
        GameEvents.Current.EventGameRequestFinished.Add(() => held--, this);

        AskForMails(_ => answered = true);
        var ping = QueuePing();
        Driver.Advance(15);
        Assert.Equal((1, 1), (held, GSProtocol.Current.GetRequestsInQueue(Context.QUEUE_API)));

        release();
        Driver.RunUntil(() => DeliveredActions.Contains(ping));
        Assert.Equal((true, 0), (answered, held));
    }

    [Fact]
    public void AQueryReachesTheServerAfterTheActionsQueuedBeforeIt()
    {
        Settle();
        Server.Calls.Clear();
        var (ping, answered) = (QueuePing(), false);

        AskForMails(_ => answered = true);
        Driver.RunUntil(() => answered);

        var calls = Server.Calls.Select(call => call.Method).ToList();
        Assert.Equal(["apply_actions", "get_mails"], calls);
        Assert.Contains(ping, DeliveredActions);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void QueriesBehindASlowAnswerNeitherOverfillTheQueueNorLoseTheActionsAheadOfThem(bool answers)
    {
        Settle();
        Server.Calls.Clear();
        var release = Server.Hold("get_mails");
        var (pings, refreshed) = (new List<uint>(), 0);
        AskForMails(null);
        for (var round = 0; round < 6; round++)
        {
            pings.Add(QueuePing());
            Protocol.Request_FeatureData(
                ProtoVq.FeatureType.Quests,
                _ => refreshed++,
                Protocol.EInputPolicy.Allowed,
                restartOnFail: false
            );
            Driver.Advance(1);
        }

        if (answers)
        {
            Assert.Null(ErrorDialog);
            release();
            Driver.RunUntil(() => refreshed == 6);
            Assert.Null(ErrorDialog);
        }
        else
        {
            Assert.Contains("Result: RequestTimeout", AwaitErrorDialog());
            Driver.RunUntil(() => DeliveredActions.Contains(pings[^1]));
        }

        // Each action reaches the server once, in order, and ahead of the refresh that was asked after it.
        Assert.Equal(pings, DeliveredActions.Where(pings.Contains));
        var calls = Server.Calls.Where(call => call.WasDelivered).ToList();
        var refreshes = calls.FindAll(call => call.Method == "partial_update");
        Assert.Equal(answers ? 6 : 0, refreshes.Count);
        for (var round = 0; round < refreshes.Count; round++)
        {
            var carrier = calls.FindIndex(call =>
                call.Method == "apply_actions" && call.Actions.Any(action => action.Uid == pings[round])
            );
            Assert.InRange(carrier, 0, calls.IndexOf(refreshes[round]));
        }
    }

    [Fact]
    public void ABatchThatAFullQueueRefusesLeavesWithTheNextSend()
    {
        Settle();
        var release = FillTheQueueBehindAHeldQuery();

        var ping = QueuePing();
        Protocol.SendActionsForced();
        Driver.Advance(1);
        Assert.Null(ErrorDialog);

        release();
        Driver.RunUntil(() => DeliveredActions.Contains(ping));
        Driver.Advance(5);
        Assert.Single(DeliveredActions, uid => uid == ping);
        Assert.Null(ErrorDialog);
    }

    [Fact]
    public void ACancelledQueryEndsItsIndicatorAndNothingElse()
    {
        Settle();
        Server.Hold("get_mails");
        var (answered, held) = (false, 0);
        GameEvents.Current.EventGameRequestStarted.Add((_, _) => held++, this);
        GameEvents.Current.EventGameRequestFinished.Add(() => held--, this);

        var query = AskForMails(_ => answered = true);
        Driver.Advance(1);
        Assert.Equal(1, held);
        Assert.NotNull(query);
        query.Cancel();
        Driver.Advance(5);

        Assert.Equal((0, false), (held, answered));
        Assert.Null(ErrorDialog);
        Assert.Empty(Driver.TakeErrors());
    }

    [Fact]
    public void ABackgroundRefreshThatFailsIsForgotten()
    {
        Settle();
        Server.Answer("partial_update", _ => ScriptedServer.Reply([], HttpStatusCode.BadGateway));
        var answered = false;

        Protocol.Request_FeatureData(
            ProtoVq.FeatureType.Quests,
            _ => answered = true,
            Protocol.EInputPolicy.Allowed,
            restartOnFail: false
        );
        Driver.Advance(1);

        Assert.False(answered);
        Assert.Null(ErrorDialog);
    }

    [Fact]
    public void AnUnreadableAnswerEndsInTheDialogButSparesTheBatchBehindIt()
    {
        Settle();
        Server.Answer("get_mails", _ => ScriptedServer.ReplyText("not a mailbox"));
        var release = Server.Hold("apply_actions");

        AskForMails(null);
        var ping = QueuePing();
        Protocol.SendActionsForced();

        Assert.Contains("Response parsing error", AwaitErrorDialog());
        release();
        Driver.RunUntil(() => DeliveredActions.Contains(ping));
    }

    [Fact]
    public void ARestartDeliversTheLastBatchBeforeItEntersAgain()
    {
        Settle();
        var release = Server.Hold("apply_actions");
        var (ping, answered) = (QueuePing(), false);
        Server.Hold("get_mails");
        AskForMails(_ => answered = true);

        PageContext.Current.RestartGame();
        Driver.Advance(5);
        Assert.Single(Server.CallsTo("enter"));

        release();
        Driver.RunUntil(() => Context.Current.IsReady);
        Assert.Contains(ping, DeliveredActions);
        Assert.False(answered);
    }

    public enum EEnd
    {
        Restart,
        Relaunch,
    }

    [Theory]
    [InlineData(EEnd.Restart)]
    [InlineData(EEnd.Relaunch)]
    public void WhatASessionQueuedReachesTheServerBeforeTheNextEnterWhateverTheQueueHeld(EEnd end)
    {
        Settle();
        var release = FillTheQueueBehindAHeldQuery();

        var ping = QueuePing();
        Protocol.SendActionsForced();
        Driver.Advance(1);
        Server.Calls.Clear();
        Root.Current.SaveProgress();

        if (end == EEnd.Restart)
        {
            PageContext.Current.RestartGame();
            Driver.Advance(1);
            release();
        }
        else
        {
            Driver.Relaunch();
        }

        Driver.RunUntilReady();
        var calls = Server.Calls.Where(call => call.WasDelivered).ToList();
        var last = calls.FindIndex(call => call.Method == "apply_actions" && call.Actions.Any(a => a.Uid == ping));
        Assert.InRange(last, 0, calls.FindIndex(call => call.Method == "enter"));
        // The mission saved as the session ends leaves in that same batch.
        Assert.Contains(calls[last].Actions, action => action.CampaignActions?.SaveMissionSnapshot is not null);
        Assert.Single(DeliveredActions, uid => uid == ping);
        Assert.Null(ErrorDialog);
    }

    [Fact]
    public void ABatchWaitingAtARestartIsSentAsTheAccountThatQueuedIt()
    {
        Settle();
        var account = Account.Current.ID;
        var release = Server.Hold("get_mails");
        AskForMails(null);
        var ping = QueuePing();
        Protocol.SendActionsForced();
        Assert.True(Game.DevCenter.Api.DevCenter.Current.ChangeAccountId("0b7e3a52-5c1d-4e2f-9a3b-7c6d5e4f3a2b"));

        PageContext.Current.RestartGame();
        Driver.Advance(1);
        release();
        Driver.RunUntilReady();

        var batch = Assert.Single(
            Server.CallsTo("apply_actions"),
            call => call.WasDelivered && call.Actions.Any(action => action.Uid == ping)
        );
        Assert.Contains(batch.Actions, action => action.CampaignActions?.SaveMissionSnapshot is not null);
        Assert.Equal(account, batch.Envelope.ClientInfo.Account.Id);
        Assert.NotEqual(account, Server.CallsTo("enter")[^1].Envelope.ClientInfo.Account.Id);
        Assert.Null(ErrorDialog);
    }

    [Fact]
    public void ABatchOnceAnsweredLeavesTheOutboxAndNoStartSendsItAgain()
    {
        Settle();
        var ping = QueuePing();
        Root.Current.SaveProgress();
        DeliverActions();
        // Any later write of the store, without a save of the mission.
        Preferences.Flush();
        Server.Calls.Clear();

        Driver.Kill();

        Assert.DoesNotContain(ping, DeliveredActions);
        Assert.NotEmpty(Server.CallsTo("enter"));
    }

    /// <summary>
    /// The last batch of a session meets a dropped connection once the next session's enter waits behind it: that start
    /// ends in the dialog rather than number its actions as the batch's, and the one after sends the batch first.
    /// </summary>
    [Fact]
    public void ABatchThatGotNoAnswerAfterItsSessionEndedGoesAheadOfTheStartAfter()
    {
        Settle();
        var drop = Server.Withhold("apply_actions");
        var ping = QueuePing();
        Protocol.SendActionsForced();

        PageContext.Current.RestartGame();
        Driver.Advance(1);
        drop();
        AwaitErrorDialog();
        Assert.DoesNotContain(ping, DeliveredActions);

        RecoverThroughErrorDialog();
        var calls = Server.Calls.Where(call => call.WasDelivered).ToList();
        var resent = calls.FindIndex(call => call.Method == "apply_actions" && call.Actions.Any(a => a.Uid == ping));
        Assert.InRange(resent, 0, calls.FindLastIndex(call => call.Method == "enter"));
        Assert.Single(DeliveredActions, uid => uid == ping);
    }

    /// <summary>
    /// The server refuses a batch with an error reply, and so changes nothing, while the mission was saved as if it had
    /// applied it: the batch stays, and goes ahead of the enter after the dialog's restart. Refused there too, it fails
    /// that start, and goes again at the one after. Refused at every start, it would keep the player out for good: the
    /// third start that it is refused at sets it aside, says so once in the log, and goes on; the batch is gone from the
    /// store too, and no start sends it again. The count of its refusals outlives a kill at the dialog.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(int.MaxValue, false)]
    [InlineData(int.MaxValue, true)]
    public void ABatchThatTheServerRefusedGoesAgainAheadOfTheStartAfterTheDialog(int refusals, bool killed)
    {
        Settle();
        var refusal = new GsProtocol.Response
        {
            Error = new GsProtocol.Error { Code = 99, Title = "Broken" },
        };
        var ping = QueuePing();
        bool carriesPing(ScriptedServer.Call call) => CarriesPing(call, ping);
        Server.Answer("apply_actions", _ => ScriptedServer.Reply(refusal), only: carriesPing);
        // A save keeps the ping beside the mission, so that a kill leaves it in the store.
        Root.Current.SaveProgress();
        Protocol.SendActionsForced();
        AwaitErrorDialog();
        for (var refused = 1; refused < Math.Min(refusals, Outbox.REFUSED_STARTS_TO_SET_ASIDE); refused++)
        {
            Assert.Contains("Broken", RestartIntoTheNextErrorDialog());
        }

        if (refusals > Outbox.REFUSED_STARTS_TO_SET_ASIDE)
        {
            if (killed)
            {
                Driver.Kill();
            }
            else
            {
                var loads = LoadedScenes.Count;
                Driver.Tap(Assert.Single(ErrorDialog!.Node.FindAllInChildren<CommonButton>()).Node);
                Driver.RunUntil(() => LoadedScenes.Count > loads);
                Driver.RunUntilReady();
            }

            Assert.Null(ErrorDialog);
            // Besides the line that every error reply logs.
            var setAside = Assert.Single(Driver.TakeErrors(), error => !error.Message.StartsWith("ErrorInfo"));
            Assert.Contains("Broken", setAside.Message);
            Assert.Equal(Outbox.REFUSED_STARTS_TO_SET_ASIDE + 1, Server.CallsTo("apply_actions").Count(carriesPing));

            Server.Calls.Clear();
            Driver.Kill();
            Assert.Null(ErrorDialog);
            Assert.Empty(Driver.TakeErrors());
            Assert.DoesNotContain(Server.CallsTo("apply_actions"), carriesPing);
            return;
        }

        Server.Forget("apply_actions");
        Assert.DoesNotContain(ping, DeliveredActions);

        RecoverThroughErrorDialog();
        var calls = Server.Calls.Where(call => call.WasDelivered).ToList();
        var resent = calls.FindIndex(call => call.Method == "apply_actions" && carriesPing(call));
        Assert.InRange(resent, 0, calls.FindLastIndex(call => call.Method == "enter"));
        Assert.Single(DeliveredActions, uid => uid == ping);
    }

    /// <summary>
    /// A start whose batch got no answer, or the answer that the server failed itself, tells nothing of whether the
    /// server would apply it: however many such starts there are, the batch is never set aside for them, and goes at
    /// the first start that reaches the server.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void StartsThatGotNoAnswerNeverSetABatchAside(bool answeredWithAFault)
    {
        Settle();
        var ping = QueuePing();
        bool carriesPing(ScriptedServer.Call call) => CarriesPing(call, ping);
        var fault = new GsProtocol.Response
        {
            Error = new GsProtocol.Error { Code = GSProtocol.ERROR_SERVER_FAULT, Title = "ServerFault" },
        };
        if (answeredWithAFault)
            Server.Answer("apply_actions", _ => ScriptedServer.Reply(fault), only: carriesPing);
        else
            Server.Drop("apply_actions", afterTheServer: false, only: carriesPing);
        Protocol.SendActionsForced();
        AwaitErrorDialog();
        for (var start = 0; start < Outbox.REFUSED_STARTS_TO_SET_ASIDE; start++)
        {
            Assert.Contains("apply_actions", RestartIntoTheNextErrorDialog());
        }

        Server.Forget("apply_actions");
        RecoverThroughErrorDialog();
        Assert.Single(Server.CallsTo("apply_actions"), call => call.WasDelivered && CarriesPing(call, ping));
    }

    /// <summary>
    /// A batch that got no answer belongs to its account on its server: a start on another server, chosen in the
    /// developer console, neither sends it nor fails for it, and the start back on the first sends it ahead of its enter.
    /// </summary>
    [Fact]
    public void ABatchThatGotNoAnswerWaitsForItsOwnServerAndStopsNoStartOnAnother()
    {
        Settle();
        var devCenter = Game.DevCenter.Api.DevCenter.Current;
        var first = devCenter.ActiveServer;
        var other =
            first == Game.DevCenter.Api.DevCenter.EServer.QA
                ? Game.DevCenter.Api.DevCenter.EServer.DEV
                : Game.DevCenter.Api.DevCenter.EServer.QA;
        var drop = Server.Withhold("apply_actions");
        var ping = QueuePing();
        Protocol.SendActionsForced();
        var firstPath = Assert
            .Single(Server.CallsTo("apply_actions"), call => call.Actions.Any(a => a.Uid == ping))
            .Path;

        // The first server stays out of reach.
        Assert.True(devCenter.ServerChange(other));
        PageContext.Current.RestartGame();
        Driver.Advance(1);
        drop();
        Server.Drop("apply_actions", afterTheServer: false, only: call => call.Path == firstPath);
        Driver.RunUntilReady();
        Server.Forget("apply_actions");
        Driver.Advance(2);
        Assert.Null(ErrorDialog);
        Assert.Equal(other, devCenter.ActiveServer);
        // Killed once the mission there has been saved.
        Root.Current.SaveProgress();
        Driver.Kill();
        Driver.RunUntilReady();
        Assert.Null(ErrorDialog);

        Assert.True(Game.DevCenter.Api.DevCenter.Current.ServerChange(first));
        PageContext.Current.RestartGame();
        Driver.RunUntilReady();
        var delivered = Server
            .CallsTo("apply_actions")
            .Where(call => call.WasDelivered && call.Path == firstPath)
            .SelectMany(call => call.Actions)
            .Count(action => action.Uid == ping);
        Assert.Equal(1, delivered);
    }

    /// <summary>
    /// The copies that a save keeps of batches leave the mission's snapshots out, here the first one's last action and
    /// the whole of the second: the server that has applied the first stands short of the number that the third
    /// followed on from, and takes the third all the same, as it follows on from the copies before it.
    /// </summary>
    [Fact]
    public void KeptBatchesFollowOnFromEachOtherThoughTheirSnapshotsAreLeftOut()
    {
        Settle();
        var drop = Server.Withhold("apply_actions");
        QueuePing();
        Protocol.NewUserAction().CampaignActions = new() { SaveMissionSnapshot = new() };
        Protocol.SendActionsForced();
        Protocol.NewUserAction().CampaignActions = new() { SaveMissionSnapshot = new() };
        Protocol.SendActionsForced();
        var second = QueuePing();
        Protocol.SendActionsForced();
        Root.Current.SaveProgress();
        drop();
        Driver.Advance(1);

        var logged = Logged.During(() => Driver.Kill());
        Driver.RunUntilReady();

        Assert.Contains(second, DeliveredActions);
        Assert.DoesNotContain(logged, line => line.StartsWith("Dropped ", StringComparison.Ordinal));
        Assert.True(Driver.ServerPlayer.NextActionUid > second);
    }

    [Fact]
    public void MinimisingSendsThePendingActions()
    {
        Settle();
        var ping = QueuePing();

        Driver.Services.Run.SetPaused(true);
        Driver.Services.DeliverRequests();

        Assert.Contains(ping, DeliveredActions);
    }

    /// <summary>Holds a query at the server and fills the queue behind it; the answer waits for the release returned.</summary>
    private Action FillTheQueueBehindAHeldQuery()
    {
        var release = Server.Hold("get_mails");
        AskForMails(null);
        while (GSProtocol.Current.CanAddToQueue(Context.QUEUE_API))
        {
            Protocol.Request_FeatureData(ProtoVq.FeatureType.Quests, null, Protocol.EInputPolicy.Allowed, false);
        }

        return release;
    }

    private static GSProtocol.IRequestCancellable? AskForMails(Action<ProtoVq.Mailbox>? callback) =>
        Protocol.Request("get_mails", new ProtoVq.GetMailsRequest(), callback);

    /// <summary>
    /// True for a call that carries the ping of that number. A batch set aside leaves its numbers unused on the server,
    /// and the next actions take them.
    /// </summary>
    private static bool CarriesPing(ScriptedServer.Call call, uint ping) =>
        call.Actions.Any(action => action.Uid == ping && action.UncategorizedActions?.SendPing is not null);

    /// <summary>Taps the error dialog's button for a start that fails in its turn, and gives what its dialog says.</summary>
    private string RestartIntoTheNextErrorDialog()
    {
        // A start that fails at once may put up its dialog in the frame that closes the last one.
        var shown = ErrorDialog;
        Driver.Tap(Assert.Single(shown!.Node.FindAllInChildren<CommonButton>()).Node);
        Driver.RunUntil(() => ErrorDialog != shown);
        var text = AwaitErrorDialog();
        Driver.TakeErrors();
        return text;
    }
}
