namespace Game.ResourcesLogic.UI;

using System.Diagnostics.CodeAnalysis;
using Engine.UI;
using Game.Api;
using Game.UI;

// TODO: the registry of counters and the way to the shop.
/// <summary>The resources' counters and texts, and the way to the shop when something is short.</summary>
public static class Lib
{
    public static event Action? OnGoToShop;

    public static void RegisterCurrencyItem(CurrencyItem item) { }

    public static void UnRegisterCurrencyItem(CurrencyItem item) { }

    /// <summary>Copies the counter of this kind that came on screen last, at its place on screen, under another parent.</summary>
    public static bool CloneCurrencyItem(
        Resource.EType type,
        RectTransform parent,
        [NotNullWhen(true)] out CurrencyItem? clone
    )
    {
        clone = null;
        return false;
    }

    /// <summary>Opens the shop at the section that sells this kind.</summary>
    public static void OpenResourcesShop(Resource.EType type) { }

    /// <summary>True when the player lacks it, after sending them where they can get it.</summary>
    public static bool NotEnoughResources(SResourceInfo info) => !PP.HasResource(info);

    /// <summary>As for one resource, for the first of them that the player lacks.</summary>
    public static bool NotEnoughResources(IEnumerable<SResourceInfo> resources) => resources.Any(NotEnoughResources);

    public static UILocalization.SLocalizationInfo GetNameIDS(Resource.EType type) =>
        new("IDS_TOOLTIP_NAME_" + _keyName(type));

    public static UILocalization.SLocalizationInfo GetDescIDS(Resource.EType type) =>
        new("IDS_TOOLTIP_DESC_" + _keyName(type));

    public static void InvokeGoToShopEvent() => OnGoToShop?.Invoke();

    private static string _keyName(Resource.EType type) =>
        type is >= 0 and < Resource.EType.NUM ? type.ToString() : "UNDEFINED_NAME";
}
