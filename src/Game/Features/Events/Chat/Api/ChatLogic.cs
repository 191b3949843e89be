/*
 * Ties the player's account and stored nickname to the chat connection held by ChatManager. When
 * loading has finished, a missing nickname is made up and CheckConnection either connects or, if
 * the live connection belongs to another account, forces a reconnect. _connect subscribes to the
 * manager's status, and on CONNECTED the history is requested and handed to the manager. Sent
 * messages take two roads: to the live chat, and to the game server, from which that history is
 * later read.
 */
namespace Game.ChatLogic.Api;

using Core;
using Game.Api;
using Game.Campaign.Api;

/// <summary>Names the player for the chat, connects them to it, and keeps its history on the game server.</summary>
public sealed class ChatLogic : Feature<ChatLogic.ChatLogicSavedData>
{
    private const int GUEST_NUMBERS = 10000;
    private const double RECONNECT_POLL_SECONDS = 0.05;

    private ConfigGame_Chat _conf = new();
    private GSProtocol.IRequestCancellable? _requestHandle;
    /// <summary>
    /// Set before the forced reconnect starts, so that further calls to CheckConnection do not
    /// start a second one while the old account is still being disconnected.
    /// </summary>
    private bool _isChangingAccount;

    public static ChatLogic Current => _require<ChatLogic>(EType.CHAT_LOGIC);

    public override EType Type => EType.CHAT_LOGIC;

    public bool Enabled =>
        ChatManager.Current.Enabled
        && Context.Current.Mode == Context.EMode.DEFAULT
        && Campaign.Current.HasReached(_conf.enable_mission);

    /// <summary>
    /// A generated guest name does not count as chosen; only Reconnect with a name sets
    /// SetupedByPlayer.
    /// </summary>
    public bool NeedSetupNickname =>
        Campaign.Current.HasReached(_conf.setup_nickname_mission) && !SavedData.SetupedByPlayer;

    public int MaxMessageLength => _conf.max_message_length;

    public static ChatLogic? Get() => _find<ChatLogic>(EType.CHAT_LOGIC);

    public void CheckConnection()
    {
        if (!Enabled)
            return;

        // The connection outlives the session, so it may still be the previous account's.
        var chat = ChatManager.Current;
        if (chat.Status == ChatManager.EStatus.DISCONNECTED || chat.AccountID == PlayerAccount.Current.AccountId)
        {
            _connect();
        }
        else if (!_isChangingAccount)
        {
            _isChangingAccount = true;
            Reconnect("");
        }
    }

    public void SendMessage(string message)
    {
        ChatManager.Current.SendMessage(message);
        ChatLogicProtocol.Action_SaveChatMessage(message, SavedData.Nickname);
    }

    /// <summary>Connects anew, under the name given or, when that is empty, the stored one.</summary>
    public void Reconnect(string? nickname)
    {
        if (!ChatManager.Current.Enabled)
            return;

        // The name is stored before the reconnect starts, because _connect reads it from SavedData
        // only once the old connection is down.
        if (!nickname.Empty())
        {
            SavedData.Nickname = nickname;
            SavedData.SetupedByPlayer = true;
            ForceCommitStoredValues();
        }

        _reconnect(_createCancellationToken()).Forget();
    }

    /// <summary>
    /// A request under way is kept and not repeated; _onHistory clears the handle so that the next
    /// connection can ask again.
    /// </summary>
    public void RequestHistory() => _requestHandle ??= ChatLogicProtocol.Request_GetChatMessages(_onHistory);

    protected override bool _load(ProtoVq.OwnerEnterResponse fullResponse)
    {
        _conf = Config.Current.Record<ConfigGame>().chat;
        ChatManager.Get()?.MaxMessageLength = _conf.max_message_length;
        return true;
    }

    protected override void _onContextLoadFinished()
    {
        // Pads the number to four digits, so 42 gives Guest0042. It is committed at once, so the
        // player keeps the same guest name in later sessions.
        if (SavedData.Nickname.Empty())
        {
            SavedData.Nickname = $"Guest{Chance.Range(0, GUEST_NUMBERS):D4}";
            ForceCommitStoredValues();
        }

        CheckConnection();
    }

    protected override void _onInvalidate() => ChatManager.Get()?.OnStatusChanged -= _onStatusChanged;

    private void _connect()
    {
        var chat = ChatManager.Current;
        if (chat.Status != ChatManager.EStatus.DISCONNECTED)
            return;

        chat.Connect(PlayerAccount.Current.AccountId, SavedData.Nickname);
        // Removing before adding keeps a single subscription, even if an earlier connection never
        // reached CONNECTED and left its handler in place.
        chat.OnStatusChanged -= _onStatusChanged;
        chat.OnStatusChanged += _onStatusChanged;
    }

    private async Task _reconnect(CancellationToken token)
    {
        var chat = ChatManager.Current;
        // Disconnect is called only from CONNECTED; in a state between, the loop just waits and
        // looks again every 0.05 seconds. _connect does nothing unless the status is DISCONNECTED,
        // so it has to come after the loop.
        while (chat.Status != ChatManager.EStatus.DISCONNECTED)
        {
            if (chat.Status == ChatManager.EStatus.CONNECTED)
                chat.Disconnect();
            await Tasks.DelayRealTime(RECONNECT_POLL_SECONDS, token);
            token.ThrowIfCancellationRequested();
        }

        _connect();
    }

    private void _onStatusChanged(ChatManager.EStatus status)
    {
        if (status != ChatManager.EStatus.CONNECTED)
            return;

        // Unsubscribes itself, so the history is requested once for each _connect and not at every
        // later status change.
        ChatManager.Current.OnStatusChanged -= _onStatusChanged;
        RequestHistory();
    }

    private void _onHistory(ProtoVq.GetChatMessagesResponse response)
    {
        _requestHandle = null;
        // The server answers newest first, so the list is reversed to hand the manager the oldest
        // message first. An empty answer leaves its history as it is.
        if (response.Messages.Count > 0)
            ChatManager.Current.LoadHistory(response.Messages.Reverse().Select(_toMessageInfo));
    }

    private static ChatManager.MessageInfo _toMessageInfo(ProtoVq.ChatMessage message) =>
        new(message.AccountId, message.Sender, message.Message, (long)message.CreatedTimestamp);

    /// <summary>The player's chat name, which has nothing to do with the name in their profile.</summary>
    public sealed class ChatLogicSavedData : FeatureSavedData
    {
        public string Nickname = "";
        public bool SetupedByPlayer;
    }
}
