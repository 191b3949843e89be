namespace Game.Api;

using Core;

/// <summary>
/// The base of every meta feature. The session loads it from the server's answer and invalidates it at the end, which
/// releases its timers, requests, subscriptions and asynchronous work.
/// </summary>
public abstract partial class Feature
{
    private readonly CancellationSources _cancellationTokenSources = new();
    private readonly HashSet<RequestOwner> _requestOwners = [];
    private bool _isOutOfDate;

    public enum EType
    {
        CAMPAIGN,
        CARDS_LOGIC,
        REWARDS_LOGIC,
        NOTIFICATIONS_LOGIC,
        QUESTS_LOGIC,
        SHOP,
        MAILS_LOGIC,
        ADS,
        PERIODIC_EVENT,
        TUTORIAL,
        ROULETTE_LOGIC,
        TROPHIES_EVENT,
        CHAT_LOGIC,
        ACTIVITY_EVENT,
        PIGGY_BANK_LOGIC,
        WEEKLY_COMPETITION_LOGIC,
        PROFILE_LOGIC,
        NUM,
    }

    public enum ELoadOrder
    {
        ORDER_1,
        ORDER_2,
        ORDER_3,
        ORDER_4,
        ORDER_5,
        Num,
    }

    public abstract EType Type { get; }

    public bool Loaded { get; private set; }

    /// <summary>Timers that end with the feature.</summary>
    public Timer.Storage Timers { get; } = new();

    protected bool _isLocked { get; set; }

    public virtual ELoadOrder GetLoadOrder() => ELoadOrder.ORDER_3;

    public void Load(ProtoVq.OwnerEnterResponse ownerResponse)
    {
        Loaded = false;
        _loadSavedData();
        if (!_load(ownerResponse))
        {
            Log.Error($"Feature '{Type}' failed to load!");
            return;
        }

        _isPlayerSeen =
            _getUpdateTimestamp() is var updatedAt && (updatedAt == 0 || updatedAt == SavedData.UpdateTimestamp);
        Loaded = true;
        _isOutOfDate = false;
    }

    public void OnContextLoadFinished() => _onContextLoadFinished();

    public virtual void Invalidate()
    {
        // A feature that failed half-way through loading must not keep the session from being replaced.
        Log.Guard(_onInvalidate);
        _storeSavedData();
        foreach (var owner in _requestOwners)
        {
            owner.Cancel();
        }

        Timers.Destroy();
        GameEvents.Get()?.RemoveAllByTag(this);
        CoreEvents.Get()?.RemoveAllByTag(this);
        _cancellationTokenSources.CancelAll();
    }

    public bool IsLoaded() => Loaded;

    public bool IsOutOfDate() => _isOutOfDate;

    public bool IsOpened() => !_isLocked;

    public bool IsUnlocked() => true;

    public virtual void Open()
    {
        if (CoreExtensions.Check(_isLocked))
        {
            _isLocked = false;
        }
    }

    public void AddRequestOwner(RequestOwner requestOwner) => _requestOwners.Add(requestOwner);

    /// <summary>The current session's feature of that type, or null while it has none.</summary>
    protected static T? _find<T>(EType type)
        where T : Feature => Context.Get()?.GetFeature(type) as T;

    protected static T _require<T>(EType type)
        where T : Feature => Context.Current.RequireFeature<T>(type);

    /// <summary>Reads the feature's part of the answer. Features later in the load order are not loaded yet.</summary>
    protected abstract bool _load(ProtoVq.OwnerEnterResponse fullResponse);

    /// <summary>Runs once every feature is loaded and actions can be sent.</summary>
    protected virtual void _onContextLoadFinished() { }

    protected virtual void _onInvalidate() { }

    protected void _markAsOutOfDate()
    {
        _isOutOfDate = true;
        Log.Info($"Feature {Type} marked as out of date!");
    }

    protected CancellationTokenSource _createCancellationTokenSource() => _cancellationTokenSources.AddNew();

    /// <summary>A token that is cancelled when the feature is invalidated.</summary>
    protected CancellationToken _createCancellationToken() => _createCancellationTokenSource().Token;

    /// <summary>Holds one server request, which a newer one or the feature's end cancels.</summary>
    public sealed class RequestOwner(Feature feature) : IDisposable
    {
        private GSProtocol.IRequestCancellable? _request;

        public void Set(GSProtocol.IRequestCancellable? requestCancellable)
        {
            Cancel();
            _request = requestCancellable;
            feature.AddRequestOwner(this);
        }

        public void Cancel()
        {
            _request?.Cancel();
            _request = null;
        }

        public bool IsValid() => _request is not null;

        public void Dispose() => Cancel();
    }
}
