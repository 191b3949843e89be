namespace Game.UI;

using System.Diagnostics.CodeAnalysis;
using Core;

/// <summary>
/// One-shot pointers. A feature registers a kind, the screen that shows the element claims it once and places the
/// pointer, and the player's next tap takes all pointers away.
/// </summary>
public sealed class UIMarkersManager : Component
{
    private static UIMarkersManager? _instance;

    private readonly HashSet<EType> _markers = [];
    private readonly List<UIMarkerItem> _items = [];
    private bool _isUsed;

    static UIMarkersManager() => Statics.OnReset(() => _instance = null);

    public enum EType
    {
        NONE,
        PUFF_GIRL,
        PUFF_UPGRADE_BTN,
        SHOP_STARS,
        SUMMON_CARDS,
    }

    public Template<UIMarkerItem> MarkerItemTemplate { get; init; } = new(() => new UIMarkerItem().Node);

    public static void Register(EType type)
    {
        if (_instance is not null && type.IsDefined() && type > EType.NONE)
            _instance._markers.Add(type);
    }

    /// <summary>Claims a registered kind and gives a pointer, to be placed with <see cref="UIMarkerItem.Init"/>.</summary>
    public static bool Check(EType type, [NotNullWhen(true)] out UIMarkerItem? item)
    {
        item =
            _instance is not null && type.IsDefined() && _instance._markers.Remove(type) ? _instance._takeItem() : null;
        return item is not null;
    }

    protected override void OnWake() => _instance ??= this;

    protected override void OnUpdate()
    {
        if (!_isUsed || !Input.PointerDown)
            return;

        _isUsed = false;
        foreach (var item in _items)
        {
            item.SetActive(false);
            item.Node.SetParent(null);
        }
    }

    protected override void OnDestroy()
    {
        if (_instance == this)
            _instance = null;
    }

    private UIMarkerItem _takeItem()
    {
        // A pointer is destroyed with the screen it was placed on.
        _items.RemoveAll(static item => item.IsDestroyed);
        var item = _items.Find(static item => !item.Node.IsActive);
        if (item is null)
            _items.Add(item = MarkerItemTemplate.Instantiate(null));

        item.SetActive(true);
        _isUsed = true;
        return item;
    }
}
