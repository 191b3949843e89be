namespace Game.Api;

using Core;
using Game.UI;
using Google.Protobuf;

public sealed partial class Context
{
    private readonly RequestedInfo _requestedInfo = new();

    /// <summary>Chooses the mode, its configuration namespace and its server path.</summary>
    public async Task<bool> Setup(EMode mode, string configNamespace)
    {
        if (!CoreExtensions.Check(State == ContextState.Invalid) || !CoreExtensions.Check(mode.IsDefined()))
        {
            return false;
        }

        Mode = mode;
        try
        {
            await Config.Current.SetupNamespace(configNamespace);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Exception(error);
            return false;
        }

        Protocol.SetBaseURL($"proto_gs_api/varnu_quillo{(mode == EMode.EVENT ? "/event" : "")}/owner");
        return true;
    }

    /// <summary>Enters the server. A session that has entered already resumes without asking again.</summary>
    public async Task<bool> Request()
    {
        if (State == ContextState.Requesting)
        {
            Log.Error("Already Requesting.");
            return false;
        }

        Protocol.EndSession();
        _requestedInfo.Clear();
        if (State is ContextState.Loading or ContextState.Ready)
        {
            Protocol.BeginSession(Protocol.NO_ACTION_UID, sendDelay: 0);
            _requestedInfo.SetupWithoutRequest();
            return true;
        }

        return await _enter();
    }

    private static ProtoVq.OwnerEnterRequest _buildEnterRequest()
    {
        var config = Config.Current;
        return new ProtoVq.OwnerEnterRequest
        {
            Configs =
            {
                config
                    .GetNames()
                    .Select(name => new ProtoVq.Config { Name = name, HashMd5 = config.GetMD5(name) ?? "" }),
            },
            DeviceInfo = new()
            {
                IsHdEnabled = false,
                DisplayWidth = (uint)Device.ScreenSize.X,
                DisplayHeight = (uint)Device.ScreenSize.Y,
                RamSizeInMb = Device.MemoryMegabytes,
            },
            KeptTime = PlayerSave.Current.KeptTime,
        };
    }

    private async Task<bool> _enter()
    {
        var message = _buildEnterRequest().ToByteArray();
        _changeState(ContextState.Requesting);
        var startedAtMs = OrvekTime.GetTimestampMs();
        GameEvents.Current.EventGameRequestStarted.Invoke(true, Protocol.INDICATOR_DELAY_SECONDS);

        // What an earlier run or session never heard answered goes first, so that the answer already holds it.
        var outbox = PageContext.Current.Outbox;
        // A batch that a session held for its save goes only once that save is on disk, which its mission shows.
        if (outbox.HoldsBack && !Preferences.Flush())
        {
            UnsavedProgress.Tell();
            await Tasks.WaitUntil(() => IsDestroyed || Preferences.Flush());
            if (IsDestroyed)
            {
                return false;
            }
        }

        outbox.SendAhead();
        LastResponse = await new GSProtocol.Request(QUEUE_API, Protocol.ConstructURL("enter"), message).Start();
        if (IsDestroyed)
        {
            return false;
        }

        // Any batch that went ahead and got no answer, sent again or left by the session before, fails the start: an
        // answer that lacks it would number this session's actions as its own.
        if (outbox.Failure is { } failed)
        {
            LastResponse = failed;
        }

        GameEvents.Current.EventGameRequestFinished.Invoke();
        var isSuccess = LastResponse.Result == GSProtocol.Result.Success;
        Log.Info($"Context.onRequestFinished with result: {isSuccess}");
        Log.Info(
            $"Context request time: {TimeSpan.FromMilliseconds(OrvekTime.GetTimestampMs() - startedAtMs).TotalSeconds}s"
        );

        if (isSuccess && Protocol.TryParse<ProtoVq.OwnerEnterResponse>(LastResponse.Data) is { } answer)
        {
            _requestedInfo.SetupWithFullResponse(answer);
        }

        var isEntered = _requestedInfo.IsValid();
        _changeState(isEntered ? ContextState.Loading : ContextState.Invalid);
        return isEntered;
    }

    /// <summary>What <see cref="Request"/> obtained for <see cref="SwitchToRequestedMode"/>.</summary>
    private sealed class RequestedInfo
    {
        public ProtoVq.OwnerEnterResponse? FullResponse { get; private set; }

        public bool WithoutRequest { get; private set; }

        public void SetupWithFullResponse(ProtoVq.OwnerEnterResponse response) =>
            (FullResponse, WithoutRequest) = (response, false);

        public void SetupWithoutRequest() => (FullResponse, WithoutRequest) = (null, true);

        public void Clear() => (FullResponse, WithoutRequest) = (null, false);

        public bool IsValid() => WithoutRequest || FullResponse?.Profile is not null;
    }
}
