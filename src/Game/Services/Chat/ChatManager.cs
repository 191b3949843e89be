namespace Core;

/// <summary>Connects the player to the public chat channel and keeps its recent messages.</summary>
public sealed class ChatManager() : Service(EType.CHAT_MANAGER)
{
    public const int HISTORY_CAPACITY = 50;

    /// <summary>The longest name that the name input takes; a longer one received is cut.</summary>
    public const int MAX_NICKNAME_LENGTH = 16;

    private readonly List<MessageInfo> _history = [];
    private IChatProvider? _chatProvider;

    public event Action<List<MessageInfo>>? OnGetMessages;

    public event Action<EStatus>? OnStatusChanged;

    public event Action? OnLoadHistory;

    public enum EStatus
    {
        NONE,
        DISCONNECTING,
        DISCONNECTED,
        CONNECTING,
        CONNECTED,
    }

    public static ChatManager Current => _require<ChatManager>(EType.CHAT_MANAGER);

    public bool Enabled => _chatProvider is not null;

    public EStatus Status => _chatProvider?.Status ?? EStatus.NONE;

    /// <summary>The account that the last connection was made for.</summary>
    public string AccountID { get; private set; } = "";

    /// <summary>Oldest first.</summary>
    public IReadOnlyList<MessageInfo> History => _history;

    /// <summary>
    /// The longest text of a line, in the units that the input counts, for lines received as for lines sent: a longer
    /// one is cut. Other clients and the server's history are not bound by our input. 0 or less, as for the input, is
    /// no limit.
    /// </summary>
    public int MaxMessageLength { get; set; } = int.MaxValue;

    public static ChatManager? Get() => _find<ChatManager>(EType.CHAT_MANAGER);

    public override Task Init(CancellationToken token)
    {
        _chatProvider = new ChatProviderPhoton();
        _chatProvider.Init();
        _chatProvider.OnStatusChanged += _onStatusChanged;
        _chatProvider.OnGetMassages += _onGetMessages;
        return _becomeReady();
    }

    public override void Update(float dt) => _chatProvider?.Update(dt);

    public override void Shutdown()
    {
        base.Shutdown();
        if (_chatProvider is not { } provider)
        {
            return;
        }

        provider.OnStatusChanged -= _onStatusChanged;
        provider.OnGetMassages -= _onGetMessages;
        provider.Disconnect();
        provider.Destroy();
        _chatProvider = null;
    }

    /// <summary>Everything that listens belongs to a session or its scene: the connection and the history stay.</summary>
    public override void EndSession() => (OnGetMessages, OnStatusChanged, OnLoadHistory) = (null, null, null);

    public void Connect(string accountID, string nickname)
    {
        AccountID = accountID;
        _chatProvider?.Connect(accountID, nickname);
    }

    public void Disconnect() => _chatProvider?.Disconnect();

    public void SendMessage(string message) => _chatProvider?.SendMessage(message);

    /// <summary>Puts older messages before the history, which is not trimmed until the next message arrives.</summary>
    public void LoadHistory(IEnumerable<MessageInfo> messages)
    {
        _history.InsertRange(0, _withoutKnown(messages));
        OnLoadHistory?.Invoke();
    }

    private List<MessageInfo> _withoutKnown(IEnumerable<MessageInfo> messages) =>
        [
            .. messages
                .Select(_withinLimit)
                .Where(message => !_history.Exists(known => known.HashCode == message.HashCode)),
        ];

    /// <summary>
    /// The start of <paramref name="text"/> that an input of <paramref name="limit"/> units would have taken: a pair
    /// of units is never split, and a limit of 0 or less is none.
    /// </summary>
    public static string Cut(string text, int limit)
    {
        if (limit <= 0 || text.Length <= limit)
            return text;

        return text[..(char.IsHighSurrogate(text[limit - 1]) ? limit - 1 : limit)];
    }

    /// <summary>Both roads cut a line alike, so that one that comes by both is still known.</summary>
    private MessageInfo _withinLimit(MessageInfo message) =>
        new(
            message.AccountID,
            Cut(message.Nickname, MAX_NICKNAME_LENGTH),
            Cut(message.Message, MaxMessageLength),
            message.Timestamp
        );

    private void _onStatusChanged()
    {
        Log.Info($"ChatManager's status changed. New value {Status}");
        OnStatusChanged?.Invoke(Status);
    }

    private void _onGetMessages(List<MessageInfo> messages)
    {
        var fresh = _withoutKnown(messages);
        if (fresh.Count == 0)
        {
            return;
        }

        _history.AddRange(fresh);
        _history.RemoveRange(0, Math.Max(0, _history.Count - HISTORY_CAPACITY));
        OnGetMessages?.Invoke(fresh);
    }

    /// <summary>One line of the chat. The timestamp is the sender's estimate of the server's clock.</summary>
    public sealed record MessageInfo(string AccountID, string Nickname, string Message, long Timestamp)
    {
        /// <summary>The message's identity within one run, whichever way it arrived.</summary>
        public int HashCode { get; } = $"{AccountID}{Timestamp}{Message}".GetHashCode();
    }
}
