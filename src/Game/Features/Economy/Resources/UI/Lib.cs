namespace Game.ResourcesLogic.UI;

using System.Diagnostics.CodeAnalysis;
using Engine.UI;
using Game.Api;
using Game.UI;

/// <summary>The resources' counters and texts.</summary>
public static class Lib
{
    // TODO: the registry of counters and the way to the shop.
    public static bool CloneCurrencyItem(
        Resource.EType type,
        RectTransform parent,
        [NotNullWhen(true)] out CurrencyItem? clone
    )
    {
        clone = null;
        return false;
    }

    public static UILocalization.SLocalizationInfo GetNameIDS(Resource.EType type) =>
        new("IDS_TOOLTIP_NAME_" + _keyName(type));

    public static UILocalization.SLocalizationInfo GetDescIDS(Resource.EType type) =>
        new("IDS_TOOLTIP_DESC_" + _keyName(type));

    private static string _keyName(Resource.EType type) =>
        type is >= 0 and < Resource.EType.NUM ? type.ToString() : "UNDEFINED_NAME";

    // TODO: send the player to the shop.
    public static bool NotEnoughResources(SResourceInfo info) => !PP.HasResource(info);

    public static event Action? OnGoToShop;

    public static void InvokeGoToShopEvent() => OnGoToShop?.Invoke();
}
