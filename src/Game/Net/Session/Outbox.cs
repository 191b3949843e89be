namespace Game.Api;

using Core;
using Core.Tools;
using Game.UI;
using Google.Protobuf;

/// <summary>
/// The actions that the server may not have applied yet. Every save of the mission keeps them beside it, in the same
/// write, so that whatever the saved mission shows the server is sure to get: a game that ends before their answer
/// sends them again, with their own numbers and as their own account, ahead of its next <c>enter</c>, and the server
/// applies each once. It outlives the sessions, as their batches do.
/// </summary>
public sealed class Outbox
{
    internal const string KEY = "outbox";

    /// <summary>
    /// The starts at which the server refuses a letter before it is set aside. A refusal changes nothing on the server,
    /// so the letter fails its start and goes again at the next; but one that the server refuses every time can never
    /// be applied, and would keep the player out of the game for good.
    /// </summary>
    internal const int REFUSED_STARTS_TO_SET_ASIDE = 3;

    /// <summary>Posted and not yet answered, or to be posted again at the next start, oldest first.</summary>
    private readonly List<Letter> _letters = [];

    /// <summary>The save roots whose kept letters have been read, so that each is read once a run.</summary>
    private readonly HashSet<string> _readRoots = [];

    /// <summary>
    /// What the store holds under each key, that of an account on a server, as the last save there wrote it, less what
    /// has been answered since. An answer may come once the session, and its save, have gone.
    /// </summary>
    private readonly Dictionary<string, List<Kept>> _kept = [];

    public static Outbox Current => PageContext.Current.Outbox;

    public static Outbox? Get() => PageContext.Get()?.Outbox;

    /// <summary>
    /// How a letter that got no answer failed, while one waits for the next start. A start whose <c>enter</c> comes
    /// back meanwhile must not go on: it would number its actions as that letter's, which the server would then skip.
    /// </summary>
    /// <remarks>
    /// Only the account and server that start count: another's numbers are its own, and its letters wait for it.
    /// </remarks>
    public GSProtocol.Response? Failure =>
        _letters
            .Where(letter => letter.IsToResend && letter.Root == _currentRoot)
            .Select(letter => letter.Failure)
            .FirstOrDefault(failed => failed is not null);

    /// <summary>
    /// True while a letter waits for the next start. Nothing may reach the server ahead of it, as the server would then
    /// take the letter's numbers for applied: later batches wait with it.
    /// </summary>
    public bool HoldsBack => _letters.Exists(letter => letter.IsToResend && letter.Root == _currentRoot);

    /// <summary>The store's key for the letters of the account and server that are signed in.</summary>
    private static string _currentRoot => PlayerSave.Get() is { } save ? _rootOf(save) : "";

    /// <summary>Notes a batch that leaves now, as the account that is signed in, by its request.</summary>
    internal Letter Post(string url, ProtoVq.ApplyOwnerActionRequest batch, GSProtocol.Request request)
    {
        _numberFirst(batch);
        var letter = new Letter(_currentRoot, Account.Current.ID, url, batch) { Request = request };
        _letters.Add(letter);
        return letter;
    }

    /// <summary>Keeps a batch for the next start, behind the letters that wait for it.</summary>
    internal void Defer(string url, ProtoVq.ApplyOwnerActionRequest batch)
    {
        _numberFirst(batch);
        _letters.Add(new Letter(_currentRoot, Account.Current.ID, url, batch) { IsToResend = true });
    }

    /// <summary>
    /// Tells the server the number that the batch follows on from, which its copy in the store keeps though it leaves
    /// the mission's snapshots out: a server that has seen fewer of the player's actions never applied those before.
    /// </summary>
    private static void _numberFirst(ProtoVq.ApplyOwnerActionRequest batch)
    {
        if (!batch.HasFirstUid && batch.Actions.Count > 0)
        {
            batch.FirstUid = batch.Actions[0].Uid;
        }
    }

    /// <summary>The server has applied the letter: it never goes again.</summary>
    internal void Answered(Letter letter) => _forget(letter);

