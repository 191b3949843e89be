namespace Tests.Server;

using Google.Protobuf;
using Google.Protobuf.Reflection;
using LocalServices.Server;
using ProtoVq;
using Workbench;

/// <summary>A server with the shipped content and a small configuration, and a client that speaks its wire format.</summary>
public abstract class ServerTest : IDisposable
{
    protected const string Key = "0123456789abcdeF";
    protected const string AccountId = "6f1c2b34-0d5e-4f67-8a90-b1c2d3e4f5a6";
    protected const int StartingGems = 100;
    protected const uint Hour = 3600;
    protected const uint Day = 24 * Hour;

    // A Wednesday noon.
    private readonly DeviceClock clock = new(new DateTimeOffset(2031, 1, 15, 12, 0, 0, TimeSpan.Zero));
    private uint nextUid;
    private uint reckonedAhead;

    protected ServerTest()
    {
        TestConfigs.WriteTo(ConfigFolder);
        Server = Open();
        Server.EditPlayer(AccountId, player => player.Wallet[Game.Api.Resource.EType.GEM] = StartingGems);
    }

    protected string Folder { get; } = Directory.CreateTempSubdirectory("delvo-server-").FullName;
    protected string ConfigFolder => Path.Combine(Folder, "configs");
    protected GameServer Server { get; private set; }
    protected uint Now => (uint)clock.GetUtcNow().ToUnixTimeSeconds();
    protected bool InEvent { get; set; }
    protected string Realm { get; set; } = "dev/v2.13";

    protected int Gems => Amount(Enter(), ResourceType.Gem);
    protected int Stars => Amount(Enter(), ResourceType.Star);
    protected long CardCopies => Enter().Profile.Cards.Cards_.Sum(card => card.Count);

    public void Dispose()
    {
        Server.Dispose();
        Directory.Delete(Folder, recursive: true);
    }

    protected static int Amount(OwnerEnterResponse state, ResourceType kind) =>
        (int)(state.Profile.Resources.SingleOrDefault(resource => resource.ResourceType == kind)?.Amount ?? 0);

    protected static int AmountIn(IEnumerable<Reward> rewards, ResourceType kind) =>
        rewards
            .SelectMany(reward => reward.RewardItems)
            .Sum(item => item.ResourceInfo?.ResourceType == kind ? (int)item.ResourceInfo.Amount : 0);

    protected static CollectReward Collect(CollectRewardReasonType reason, uint index = 0, uint line = 1) =>
        new()
        {
            Reason = reason,
            Index = index,
            LineNumber = line,
        };

    /// <summary>What the log says at the level while the action runs. Tests run side by side, so others' lines may come in too.</summary>
    protected static List<string> LoggedDuring(LogLevel level, Action action)
    {
        List<string> lines = [];
        Action<LogEntry> listen = entry =>
        {
            if (entry.Level == level)
                lock (lines)
                    lines.Add(entry.Message);
        };
        Log.Written += listen;
        try
        {
            action();
        }
        finally
        {
            Log.Written -= listen;
        }

        return lines;
    }

    /// <summary>Lets time pass, which runs the server's reckoned time on by as much, whatever a clock set back owes.</summary>
    protected void Wait(uint seconds) => clock.Advance(TimeSpan.FromSeconds(seconds));

    /// <summary>Sets the device's clock forward, which first pays off what a clock set back owes.</summary>
    protected void SetClockForward(uint seconds)
    {
        clock.AdjustTime(clock.GetUtcNow() + TimeSpan.FromSeconds(seconds));
        reckonedAhead -= Math.Min(seconds, reckonedAhead);
    }

    /// <summary>Sets the device's clock back, which the server's reckoned time, once it has been read, stays ahead of.</summary>
    protected void SetClockBack(uint seconds)
    {
        clock.AdjustTime(clock.GetUtcNow() - TimeSpan.FromSeconds(seconds));
        reckonedAhead += seconds;
    }

    /// <summary>Sets the device's clock to a date past what the server's answers carry, which is no move of its clock.</summary>
    /// <returns>Where the clock stood, to put it right again with <see cref="PutClockRight"/>.</returns>
    protected DateTimeOffset SetClockPastItsRange(int year)
    {
        var stood = clock.GetUtcNow();
        clock.AdjustTime(stood.AddYears(year - stood.Year));
        return stood;
    }

    protected void PutClockRight(DateTimeOffset stood) => clock.AdjustTime(stood);

