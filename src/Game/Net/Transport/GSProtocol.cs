namespace Core;

using ClientTypes = GsProtocol.ClientInfo.Types;

/// <summary>
/// The transport to the game server: wraps a message in the signed envelope and posts it on a named queue. It never
/// retries and never throws; every outcome is a <see cref="Result"/>.
/// </summary>
public sealed partial class GSProtocol() : Service(EType.GS_PROTOCOL)
{
    public const string QUEUE_DEFAULT = "_default";

    /// <summary>
    /// The error code of a reply by which the server says that it failed itself, not that it refuses the request: it
    /// changed nothing, and the same request may well go through later.
    /// </summary>
    public const int ERROR_SERVER_FAULT = 6;

    /// <summary>The error code by which the server says that it holds no player of the account, whom only enter begins.</summary>
    public const int ERROR_UNKNOWN_PLAYER = 7;

    /// <summary>
    /// The error code by which the server says that a batch follows on from actions of the player that it has never
    /// seen: it holds an older or a new player of that account, and applies none of them.
    /// </summary>
    public const int ERROR_ACTIONS_AHEAD = 8;

    private const int QUEUE_DEFAULT_LIMIT = 10;

    // The server knows the game by this platform, whatever it runs on.
    private const string PLATFORM_NAME = "android";

    private readonly string _protocolSignature = Core.Current.AppParams.PROTOCOL_SIGNATURE;
    private readonly ServerTime _time = new();
    private GsProtocol.Request _requestInfo = new();

    public static GSProtocol Current => _require<GSProtocol>(EType.GS_PROTOCOL);

    public string ServerURL { get; private set; } = Core.Current.AppParams.PROTOCOL_SERVER_URL;

    /// <summary>A copy of the envelope that every request starts from.</summary>
    public GsProtocol.Request DefaultRequestInfo => _requestInfo.Clone();

    public static GSProtocol? Get() => _find<GSProtocol>(EType.GS_PROTOCOL);

    public override Task Init(CancellationToken token)
    {
        _requestInfo = new GsProtocol.Request { ClientInfo = _describeClient(Core.Current.AppParams) };
        _time.Init();
        AddQueue(QUEUE_DEFAULT, isConcurrent: false, QUEUE_DEFAULT_LIMIT);
        CoreEvents.Current.EventAccountAuthStatusChanged.Add(_onAccountChanged, this);
        return _becomeReady();
    }

    public override void Shutdown()
    {
        foreach (var name in _queues.Keys.ToArray())
        {
            RemoveQueue(name);
        }
    }

    /// <summary>Applies to requests that are created afterwards.</summary>
    public void SetServerURL(string? url) => ServerURL = url ?? "";

    /// <summary>The server's time in unix seconds; 0 until a reply has told it.</summary>
    public uint GetServerTimestamp() => _time.GetTimestamp();

    /// <inheritdoc cref="ServerTime.OwedMs"/>
    public long? OwedMs => _time.OwedMs;

    private static GsProtocol.ClientInfo _describeClient(AppParams appParams) =>
        new()
        {
            Env = new() { Type = ClientTypes.EnvType.Google, Name = PLATFORM_NAME },
            Application = new()
            {
                Vendor = "Orvek Games",
                Name = appParams.NAME,
                Version = appParams.Version,
                BundleId = appParams.BUNDLE_ID,
                BuildName = PLATFORM_NAME,
            },
            Device = new()
            {
                DeviceId = new() { Type = ClientTypes.DeviceIDType.Uuid, Id = Chance.NewGuid().ToString() },
            },
            Os = new() { Type = ClientTypes.OSType.AndroidOs, Vendor = "Google" },
            Location = new(),
            Account = new() { Id = Account.Current.ID, Type = ClientTypes.AccountType.Auth },
            Accept = new() { Format = GsProtocol.FormatType.FormatJson },
        };

    private void _onAccountChanged(string accountId) => _requestInfo.ClientInfo.Account.Id = accountId;
}
