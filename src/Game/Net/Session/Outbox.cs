namespace Game.Api;

using Core;
using Core.Tools;
using Game.DevCenter.Api;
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
    private static string _currentRoot => PlayerSave.Get()?.StoreKey(KEY, ignoreSubRoot: true) ?? "";

    /// <summary>Notes a batch that leaves now, as the account that is signed in, by its request.</summary>
    internal Letter Post(string url, ProtoVq.ApplyOwnerActionRequest batch, GSProtocol.Request request)
    {
        var letter = new Letter(_currentRoot, Account.Current.ID, url, batch) { Request = request };
        _letters.Add(letter);
        return letter;
    }

    /// <summary>Keeps a batch for the next start, behind the letters that wait for it.</summary>
    internal void Defer(string url, ProtoVq.ApplyOwnerActionRequest batch) =>
        _letters.Add(new Letter(_currentRoot, Account.Current.ID, url, batch) { IsToResend = true });

    /// <summary>The server has applied the letter: it never goes again.</summary>
    internal void Answered(Letter letter) => _forget(letter);

    /// <summary>Takes the letter out of the outbox, and out of the store with its next write.</summary>
    private void _forget(Letter letter)
    {
        _letters.Remove(letter);
        letter.Request = null;
        if (!_kept.TryGetValue(letter.Root, out var stored))
        {
            return;
        }

        var uids = letter.Batch.Actions.Select(action => action.Uid).ToHashSet();
        var before = stored.Sum(kept => kept.Actions.Count);
        foreach (var kept in stored.Where(kept => kept.Account == letter.Account))
        {
            kept.Actions.RemoveAll(action => uids.Contains(action.Uid));
        }

        stored.RemoveAll(kept => kept.Actions.Count == 0);
        // On disk with the store's next write: until then a start would send them again, and the server skip them.
        if (stored.Sum(kept => kept.Actions.Count) != before)
        {
            _write(letter.Root);
        }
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
        var root = save.StoreKey(KEY, ignoreSubRoot: true);
        foreach (var letters in _letters.GroupBy(letter => letter.Root).Where(letters => letters.Key != root))
        {
            _keep(letters.Key, [.. letters.Select(Kept.Of)]);
        }

        List<Kept> kept = [.. _letters.Where(letter => letter.Root == root).Select(Kept.Of)];
        if (Protocol.Get() is { } protocol && protocol.HasActionsToSend())
        {
            kept.Add(Kept.Of(Account.Current.ID, protocol.ConstructURL("apply_actions"), protocol.ActionsToSend, 0));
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
            _countRefusal(letter);
            Undelivered(letter, response);
        }

        Preferences.Flush();
    }

    /// <summary>Writes the letter's refusals beside its actions in the store, where a save has kept them.</summary>
    private void _countRefusal(Letter letter)
    {
        if (!_kept.TryGetValue(letter.Root, out var stored))
        {
            return;
        }

        var uids = letter.Batch.Actions.Select(action => action.Uid).ToHashSet();
        var counted = stored
            .Where(kept => kept.Account == letter.Account && kept.Actions.Exists(action => uids.Contains(action.Uid)))
            .ToList();
        counted.ForEach(kept => kept.Refusals = letter.Refusals);
        if (counted.Count > 0)
        {
            _write(letter.Root);
        }
    }

    /// <summary>What a run that ended unanswered kept for the account and server now chosen goes first.</summary>
    private void _readKept()
    {
        if (
            PlayerSave.Get() is not { } save
            || !_readRoots.Add($"{Account.Current.ID}.{DevCenter.Current.ActiveServer}")
        )
        {
            return;
        }

        var root = save.StoreKey(KEY, ignoreSubRoot: true);
        var read = save.Get<List<Stored>>(KEY, [], ignoreSubRoot: true)
            .Select(Kept.Read)
            .OfType<Kept>()
            .Where(kept => kept.Actions.Count > 0)
            .ToList();
        var letters = read.Select(kept => new Letter(root, kept.Account, kept.Url, kept.ToBatch())
        {
            IsToResend = true,
            Refusals = kept.Refusals,
        });
        _letters.InsertRange(0, letters);
        if (_kept.TryGetValue(root, out var stored))
        {
            read.AddRange(stored);
        }

        _kept[root] = read;
    }

    private void _write(string root) =>
        Preferences.SetString(root, JSON.SerializeObject(_kept[root].Select(kept => kept.ToStored()).ToList()));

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
    }

    /// <summary>A letter's actions as a save wrote them; the mission's own copy is left out, as the save holds it.</summary>
    private sealed class Kept(string account, string url, List<ProtoVq.OwnerUserAction> actions, int refusals)
    {
        public string Account { get; } = account;

        public string Url { get; } = url;

        public List<ProtoVq.OwnerUserAction> Actions { get; } = actions;

        public int Refusals { get; set; } = refusals;

        public static Kept Of(Letter letter) => Of(letter.Account, letter.Url, letter.Batch, letter.Refusals);

        public static Kept Of(string account, string url, ProtoVq.ApplyOwnerActionRequest batch, int refusals) =>
            new(
                account,
                url,
                [.. batch.Actions.Where(action => action.CampaignActions?.SaveMissionSnapshot is null)],
                refusals
            );

        public static Kept? Read(Stored stored)
        {
            try
            {
                var batch = ProtoVq.ApplyOwnerActionRequest.Parser.ParseFrom(Convert.FromBase64String(stored.Actions));
                return new Kept(stored.Account, stored.Url, [.. batch.Actions], stored.Refusals);
            }
            catch (Exception error) when (error is FormatException or InvalidProtocolBufferException)
            {
                Log.Error($"Unreadable actions kept for {stored.Url}: {error.Message}");
                return null;
            }
        }

        public ProtoVq.ApplyOwnerActionRequest ToBatch() => new() { Actions = { Actions } };

        public Stored ToStored() => new(Account, Url, Convert.ToBase64String(ToBatch().ToByteArray()), Refusals);
    }

    /// <summary>
    /// The stored form of a letter: the actions are their wire format, in base 64. A letter kept before refusals were
    /// counted reads as refused at no start.
    /// </summary>
    private sealed record Stored(string Account, string Url, string Actions, int Refusals = 0);
}
