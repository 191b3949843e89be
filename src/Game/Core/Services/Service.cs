namespace Core;

/// <summary>A facility that lives for the whole run, created, started and updated by <see cref="Core"/>.</summary>
public abstract class Service(Service.EType type)
{
    private readonly CancellationSources _cancellationTokenSources = new();

    /// <summary>The service table. Services start in this order, so each may rely on those before it.</summary>
    public enum EType
    {
        TIMER,
        ANALYTICS,
        GAME_CENTER,
        ACCOUNT,
        CONFIG,
        GS_PROTOCOL,
        DOWNLOADER,
        LOCALIZATION,
        PURCHASE,
        AD_MANAGER,
        GAME_ACCOUNT,
        FMOD_MANAGER,
        FIREBASE_MANAGER,
        FACEBOOK_MANAGER,
        NOTIFICATION,
        CHAT_MANAGER,
    }

    public enum EState
    {
        NOT_INITIALIZED,
        INITIALIZING,
        READY,
    }

    public EType Type { get; } = type;

    public EState State { get; protected set; }

    public bool IsReady => State == EState.READY;

    public virtual Task Init(CancellationToken token) => Task.CompletedTask;

    public virtual void Shutdown() => _cancelAllCancellationTokens();

    /// <summary>Called every frame while the service is ready.</summary>
    public virtual void Update(float dt) { }

    /// <summary>
    /// The game's session and the scene that shows it are going. A service lives on, so it lets go of whatever they
    /// handed it (subscriptions, callbacks), which must not run against the next session or a scene left frozen.
    /// </summary>
    public virtual void EndSession() { }

    public void Print() => Log.Info($"Service. Type: {Type}. State: {State}");

    /// <summary>The running container's service of that type, or null when no container runs.</summary>
    protected static T? _find<T>(EType type)
        where T : Service => Core.Get()?.GetService(type) as T;

    protected static T _require<T>(EType type)
        where T : Service =>
        _find<T>(type) ?? throw new InvalidOperationException($"The service {type} is not running.");

    /// <summary>The whole start-up of a service that has nothing to wait for.</summary>
    protected Task _becomeReady()
    {
        State = EState.READY;
        return Task.CompletedTask;
    }

    protected CancellationTokenSource _createCancellationTokenSource() => _cancellationTokenSources.AddNew();

    protected void _cancelAllCancellationTokens() => _cancellationTokenSources.CancelAll();
}