    /// <summary>The server's time in its last answer.</summary>
    protected uint LastServerTime { get; private set; }

    /// <summary>Now on the server's reckoned clock, when it has seen each setting back as it happened.</summary>
    protected uint Reckoned => Now + reckonedAhead;

    protected void Restart(Action? whileStopped = null)
    {
        Server.Dispose();
        whileStopped?.Invoke();
        Server = Open();
    }

    protected void GoTo(int stage, int mission) =>
        Server.EditPlayer(AccountId, player => player.Campaign.MoveTo(stage, mission));

    protected OwnerEnterResponse Enter(params Config[] held) =>
        Call<OwnerEnterResponse>("enter", new OwnerEnterRequest { Configs = { held } });

    protected void Act(params IMessage[] actions) => ActAt(0, actions);

    protected void ActAt(uint time, params IMessage[] actions) => Send(Batch(time, actions));

    /// <summary>The actions as the game numbers them, each the next number.</summary>
    protected ApplyOwnerActionRequest Batch(uint time, params IMessage[] actions) =>
        new() { Actions = { actions.Select(action => Wrap(action, time)) } };

    protected void Send(ApplyOwnerActionRequest batch) => Call<ApplyOwnerActionResponse>("apply_actions", batch);

    protected MakePurchaseResponse Buy(
        PurchaseType type,
        string product = "",
        string offer = "",
        uint line = 1,
        string transaction = ""
    ) =>
        Call<MakePurchaseResponse>(
            "make_purchase",
            new MakePurchaseRequest
            {
                PurchaseType = type,
                ProductId = product,
                OfferId = offer,
                LineNumber = line,
                TransactionId = transaction,
            }
        );

    protected PartialUpdateResponse Refresh(FeatureType feature) =>
        Call<PartialUpdateResponse>("partial_update", new PartialUpdateRequest { Features = { feature } });

    protected T Call<T>(string method, IMessage request)
        where T : IMessage, new()
    {
        var reply = Post(PathOf(method), Sign(PathOf(method), request.ToByteString()).ToByteArray());
        Assert.Null(reply.Error);
        var result = new T();
        result.MergeFrom(reply.Result);
        return result;
    }

    protected string PathOf(string method) => $"proto_gs_api/varnu_quillo{(InEvent ? "/event" : "")}/owner/{method}";

    protected static GsProtocol.Request Sign(
        string path,
        ByteString message,
        string account = AccountId,
        string key = Key
    ) =>
        new()
        {
            ClientInfo = new()
            {
                Env = new() { Name = "android" },
                Account = new() { Id = account },
            },
            Signature = global::Core.Tools.Digest.MD5Hex($"/{path}android{account}{key}"),
            SerializedMessage = message,
        };

    protected GsProtocol.Response Post(string path, byte[] body)
    {
        using var client = new HttpClient(new InProcessHandler(Server));
        using var response = client.Send(
            new(HttpMethod.Post, $"{InProcessHandler.Address}/{Realm}/{path}") { Content = new ByteArrayContent(body) }
        );
        var reply = GsProtocol.Response.Parser.ParseFrom(response.EnsureSuccessStatusCode().Content.ReadAsStream());
        // The server's time never goes back; it is the device's while the clock owes nothing.
        var isInRange = clock.GetUtcNow().ToUnixTimeSeconds() < int.MaxValue;
        Assert.InRange(
            (uint)reply.ServerTimestamp,
            reckonedAhead == 0 && isInRange ? Now : LastServerTime,
            uint.MaxValue
        );
        if (reckonedAhead == 0 && isInRange)
            Assert.Equal(Now, (uint)reply.ServerTimestamp);
        LastServerTime = (uint)reply.ServerTimestamp;
        return reply;
    }

    private GameServer Open() => new(new GameServerOptions(Folder, Key, clock) { ConfigFolder = ConfigFolder });

    private OwnerUserAction Wrap(IMessage action, uint time)
    {
        var (categoryField, actionField) = (
            from category in OwnerUserAction.Descriptor.Oneofs[0].Fields
            from FieldDescriptor field in category.MessageType.Oneofs[0].Fields
            where field.MessageType == action.Descriptor
            select (category, field)
        ).Single();
        var holder = categoryField.MessageType.Parser.ParseFrom(ByteString.Empty);
        actionField.Accessor.SetValue(holder, action);
        var envelope = new OwnerUserAction { Uid = nextUid++, TimeStamp = time };
        categoryField.Accessor.SetValue(envelope, holder);
        return envelope;
    }
}
