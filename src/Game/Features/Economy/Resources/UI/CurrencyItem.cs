namespace Game.ResourcesLogic.UI;

using Engine.UI;
using Game.Api;
using Game.UI;

// TODO: the counter itself: the registry of counters, the shop button, the tooltip and the collect-effect target.
/// <summary>A counter of one resource.</summary>
public class CurrencyItem : UICustomElement
{
    private readonly Image _iconElem;
    private readonly Text _textElem;
    private Resource.EType _type;

    public CurrencyItem()
        : this(Resource.EType.NUM) { }

    public CurrencyItem(Resource.EType type)
    {
        _type = type;
        _iconElem = Kit.Icon(size: 76);
        _textElem = Kit.Value("", TextStyle.Label).FlexWidth();
        this.With(Kit.Row(_iconElem, _textElem).Spaced(12).Aligned(Alignment.Left).Fill());
    }

    public Resource.EType ResourceType => _type;

    protected Text TextElem => _textElem;

    protected override void OnEnable()
    {
        _iconElem.Sprite = UIDefinitions.GetIcon(_type);
        _textElem.Value = $"{PP.GetResourceAmount(_type)}";
        GameEvents.Get()?.EventPlayerResourceChanged.Add(_onResourceChanged, this);
    }

    protected override void OnDisable() => GameEvents.Get()?.EventPlayerResourceChanged.RemoveByTag(this);

    protected override void _refreshValues() { }

    private void _onResourceChanged(SResourceInfo info)
    {
        if (info.Type == _type)
            _textElem.Value = $"{info.Count}";
    }
}