    /// <summary>Takes the letter out of the outbox, and out of the store with its next write.</summary>
    private void _forget(Letter letter)
    {
        _letters.Remove(letter);
        letter.Request = null;
        var held = _keptOf(letter).ToList();
        foreach (var kept in held)
        {
            kept.Actions.RemoveAll(letter.Holds);
        }

        // On disk with the store's next write: until then a start would send them again, and the server skip them.
        if (held.Count > 0)
        {
            _kept[letter.Root].RemoveAll(kept => kept.Actions.Count == 0);
            _write(letter.Root);
        }
    }

    /// <summary>
    /// The copies in the store that hold actions of the letter, told by the actions' numbers: a letter read from the
    /// store is a new one, a letter that waits in the queue gains the actions that join it after a save, and the
    /// actions still to post are kept with no letter of their own.
    /// </summary>
    private IEnumerable<Kept> _keptOf(Letter letter) =>
        _kept.GetValueOrDefault(letter.Root) is { } stored
            ? stored.Where(kept => kept.Account == letter.Account && kept.Actions.Exists(letter.Holds))
            : [];

    /// <summary>
    /// Drops every letter of the refused one's account and server, which that server can never apply: it holds no such
    /// player, or has seen fewer of the player's actions than they follow on from, and would pay them to a player who
    /// never did them. They leave the outbox with one line in the log, and the start goes on with what the server holds.
    /// </summary>
    private void _dropAll(Letter refused, GSProtocol.Response response)
    {
        var dropped = _letters
            .Where(letter => letter.Root == refused.Root && letter.Account == refused.Account)
            .ToList();
        foreach (var letter in dropped)
        {
            var request = letter.Request;
            _forget(letter);
            request?.Cancel();
        }

        Log.Warning(
            $"Dropped {dropped.Sum(letter => letter.Batch.Actions.Count)} actions of account {refused.Account} that "
                + $"the server can never apply ({response.Error.Title}: {response.Error.Msg}); "
                + "the game goes on from what the server holds"
        );
    }

    /// <summary>The letter never left, and its actions wait in the session's batch again.</summary>
    internal void Withdraw(Letter letter) => _letters.Remove(letter);

    /// <summary>No answer came, or the server refused the letter: it goes again at the next start.</summary>
    internal void Undelivered(Letter letter, GSProtocol.Response response)
    {
        (letter.IsToResend, letter.Failure, letter.Request) = (true, response, null);
        // The letters behind it in the queue have not started: called off, they go at the next start in their order.
        foreach (var later in _letters.Skip(_letters.IndexOf(letter) + 1))
        {
            later.Request?.Cancel();
        }
    }

    /// <summary>
    /// Writes, beside the mission that the caller saves, every action that the server may not have applied yet: the
    /// letters on their way, those to send again, and the batch that the session has still to post. Each account and
    /// server has its own: a letter left by another goes at its own next start, even after a kill.
    /// </summary>
    public void Keep(PlayerSave save)
    {
        var root = _rootOf(save);
        foreach (var letters in _letters.GroupBy(letter => letter.Root).Where(letters => letters.Key != root))
        {
            _keep(letters.Key, [.. letters.Select(Kept.Of)]);
        }

        List<Kept> kept = [.. _letters.Where(letter => letter.Root == root).Select(Kept.Of)];
        if (Protocol.Get() is { } protocol && protocol.HasActionsToSend())
        {
            kept.Add(Kept.Of(Account.Current.ID, protocol.ConstructURL("apply_actions"), protocol.ActionsToSend));
        }

        _keep(root, kept);
    }

    /// <summary>Keeps the actions and writes them to disk now, where no save of the mission goes with them.</summary>
    public void KeepAlone(PlayerSave save)
    {
        Keep(save);
        Preferences.Flush();
    }

    private void _keep(string root, List<Kept> kept)
    {
        // A copy leaves the mission's snapshots out, and one of nothing else is not kept: the server that has the
        // copies before one may then stand short of the number that its letter followed on from. It follows on from
        // those copies instead.
        for (var at = 1; at < kept.Count; at++)
        {
            kept[at].FollowOn(kept[at - 1]);
        }

        kept.RemoveAll(letter => letter.Actions.Count == 0);
        if (kept.Count > 0 || _kept.GetValueOrDefault(root) is { Count: > 0 })
        {
            _kept[root] = kept;
            _write(root);
        }
    }

