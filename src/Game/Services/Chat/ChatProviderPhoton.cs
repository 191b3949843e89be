/*
 * Drives one chat client through a small state machine and translates its messages to and from
 * string dictionaries. Init hooks the client's events, Connect asks for a connection, the
 * connected event leads to a subscription, and only the subscribed event sets CONNECTED. Update
 * must be called regularly, because it runs the client's Service, inside which those events are
 * raised. Parsed messages leave through OnGetMassages.
 */
namespace Core;

using static ChatManager;

/// <summary>Keeps a chat client subscribed to the public channel, connecting again whenever the line drops.</summary>
public sealed class ChatProviderPhoton : IChatProvider
{
    public const string VERSION = "1.0.0";
    public const string CHANNEL_NAME = "PublicChannel";

    private const string KEY_ACCOUNT_ID = "account_id";
    private const string KEY_MESSAGE = "message";
    private const string KEY_TIMESTAMP = "timestamp";

    private IChatClient? _chatClient;
    private string _accountID = "";
    private string _nickname = "";

    public static string APP_ID => HostServices.Current.Settings.ChatAppId;

    public EStatus Status
    {
        get;
        private set
        {
            // Listeners hear only real changes, and the new value is stored first so that they can
            // read it from Status.
            if (field != value)
            {
                field = value;
                OnStatusChanged?.Invoke();
            }
        }
    } = EStatus.DISCONNECTED;

    public Action? OnStatusChanged { get; set; }

    public Action<List<MessageInfo>>? OnGetMassages { get; set; }

    public void Init()
    {
        _chatClient = HostServices.Current.ChatClient;
        if (_chatClient is not { } client)
        {
            return;
        }

        client.MessageLimit = HISTORY_CAPACITY;
        client.Connected += () => client.Subscribe(CHANNEL_NAME, HISTORY_CAPACITY);
        client.Subscribed += () => Status = EStatus.CONNECTED;
        client.Disconnected += _onDisconnected;
        client.MessagesReceived += _onMessages;
    }

    public void Destroy() => Disconnect();

    public void Update(float dt) => _chatClient?.Service();

    public void Connect(string accountID, string nickname)
    {
        // The account and nickname are kept only when the request is accepted, so a refused one
        // leaves them and the status as they were.
        if (_chatClient?.Connect(APP_ID, VERSION, nickname) == true)
        {
            (_accountID, _nickname) = (accountID, nickname);
            Status = EStatus.CONNECTING;
        }
    }

    public void Disconnect()
    {
        if (_chatClient is not null)
        {
            // The status must change before the client is told to disconnect, because
            // _onDisconnected reads it to tell a wanted end from a dropped line.
            Status = EStatus.DISCONNECTING;
            _chatClient.Disconnect();
        }
    }

    /// <summary>
    /// The nickname is not in the body; _readMessage takes it from the sender list, and the account
    /// id and timestamp from these keys.
    /// </summary>
    public void SendMessage(string message) =>
        _chatClient?.Publish(
            CHANNEL_NAME,
            new Dictionary<string, string>
            {
                [KEY_ACCOUNT_ID] = _accountID,
                [KEY_MESSAGE] = message,
                [KEY_TIMESTAMP] = GSProtocol.Current.GetServerTimestamp().ToString(),
            }
        );

    /// <summary>
    /// A missing key, or a timestamp that is no number or does not fit a long, is logged and gives
    /// null, so one bad entry does not lose its batch.
    /// </summary>
    private static MessageInfo? _readMessage(string sender, object entry)
    {
        if (entry is not IReadOnlyDictionary<string, string> body)
        {
            return null;
        }

        try
        {
            return new MessageInfo(body[KEY_ACCOUNT_ID], sender, body[KEY_MESSAGE], long.Parse(body[KEY_TIMESTAMP]));
        }
        catch (Exception error) when (error is KeyNotFoundException or FormatException or OverflowException)
        {
            CoreExtensions.LogError(error.Message);
            return null;
        }
    }

    private void _onDisconnected()
    {
        if (Status == EStatus.DISCONNECTING)
        {
            Status = EStatus.DISCONNECTED;
        }
        else
        {
            // The line dropped without a request, so the pair from the last accepted Connect is
            // used again.
            Connect(_accountID, _nickname);
        }
    }

    private void _onMessages(string channel, IReadOnlyList<string> senders, IReadOnlyList<object> entries)
    {
        // Senders and entries are paired by position, and unreadable ones drop out: three entries
        // with one malformed give a list of two, and an empty result is not reported.
        if (
            channel == CHANNEL_NAME
            && senders.Zip(entries, _readMessage).OfType<MessageInfo>().ToList() is [_, ..] messages
        )
        {
            OnGetMassages?.Invoke(messages);
        }
    }
}
