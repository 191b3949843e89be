namespace Game.ResourcesLogic.UI;

using System.Diagnostics.CodeAnalysis;
using Engine;
using Engine.UI;
using Game.Api;
using Game.Shop.UI;
using Game.UI;

/// <summary>The resources' counters and texts, and the way to the shop when something is short.</summary>
public static class Lib
{
    private static readonly Dictionary<Resource.EType, List<CurrencyItem>> _currencyItems = [];
    private static readonly List<CurrencyHold> _holds = [];

    static Lib()
    {
        Statics.OnReset(() =>
        {
            _currencyItems.Clear();
            _holds.Clear();
            OnGoToShop = null;
        });
        UICollectEffectManager.ItemArrived += _onItemArrived;
    }

    public static event Action? OnGoToShop;

    public static void RegisterCurrencyItem(CurrencyItem item)
    {
        if (!_currencyItems.TryGetValue(item.ResourceType, out var items))
            _currencyItems[item.ResourceType] = items = [];
        if (!items.Contains(item))
            items.Add(item);
    }

    public static void UnRegisterCurrencyItem(CurrencyItem item)
    {
        foreach (var items in _currencyItems.Values)
            items.Remove(item);
    }

    /// <summary>Copies the counter of this kind that came on screen last, at its place on screen, under another parent.</summary>
    public static bool CloneCurrencyItem(
        Resource.EType type,
        RectTransform parent,
        [NotNullWhen(true)] out CurrencyItem? clone
    )
    {
        clone = null;
        if (_currencyItems.GetValueOrDefault(type) is not [.., var last] || !last.IsAlive())
            return false;

        clone = last.CloneUnder(parent.Node);
        clone.RectTransform.IgnoresLayout = true;
        clone.Node.SetParent(parent.Node);
        var world = last.Node.Position;
        clone.Node.Position = world;
        return true;
    }

    /// <summary>Opens the shop at the section that sells this kind.</summary>
    public static void OpenResourcesShop(Resource.EType type)
    {
        var section = GetShopSection(type);
        if (UIManager.GetPopupByType<PremiumShopPopup>() is { } shop)
            shop.TrySelectTab(section, animated: true);
        else
            UIManager.OpenPopup<PremiumShopPopup>(new PremiumShopPopup.PremiumShopPopupParams { TabUID = section });
    }

    /// <summary>The shop's section that sells a kind; 0 for a kind that it does not sell.</summary>
    public static int GetShopSection(Resource.EType type) =>
        type switch
        {
            Resource.EType.GEM => PremiumShopPopup.GEMS_TAB_ID,
            Resource.EType.STAR or Resource.EType.EVENT_STAR => PremiumShopPopup.STARS_TAB_ID,
            _ when Resource.IsTimeSkipPotion(type) => PremiumShopPopup.TIME_SKIPS_TAB_ID,
            _ => 0,
        };

    /// <summary>True when the player lacks it, after sending them where they can get it.</summary>
    public static bool NotEnoughResources(SResourceInfo info)
    {
        if (PP.HasResource(info))
            return false;

        if (info.Type == Resource.EType.GEM)
            UIManager.OpenPopup<InsufficiencyGemsPopup>();
        else
            OpenResourcesShop(info.Type);
        return true;
    }

    /// <summary>As for one resource, for the first of them that the player lacks.</summary>
    public static bool NotEnoughResources(IEnumerable<SResourceInfo> resources)
    {
        foreach (var info in resources)
        {
            if (NotEnoughResources(info))
                return true;
        }

        return false;
    }

    public static UILocalization.SLocalizationInfo GetNameIDS(Resource.EType type) =>
        new("IDS_TOOLTIP_NAME_" + _keyName(type));

    public static UILocalization.SLocalizationInfo GetDescIDS(Resource.EType type) =>
        new("IDS_TOOLTIP_DESC_" + _keyName(type));

    public static void InvokeGoToShopEvent() => OnGoToShop?.Invoke();

    /// <summary>
    /// Keeps an amount that has just been granted off the counters until its icons fly to them. What a counter already
    /// shows of it, granted a while before its popup, stays shown: a counter moves once, never back and forward again.
    /// </summary>
    public static CurrencyHold HoldBack(Resource.EType type, int amount)
    {
        _holds.RemoveAll(static hold => !hold.IsHolding());
        var without = GetShownAmount(type) - amount;
        var shown = _currencyItems
            .GetValueOrDefault(type, [])
            .Where(static item => item.IsAlive())
            .Select(static item => (int)Math.Round(item.ShownAmount))
            .DefaultIfEmpty(without)
            .Max();
        var hold = new CurrencyHold(type, amount - Math.Clamp(shown - without, 0, amount));
        _holds.Add(hold);
        return hold;
    }

    /// <summary>What the counters of a kind show: the player's amount, less what is still on its way to them.</summary>
    public static int GetShownAmount(Resource.EType type)
    {
        var amount = PP.GetResourceAmount(type);
        foreach (var hold in _holds)
        {
            if (hold.Type == type && hold.IsHolding())
                amount -= hold.Amount;
        }

        return Math.Max(amount, 0);
    }

    private static void _onItemArrived(UICollectEffectManager.EType effect)
    {
        foreach (var hold in _holds)
            hold.OnArrived(effect);
    }

    private static string _keyName(Resource.EType type) =>
        type is >= 0 and < Resource.EType.NUM ? type.ToString() : "UNDEFINED_NAME";
}
