namespace Game.Shop.UI;

using Core;
using Game.Api;
using Game.Shop.Api;
using Game.UI;
using Game.UI.Tools;

/// <summary>The ways into the shop's screens from the rest of the game.</summary>
public static class Lib
{
    /// <summary>The active offers that have their pictures, as many as may be shown at once.</summary>
    public static List<ShopOffer> GetLoadedVisibleOffers(bool checkForIconLoaded, bool ignoreNoadsOffer)
    {
        if (Shop.Get()?.OffersLogic is not { } offers)
            return [];

        return offers
            .ActiveOffers.Where(offer => offer.BackgroundImageInfo is { IsDownloading: false })
            .Where(offer => !checkForIconLoaded || offer.IconImageInfo is { IsDownloading: false })
            .Where(offer => !ignoreNoadsOffer || offer != offers.NoAdsOffer)
            .Take(Shop.Cfg.special_offers_settings.max_visible_offers)
            .ToList();
    }

    public static void ShowNoAdsOfferOrSubscription()
    {
        if (NoAdsSubscriptionLogic.Get() is { IsEnabled: true })
            UIManager.OpenPopup<NoAdsSubscriptionPopup>();
        else if (Shop.Get()?.OffersLogic.NoAdsOffer is { } offer)
            UIManager.OpenPopup<NoAdsOfferPopup>(
                new OfferPopup.OfferPopupParams { OfferUID = offer.UID },
                instantly: true
            );
    }

    public static void ShowConfirmPopupForGemsPacks(int index, Action? action)
    {
        var packs = Shop.Current.GemsPacks;
        var visual = UIDefinitions.GetShopInfo(packs.GetVisualIndex(index));
        UIManager.OpenPopup<ConfirmBuyPopup>(
            new ConfirmBuyPopup.ConfirmBuyPopupParams
            {
                Icon = visual?.GemIcon,
                CaptionIds = visual?.GemIDS.Entry ?? "",
                CountStr = $"x{packs.GetPackResourceCount(index) + packs.GetPackResourceBonus(index)}",
                ButtonStr = packs.GetPackLocalizedPrice(index),
                Action = action,
            }
        );
    }

    public static void ShowConfirmPopupForStarsPacks(int index, Action? action)
    {
        var packs = Shop.Current.StarsPacks;
        var visual = UIDefinitions.GetShopInfo(packs.GetVisualIndex(index));
        UIManager.OpenPopup<ConfirmBuyPopup>(
            new ConfirmBuyPopup.ConfirmBuyPopupParams
            {
                Icon = visual?.StarIcon,
                IcoHueType = UIColorsPalette.EHueType.RESOURCE_STAR,
                CaptionIds = visual?.StarIDS.Entry ?? "",
                CountStr = $"x{packs.GetPackResourceCount(index)}",
                Price = packs.GetPrice(index),
                Action = action,
            }
        );
    }

    /// <summary>Offers to use a potion that the player holds, or else to buy one.</summary>
    public static void ShowConfirmPopupForTimeSkip(Resource.EType type, bool closePopup, Action? action)
    {
        var held = PP.GetResourceAmount(type);
        var potions = Shop.Current.TimeSkips;
        var index = potions.GetItemIndexByPotionType(type);
        UIManager.OpenPopup<ConfirmBuyPopup>(
            new ConfirmBuyPopup.ConfirmBuyPopupParams
            {
                Icon = UIDefinitions.GetIcon(type),
                CaptionIds = ResourcesLogic.UI.Lib.GetNameIDS(type).IDS,
                DescriptionIds = "IDS_SHOP_TIME_SKIP_WARNING",
                CountStr = held > 0 ? $"x{CountText.Of(held)}" : GetPotionDurationText(type) ?? "",
                Price = held <= 0 && index >= 0 ? potions.GetPrice(index) : default,
                ButtonStr = held > 0 ? UILocalization.GetLocalizedString("IDS_SHOP_TIME_SKIP_USE") : "",
                CloseWhenAction = closePopup,
                Action = action,
            }
        );
    }

    /// <summary>The largest unit of the time that a potion skips; null when it has no configured duration.</summary>
    internal static string? GetPotionDurationText(Resource.EType type) =>
        Config.Current.Record<ConfigGame>().time_skip.TryGetValue(type, out var duration)
            ? duration.Time.ToTimeString(withChars: true).Split(' ')[0]
            : null;

    /// <summary>Lists everything in a reward. Unlike the usual way of showing one, this drinks no potion.</summary>
    internal static void ListReward(Reward reward, Action? afterClosing = null)
    {
        RewardsLogic.UI.RewardPopup.Open(new RewardsLogic.UI.RewardPopup.RewardPopupParams(reward));
        if (afterClosing is not null)
            AfterRewardPopup(afterClosing);
    }

    /// <summary>Acts when the open reward popup closes, or at once when there is none.</summary>
    internal static void AfterRewardPopup(Action action)
    {
        if (UIManager.GetPopupByType<RewardsLogic.UI.RewardPopup>() is { } popup)
            popup.OnCloseCallback += action;
        else
            action();
    }
}
