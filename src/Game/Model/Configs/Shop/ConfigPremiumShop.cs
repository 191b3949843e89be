namespace Game.Api;

using Core;

/// <summary>Everything the shop sells.</summary>
public sealed class ConfigPremiumShop : IConfig
{
    public ConfigPremiumShop_ActiveSales active_sales = new();
    public ConfigPremiumShop_Purchases purchases = new();
    public ConfigPremiumShop_NoAdsSubscriptionOffer no_ads_subscription_offer = new();
    public ConfigPremiumShop_SpecialOffersSettings special_offers_settings = new();
    public ConfigPremiumShop_PiggyBank piggy_bank = new();

    /// <summary>The order of the tabs "gem", "star", "pack" and "time_skip".</summary>
    public Dictionary<string, int> tabs_priority = [];

    public static string GetName() => "premium_shop";
}
