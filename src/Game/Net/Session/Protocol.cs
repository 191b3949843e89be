namespace Game.Api;

using Core;
using Game.DevCenter.Api;
using Game.UI;
using Gameplay.Api;
using Google.Protobuf;
using Plain = ProtoVq.UncategorizedActions.ActionOneofCase;

/// <summary>The session's client for the game server: it batches the player's actions and runs typed queries.</summary>
public sealed partial class Protocol
{
    /// <summary>Given as the first action number, makes the numbering start at 0.</summary>
    public const uint NO_ACTION_UID = uint.MaxValue;

    private const float SECONDS_PER_MS = 0.001f;

    private readonly ProtoVq.ApplyOwnerActionRequest _storedActionsToSend = new();

    /// <summary>The requests whose answers are still wanted. An answer to any other request is ignored.</summary>
    private readonly List<GSProtocol.Request> _requests = [];

    /// <summary>The batch posted last, while it still waits for its turn in the queue: later sends add to it.</summary>
    private ProtoVq.ApplyOwnerActionRequest? _waitingBatch;

    /// <summary>
    /// While the save ahead of a batch cannot be written: the batches and queries held back, in the order that they
    /// were to leave in. A batch is held with the actions that were to go ahead of the query that follows it.
    /// </summary>
    private List<Held>? _heldForSave;

    /// <summary>The first of the actions that the developer console dropped since the last batch that left.</summary>
    private uint? _droppedFromUid;

    private float _elapsedTime;
    private float _sendDelay;
    private uint _actionUIDCounter;
    private bool _sessionIsActive;
    private string _baseURL = "";

    public static Protocol Current => Context.Current.Protocol;

    public static Protocol? Get() => Context.Get()?.Protocol;

    /// <summary>Appends a numbered, time-stamped action to the batch. The caller fills in its one category at once.</summary>
    public static ProtoVq.OwnerUserAction NewUserAction() => Current._newUserAction();

    /// <summary>
    /// Posts the batch now, without waiting for the send delay or for other requests; while a posted batch still waits
    /// for its turn, the actions join it instead.
    /// </summary>
    public static void SendActionsForced() => Current._sendActionsForced();

    public string ConstructURL(string relativeUrl) => _baseURL + relativeUrl;

    public void SetBaseURL(string url)
    {
        if (CoreExtensions.Check(!_sessionIsActive))
        {
            _baseURL = url.EndsWith('/') ? url : url + "/";
        }
    }

    /// <param name="actionUIDCounter">The number of the next action.</param>
    /// <param name="sendDelay">Milliseconds between batches; 0 keeps the current delay.</param>
    public void BeginSession(uint actionUIDCounter, uint sendDelay)
    {
        _actionUIDCounter = actionUIDCounter == NO_ACTION_UID ? 0 : actionUIDCounter;
        _droppedFromUid = null;
        if (sendDelay != 0)
        {
            _sendDelay = sendDelay * SECONDS_PER_MS;
        }

        _sessionIsActive = true;
    }

    public void EndSession()
    {
        _send(force: true, isLast: true);
        _waitingBatch = null;
        _sessionIsActive = false;
        _storedActionsToSend.Actions.Clear();
    }

    public bool SessionIsActive() => _sessionIsActive;

    /// <summary>True while a batch or a query awaits its answer.</summary>
    public bool HasActionsOnTheWay() => _requests.Count > 0;

    /// <summary>
    /// True while actions wait for a send that posts them or adds them to the batch waiting in the queue, or for the
    /// save that they are held for.
    /// </summary>
    public bool HasActionsToSend() =>
        _storedActionsToSend.Actions.Count > 0 || _heldForSave?.Exists(held => held.Batch is { Count: > 0 }) == true;

    /// <summary>True while nothing leaves because the save ahead of it cannot be written.</summary>
    public bool IsHeldForSave => _heldForSave is not null;

    /// <summary>
    /// The actions that wait for a send, which the outbox keeps with each save: those held for the save first, in
    /// their order, as they will leave. They follow on from the first of those that the console dropped, as the batch
    /// that takes them will.
    /// </summary>
    internal ProtoVq.ApplyOwnerActionRequest ActionsToSend
    {
        get
        {
            if (_heldForSave is not { Count: > 0 } && _droppedFromUid is null)
            {
                return _storedActionsToSend;
            }

            var held = _heldForSave ?? [];
            var actions = new ProtoVq.ApplyOwnerActionRequest
            {
                Actions = { held.SelectMany(request => request.Batch ?? []), _storedActionsToSend.Actions },
            };
            if (_droppedFromUid is { } dropped)
            {
                actions.FirstUid = dropped;
            }

            return actions;
        }
    }

