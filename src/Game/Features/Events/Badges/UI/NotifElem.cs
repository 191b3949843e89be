namespace Game.NotificationsLogic.UI;

using Engine.UI;
using Game.Api;
using Game.Api.Notifications;
using Game.NotificationsLogic.Api;
using Game.UI;

/// <summary>A badge on its parent's top-right corner, shown while any of its checks says that something can be done.</summary>
public sealed class NotifElem : UICustomElement
{
    private readonly Node _content;
    private readonly Text? _count;
    private readonly List<SPossWithParams> _possibilities = [];
    private readonly Dictionary<int, int> _listeners = [];
    private readonly Dictionary<int, EPossibility> _listenersPosses = [];
    private bool _isCallbackAdd;
    private int _maxValue;
    private int _prevMaxValue;
    private bool _forceApplyValue = true;

    public NotifElem()
        : this(withCount: false) { }

    /// <param name="withCount">Shows the largest status as a number, in place of an exclamation mark.</param>
    public NotifElem(bool withCount)
    {
        _count = withCount ? Kit.Value("", TextStyle.Tiny) : null;
        _content = Kit.Badge(_count).Hidden().Node;
        this.Fill().With(_content);
    }

    /// <summary>What it subscribes to when it wakes.</summary>
    public List<SPossWithParams> Possibilities { get; init; } = [];

    /// <summary>Where to look for an <see cref="IPossibilitiesGetter"/>; by default the badge's own node.</summary>
    public Node? PossibilitiesGetter { get; init; }

    public Node Content => _content;

    /// <summary>The last status of each listener, by its id.</summary>
    public IReadOnlyDictionary<int, int> Listeners => _listeners;

    public IReadOnlyDictionary<int, EPossibility> ListenersPosses => _listenersPosses;

    public static NotifElem? Create(Node? parent, IEnumerable<SPossWithParams> posses)
    {
        var badge = UIManager.BuildCustomElement<NotifElem>(parent);
        badge?.Subscribe(posses);
        return badge;
    }

    public void Subscribe(SPossWithParams poss) => Subscribe([poss]);

    public void Subscribe(IEnumerable<SPossWithParams>? posses)
    {
        if (posses is not null)
        {
            if (_possibilities.Count > 0)
            {
                Log.Error("Already subscribed.");
                return;
            }

            _possibilities.AddRange(posses);
        }

        _listenTo(_possibilities);
    }

    public void UnsubscribeAll()
    {
        foreach (var uid in _listeners.Keys)
            NotificationsLogic.Get()?.RemoveListener(uid);
        _listeners.Clear();
        _possibilities.Clear();
    }

    /// <summary>Applies the value again in the next frame.</summary>
    public void ForceUpdate() => _forceApplyValue = true;

    protected override void OnWake()
    {
        base.OnWake();
        if (Root.Get() is null)
            return;

        // A badge in a hidden panel wakes late, when code may have subscribed it already: only the rest is added.
        var getter = PossibilitiesGetter?.Find<IPossibilitiesGetter>() ?? Node.Find<IPossibilitiesGetter>();
        List<SPossWithParams> own = [.. Possibilities, .. getter?.GetPossibilitiesList() ?? []];
        _possibilities.AddRange(own);
        _listenTo(own);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _content.IsActive = false;
    }

    protected override void OnUpdate()
    {
        if (!_forceApplyValue && _maxValue == _prevMaxValue)
            return;

        _forceApplyValue = false;
        _prevMaxValue = _maxValue;
        _content.IsActive = _maxValue > 0;
        if (_maxValue > 0)
            _count?.Value = _maxValue.ToString();
    }

    protected override void OnDestroy()
    {
        UnsubscribeAll();
        GameEvents.Get()?.EventNotificationAllChecksComplete.RemoveByTag(this);
    }

    /// <summary>A copy keeps the look it was made with, and must not give up the listeners of its original.</summary>
    protected override void OnCloned()
    {
        _listeners.Clear();
        _isCallbackAdd = false;
        _forceApplyValue = true;
    }

    private void _listenTo(List<SPossWithParams> posses)
    {
        if (posses.Count == 0 || NotificationsLogic.Get() is not { } logic)
            return;

        if (!_isCallbackAdd)
            GameEvents.Current.EventNotificationAllChecksComplete.Add(_recomputeValue, this);
        _isCallbackAdd = true;

        foreach (var (poss, param) in posses)
        {
            var uid = logic.AddListener(poss, _onStatus, param);
            if (uid != Constants.UID_INVALID)
                _listenersPosses[uid] = poss;
        }

        _forceApplyValue = true;
        _recomputeValue();
    }

    private void _onStatus(int uid, int status) => _listeners[uid] = status;

    private void _recomputeValue()
    {
        _maxValue = 0;
        foreach (var status in _listeners.Values)
            _maxValue = Math.Max(_maxValue, status);
    }
}
