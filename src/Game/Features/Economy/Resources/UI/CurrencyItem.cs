namespace Game.ResourcesLogic.UI;

using Engine.UI;
using Game.Api;
using Game.UI;

// TODO: the counter itself.
/// <summary>A counter of one resource, which follows the player's amount and receives the icons that fly to it.</summary>
public class CurrencyItem : UICustomElement
{
    /// <summary>The kinds whose counters have a button that leads to the shop.</summary>
    public static readonly IReadOnlyList<Resource.EType> TYPES_WITH_BUTTON =
    [
        Resource.EType.GEM,
        Resource.EType.STAR,
        Resource.EType.EVENT_STAR,
    ];

    public CurrencyItem()
        : this(Resource.EType.NUM) { }

    public CurrencyItem(Resource.EType type) => _type = type;

    protected Resource.EType _type;

    public Resource.EType ResourceType => _type;

    /// <summary>The button that opens the shop; null on a counter without one.</summary>
    public RectTransform? ButtonHolder { get; protected set; }

    /// <summary>Shows another kind from now on.</summary>
    public void Setup(Resource.EType type) => _type = type;

    public void OnButton() => Lib.OpenResourcesShop(_type);
}