    public void Update(float dt)
    {
        if (!_sessionIsActive)
        {
            return;
        }

        _elapsedTime += dt;
        if (_heldForSave is not null)
        {
            _retrySave();
        }
        else if (!HasActionsOnTheWay() && _elapsedTime >= _sendDelay)
        {
            _elapsedTime -= _sendDelay;
            _send(force: false);
        }
    }

    /// <summary>Forgets the requests in flight without cancelling them.</summary>
    public void Destroy() => _requests.Clear();

    private ProtoVq.OwnerUserAction _newUserAction()
    {
        var action = new ProtoVq.OwnerUserAction
        {
            Uid = _actionUIDCounter++,
            TimeStamp = GSProtocol.Current.GetServerTimestamp(),
        };
        _storedActionsToSend.Actions.Add(action);
        return action;
    }

    private void _sendActionsForced() => _send(force: true);

    /// <param name="isLast">The session ends: a full queue takes the batch all the same, as no later send follows it.</param>
    private void _send(bool force, bool isLast = false)
    {
        if (_heldForSave is not null && isLast)
        {
            _endHeldSession();
        }

        if (
            (force || !HasActionsOnTheWay())
            && _storedActionsToSend.Actions.Count > 0
            && _sessionIsActive
            && _heldForSave is null
        )
        {
            if (!_saveMissionAheadOf(_storedActionsToSend))
            {
                _holdForSave();
                if (isLast)
                {
                    _endHeldSession();
                }

                return;
            }

            if (_waitingBatch is { } waiting)
            {
                // The queue is serial: whatever is posted from now on follows the waiting batch, and so finds these
                // actions applied, without a request of their own. A query posted earlier may then find them too.
                waiting.Actions.Add(_storedActionsToSend.Actions);
                _storedActionsToSend.Actions.Clear();
            }
            else
            {
                _sendImpl(isLast).Forget();
            }
        }
    }

    /// <summary>
    /// Whatever the server pays or takes for an action, the mission shows at once, and a kill before its next auto-save
    /// would part the two: a batch that carries such an action leaves only once the mission on disk matches it.
    /// </summary>
    /// <returns>False when the save ahead of the batch could not be written.</returns>
    private static bool _saveMissionAheadOf(ProtoVq.ApplyOwnerActionRequest batch) =>
        batch.Actions.All(_leavesHoldingsAsTheyAre) || GameplayContext.Get()?.SaveAheadOfServer() != false;

    /// <summary>
    /// Holds back everything that would leave from now on, as a batch that got no answer does: the actions wait in
    /// the session's batch and the queries behind them, until a write succeeds. Play goes on meanwhile.
    /// </summary>
    private void _holdForSave()
    {
        _heldForSave = [];
        _waitingBatch = null;
        Log.Warning("The save ahead of a batch could not be written: the requests wait until a write succeeds");
        UnsavedProgress.Tell();
    }

    /// <summary>
    /// Tries the disk again, at the pace at which the store allows it, which is far less often than every frame: first
    /// what is waiting in memory, then a save of the mission as it stands now. Once both are on disk, what was held
    /// leaves in its order.
    /// </summary>
    private void _retrySave()
    {
        if (!Preferences.Flush() || GameplayContext.Get()?.SaveAheadOfServer() == false)
        {
            return;
        }

        var held = _heldForSave ?? [];
        _heldForSave = null;
        Log.Info($"The save is written again: {held.Count} held requests leave");
        var later = _storedActionsToSend.Actions.ToArray();
        _storedActionsToSend.Actions.Clear();
        for (var next = 0; next < held.Count; next++)
        {
            if (_heldForSave is { } again)
            {
                // A write failed again on the way: what is left waits, behind the batch that could not leave.
                if (_storedActionsToSend.Actions.Count > 0)
                {
                    again.Add(new Held([.. _storedActionsToSend.Actions], null));
                    _storedActionsToSend.Actions.Clear();
                }

                again.AddRange(held.Skip(next));
                break;
            }

            if (held[next].Batch is { } actions)
            {
                _storedActionsToSend.Actions.Add(actions);
                _send(force: true);
            }
            else
            {
                held[next].Query?.Invoke();
            }
        }

        _storedActionsToSend.Actions.Add(later);
        _send(force: true);
    }