    /// <summary>
    /// Posts again, ahead of the start's <c>enter</c> on the same serial queue, every letter of the account and server
    /// that start that was never answered: those that a killed run kept in the store and those that failed in this
    /// one. The queue answers them before the
    /// <c>enter</c>, and <see cref="Failure"/> then tells whether they all got through.
    /// </summary>
    public void SendAhead()
    {
        _readKept();
        var root = _currentRoot;
        foreach (var letter in _letters.Where(letter => letter.IsToResend && letter.Root == root).ToList())
        {
            _resend(letter).Forget();
        }
    }

    private async Task _resend(Letter letter)
    {
        letter.IsToResend = false;
        var envelope = GSProtocol.Current.DefaultRequestInfo;
        envelope.ClientInfo.Account.Id = letter.Account;
        var request = new GSProtocol.Request(Context.QUEUE_API, letter.Url, letter.Batch.ToByteArray())
        {
            MustFinish = true,
            AdmittedWhenFull = true,
        };
        request.ReplaceProtoRequestInfo(envelope);
        letter.Request = request;
        var response = await request.Start();
        if (!_letters.Contains(letter))
        {
            // Dropped with the letters ahead of it, which the server can never apply.
            return;
        }

        if (response.Result != GSProtocol.Result.Success || response.Error.Code == GSProtocol.ERROR_SERVER_FAULT)
        {
            // No answer, or a server that failed itself, tells nothing of what the server would say of the letter: it
            // goes again as it is.
            Undelivered(letter, response);
            return;
        }

        if (response.Error.Code == 0)
        {
            Answered(letter);
            return;
        }

        if (response.Error.Code is GSProtocol.ERROR_UNKNOWN_PLAYER or GSProtocol.ERROR_ACTIONS_AHEAD)
        {
            _dropAll(letter, response);
            Preferences.Flush();
            return;
        }

        // A refusal leaves the server without what the save shows, as no answer does: the start fails, and the next
        // sends the letter again, until the server has refused it at enough starts to show that it never will apply it.
        // Then the letter is set aside, and the start goes on without it. The count is on disk at once, as a player shut
        // out of the game may well kill it at the dialog.
        letter.Refusals++;
        if (letter.Refusals >= REFUSED_STARTS_TO_SET_ASIDE)
        {
            Log.Error(
                $"Set aside {letter.Batch.Actions.Count} actions that the server refused at {letter.Refusals} starts: "
                    + response.Error.Title
            );
            _forget(letter);
        }
        else
        {
            // Beside its actions in the store, where a save has kept them.
            if (_keptOf(letter).Any())
            {
                _write(letter.Root);
            }

            Undelivered(letter, response);
        }

        Preferences.Flush();
    }

    /// <summary>What a run that ended unanswered kept for the account and server now chosen goes first.</summary>
    private void _readKept()
    {
        if (PlayerSave.Get() is not { } save || !_readRoots.Add(_rootOf(save)))
        {
            return;
        }

        var root = _rootOf(save);
        var read = save.Get<List<Stored>>(KEY, [], ignoreSubRoot: true)
            .Select(stored => (Kept: Kept.Read(stored), stored.Refusals))
            .Where(entry => entry.Kept is { Actions.Count: > 0 })
            .ToList();
        _letters.InsertRange(
            0,
            read.Select(entry => new Letter(root, entry.Kept!.Account, entry.Kept.Url, entry.Kept.ToBatch())
            {
                IsToResend = true,
                Refusals = entry.Refusals,
            })
        );
        List<Kept> kept = [.. read.Select(entry => entry.Kept!), .. _kept.GetValueOrDefault(root) ?? []];
        _kept[root] = kept;
    }

    private static string _rootOf(PlayerSave save) => save.StoreKey(KEY, ignoreSubRoot: true);

