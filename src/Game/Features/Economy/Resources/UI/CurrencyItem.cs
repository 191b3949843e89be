namespace Game.ResourcesLogic.UI;

using Engine;
using Engine.UI;
using Game.Api;
using Game.UI;

/// <summary>
/// A counter of one resource, which follows the player's amount and receives the icons that fly to it. While a granted
/// amount is held back for its icons, it shows what the player had; when they land it counts up to the new amount.
/// </summary>
public partial class CurrencyItem : UICustomElement
{
    /// <summary>The kinds whose counters have a button that leads to the shop.</summary>
    public static readonly IReadOnlyList<Resource.EType> TYPES_WITH_BUTTON =
    [
        Resource.EType.GEM,
        Resource.EType.STAR,
        Resource.EType.EVENT_STAR,
    ];

    private const float COUNT_UP_SECONDS = 0.5f;

    protected readonly Image _iconElem;
    protected readonly Text _textElem;
    private readonly RectTransform? _buttonHolder;
    private readonly UITooltip? _tooltipElem;
    private readonly Image _bumped;
    protected Resource.EType _type = Resource.EType.NUM;
    private bool _isLive;
    private int _target;
    private double _shown;
    private double _countFrom;
    private float _countTime = COUNT_UP_SECONDS;

    public CurrencyItem()
        : this(Resource.EType.NUM) { }

    public CurrencyItem(Resource.EType type)
    {
        _type = type;
        _build(out _iconElem, out _textElem, out _buttonHolder, out _tooltipElem, out _bumped);
    }

    public Resource.EType ResourceType => _type;

    /// <summary>The button that opens the shop; null on a counter without one.</summary>
    public RectTransform? ButtonHolder => _buttonHolder;

    /// <summary>What the counter reads now, which lags behind the player's amount while icons fly to it.</summary>
    public string ShownText => _textElem.Value;

    /// <summary>The amount that <see cref="ShownText"/> reads.</summary>
    public double ShownAmount => _shown;

    /// <summary>Shows another kind from now on.</summary>
    public void Setup(Resource.EType type)
    {
        if (_isLive)
            _disableCounter();
        _type = type;
        if (IsActiveAndEnabled)
            _enableCounter();
        else
            _setDirty();
    }

    public void OnButton() => Lib.OpenResourcesShop(_type);

    protected override void OnEnable() => _enableCounter();

    protected override void OnDisable() => _disableCounter();

    protected override void OnUpdate()
    {
        if (!_isLive || !_countsUp)
            return;

        _follow(_readAmount());
        if (_countTime >= COUNT_UP_SECONDS)
            return;

        _countTime = Math.Min(_countTime + Clock.DeltaTime, COUNT_UP_SECONDS);
        var progress = 1 - MathF.Pow(1 - _countTime / COUNT_UP_SECONDS, 2);
        _shown = _countFrom + (_target - _countFrom) * progress;
        _textElem.Value = _format(_shown);
        _bumped.Node.LocalScale = new Vector2(1 + 0.18f * (1 - progress));
    }

    protected override void _refreshValues()
    {
        if (!_isDefined(_type))
            return;

        _showKind();
        _textElem.Value = _type.ToString();
    }

    /// <summary>Whether the counter follows <see cref="_readAmount"/> and counts up to it.</summary>
    protected virtual bool _countsUp => true;

    protected virtual double _readAmount() => Lib.GetShownAmount(_type);

    protected virtual string _format(double amount) => CountText.Of((long)Math.Round(amount));

    protected void _setText(string text) => _textElem.Value = text;

    /// <summary>Subscribes to what changes the amount; the money counter listens to the mission instead.</summary>
    protected virtual void _subscribe() =>
        GameEvents.Current.EventPlayerResourceChanged.Add(
            info =>
            {
                if (info.Type == _type)
                    _follow(_readAmount());
            },
            this
        );

    protected virtual void _unsubscribe() => GameEvents.Get()?.RemoveAllByTag(this);

    protected static bool _isDefined(Resource.EType type) => type is >= 0 and < Resource.EType.NUM;

    private void _enableCounter()
    {
        if (GlobalObject.Instance is null || PageContext.Get() is null || !_isDefined(_type))
        {
            _refreshValues();
            return;
        }

        _isLive = true;
        _showKind();
        _countTime = COUNT_UP_SECONDS;
        _shown = _readAmount();
        _target = (int)Math.Min(_shown, int.MaxValue);
        _textElem.Value = _format(_shown);
        _bumped.Node.LocalScale = Vector2.One;
        _subscribe();
        Lib.RegisterCurrencyItem(this);
        UICollectEffectManager.Register(UICollectEffectManager.GetTypeByResourceType(_type), _iconElem.RectTransform);
    }

    private void _disableCounter()
    {
        if (!_isLive)
            return;

        _isLive = false;
        _unsubscribe();
        Lib.UnRegisterCurrencyItem(this);
        UICollectEffectManager.Unregister(UICollectEffectManager.GetTypeByResourceType(_type), _iconElem.RectTransform);
    }

    private void _showKind()
    {
        _iconElem.Sprite = UIDefinitions.GetIcon(_type);
        var hasButton = _buttonHolder is not null && TYPES_WITH_BUTTON.Contains(_type);
        _buttonHolder?.SetActive(hasButton);
        _textElem.Fill(ICON * 0.85f, 4, hasButton ? BUTTON - 6 : 28, 4);
        _tooltipElem?.Setup(_type);
    }

    /// <summary>A rise counts up and makes the icon bump; a fall, a spend, shows at once.</summary>
    private void _follow(double amount)
    {
        var target = (int)Math.Min(amount, int.MaxValue);
        if (target == _target)
            return;

        var rises = target > _target;
        _target = target;
        if (rises)
        {
            _countFrom = _shown;
            _countTime = 0;
            return;
        }

        _countTime = COUNT_UP_SECONDS;
        _shown = amount;
        _textElem.Value = _format(amount);
        _bumped.Node.LocalScale = Vector2.One;
    }
}