    /// <summary>
    /// The session ends with its requests held: its batches wait in the outbox for the next start, which sends them once
    /// the save is on disk; the queries go with the session, as a restart calls off any other query. A game that closes
    /// now leaves on disk the last save that was written and the letters kept with it, which the server has or gets at
    /// the next start: what was done since is lost, on both sides alike.
    /// </summary>
    private void _endHeldSession()
    {
        var held = _heldForSave ?? [];
        _heldForSave = null;
        var url = ConstructURL("apply_actions");
        var outbox = Outbox.Current;
        List<ProtoVq.ApplyOwnerActionRequest> kept =
        [
            .. held.Select(request => request.Batch)
                .OfType<List<ProtoVq.OwnerUserAction>>()
                .Select(batch => new ProtoVq.ApplyOwnerActionRequest { Actions = { batch } }),
        ];
        if (_storedActionsToSend.Actions.Count > 0)
        {
            kept.Add(_storedActionsToSend.Clone());
            _storedActionsToSend.Actions.Clear();
        }

        // The first follows on from the actions that the console dropped, as it would have had it left.
        if (kept.Count > 0 && _droppedFromUid is { } dropped)
        {
            (kept[0].FirstUid, _droppedFromUid) = (dropped, null);
        }

        foreach (var batch in kept)
        {
            outbox.Defer(url, batch);
        }

        var queries = held.Count(request => request.Query is not null);
        if (queries > 0)
        {
            Log.Warning($"The session ended with {queries} queries held for the save: they are dropped");
        }
    }

    /// <summary>True for the actions by which the server pays, takes or counts up nothing.</summary>
    private static bool _leavesHoldingsAsTheyAre(ProtoVq.OwnerUserAction action) =>
        action.CampaignActions?.SaveMissionSnapshot is not null
        || action.OfferActions is not null
        || action.UncategorizedActions?.ActionCase
            is Plain.SetSettings
                or Plain.SendPing
                or Plain.SaveChatMessage
                or Plain.ChangeName
                or Plain.ChangeAvatar;

    private async Task _sendImpl(bool isLast)
    {
        if (DevCenter.Current.DisabledSave)
        {
            _droppedFromUid ??= _storedActionsToSend.Actions[0].Uid;
            _storedActionsToSend.Actions.Clear();
            return;
        }

        var batch = _storedActionsToSend.Clone();
        _storedActionsToSend.Actions.Clear();
        // The server never had the actions that the console dropped, and the next batch follows on from what it had.
        if (_droppedFromUid is { } dropped)
        {
            (batch.FirstUid, _droppedFromUid) = (dropped, null);
        }

        var url = ConstructURL("apply_actions");
        var outbox = Outbox.Current;
        if (outbox.HoldsBack)
        {
            outbox.Defer(url, batch);
            return;
        }

        _waitingBatch = batch;
        var request = new GSProtocol.Request(Context.QUEUE_API, url)
        {
            MustFinish = true,
            AdmittedWhenFull = isLast,
            DataAtTurn = () =>
            {
                _closeWaitingBatch(batch);
                return batch.ToByteArray();
            },
        };
        _requests.Add(request);
        var letter = outbox.Post(url, batch, request);

        var response = await request.Start();
        _closeWaitingBatch(batch);
        var isAwaited = _requests.Remove(request);
        if (response.Result == GSProtocol.Result.LimitByQueueReached && isAwaited)
        {
            // Nothing was sent: the actions leave with the next send, ahead of any queued since.
            outbox.Withdraw(letter);
            var later = _storedActionsToSend.Actions.ToArray();
            _storedActionsToSend.Actions.Clear();
            _storedActionsToSend.Actions.Add(batch.Actions);
            _storedActionsToSend.Actions.Add(later);
            return;
        }

        // Even a session that has ended hears how its batch went: one that got no answer goes again at the next start,
        // and so does one that the server refused, which it changed nothing for while the mission was saved ahead of it.
        if (response.Result == GSProtocol.Result.Success && response.Error.Code == 0)
        {
            outbox.Answered(letter);
        }
        else
        {
            outbox.Undelivered(letter, response);
        }

        if (isAwaited && (response.Result != GSProtocol.Result.Success || response.Error.Code != 0))
        {
            _restartGame(response, "");
        }
    }

    /// <summary>One request held for the save: the actions of a batch, or a query to send.</summary>
    private sealed record Held(List<ProtoVq.OwnerUserAction>? Batch, Action? Query);

    private void _closeWaitingBatch(ProtoVq.ApplyOwnerActionRequest batch)
    {
        if (ReferenceEquals(_waitingBatch, batch))
        {
            _waitingBatch = null;
        }
    }

    private void _cancelAllRequests()
    {
        var requests = _requests.ToArray();
        _requests.Clear();
        foreach (var request in requests)
        {
            request.Cancel();
        }
    }

    private void _restartGame(GSProtocol.Response response, string additionalInfo)
    {
        _cancelAllRequests();
        if (PageContext.Get() is { } page)
        {
            page.RestartGameOnError(response, additionalInfo);
        }
        else
        {
            // A batch sent as the window closes can be answered once there is no game left to restart.
            Log.Warning($"The request {response.Url} failed after the game ended: {response.Result}");
        }
    }
}