    /// <summary>
    /// Writes what the store holds under the key, with the refusals that each copy's letter has met: the letter counts
    /// them, and every copy in the store has its letter in the outbox.
    /// </summary>
    private void _write(string root) =>
        Preferences.SetString(
            root,
            JSON.SerializeObject(
                _kept[root]
                    .Select(kept =>
                        kept.ToStored(
                            _letters
                                .Where(letter => letter.Root == root && _keptOf(letter).Contains(kept))
                                .Select(letter => letter.Refusals)
                                .DefaultIfEmpty(0)
                                .Max()
                        )
                    )
                    .ToList()
            )
        );

    /// <summary>One batch of actions, bound for one address as one account.</summary>
    /// <param name="root">The store's key for the letters of the account and server that sent it.</param>
    internal sealed class Letter(string root, string account, string url, ProtoVq.ApplyOwnerActionRequest batch)
    {
        public string Root { get; } = root;

        public string Account { get; } = account;

        public string Url { get; } = url;

        /// <summary>The batch itself: one that still waits in the queue gains the actions that join it.</summary>
        public ProtoVq.ApplyOwnerActionRequest Batch { get; } = batch;

        public bool IsToResend { get; set; }

        /// <summary>The starts at which the server refused it with an error reply; no answer at all counts for none.</summary>
        public int Refusals { get; set; }

        public GSProtocol.Response? Failure { get; set; }

        /// <summary>The post that carries it while it is on its way.</summary>
        public GSProtocol.Request? Request { get; set; }

        /// <summary>True for one of its actions, by its number, whichever copy of it is given.</summary>
        public bool Holds(ProtoVq.OwnerUserAction action) => Batch.Actions.Any(own => own.Uid == action.Uid);
    }

    /// <summary>A letter's actions as a save wrote them; the mission's own copy is left out, as the save holds it.</summary>
    /// <param name="first">The number that the letter follows on from; unknown for one kept before it was written.</param>
    private sealed class Kept(string account, string url, List<ProtoVq.OwnerUserAction> actions, uint? first)
    {
        public string Account { get; } = account;

        public string Url { get; } = url;

        public List<ProtoVq.OwnerUserAction> Actions { get; } = actions;

        /// <summary>The number that the server stands at once it has this copy, as far as the copy tells.</summary>
        private uint? _reach => Actions.Count > 0 ? Actions[^1].Uid + 1 : first;

        /// <summary>Follows on from the copy before, kept in the same save.</summary>
        public void FollowOn(Kept before)
        {
            if (first is { } own && before._reach is { } reach)
            {
                first = Math.Min(own, reach);
            }
        }

        public static Kept Of(Letter letter) => Of(letter.Account, letter.Url, letter.Batch);

        public static Kept Of(string account, string url, ProtoVq.ApplyOwnerActionRequest batch) =>
            new(
                account,
                url,
                [.. batch.Actions.Where(action => action.CampaignActions?.SaveMissionSnapshot is null)],
                batch.HasFirstUid ? batch.FirstUid : batch.Actions.FirstOrDefault()?.Uid
            );

        public static Kept? Read(Stored stored)
        {
            try
            {
                var batch = ProtoVq.ApplyOwnerActionRequest.Parser.ParseFrom(Convert.FromBase64String(stored.Actions));
                return new Kept(
                    stored.Account,
                    stored.Url,
                    [.. batch.Actions],
                    batch.HasFirstUid ? batch.FirstUid : null
                );
            }
            catch (Exception error) when (error is FormatException or InvalidProtocolBufferException)
            {
                Log.Error($"Unreadable actions kept for {stored.Url}: {error.Message}");
                return null;
            }
        }

        public ProtoVq.ApplyOwnerActionRequest ToBatch()
        {
            var batch = new ProtoVq.ApplyOwnerActionRequest { Actions = { Actions } };
            if (first is { } uid)
            {
                batch.FirstUid = uid;
            }

            return batch;
        }

        public Stored ToStored(int refusals) =>
            new(Account, Url, Convert.ToBase64String(ToBatch().ToByteArray()), refusals);
    }

    /// <summary>
    /// The stored form of a letter: the actions are their wire format, in base 64. A letter kept before refusals were
    /// counted reads as refused at no start.
    /// </summary>
    private sealed record Stored(string Account, string Url, string Actions, int Refusals = 0);
}
