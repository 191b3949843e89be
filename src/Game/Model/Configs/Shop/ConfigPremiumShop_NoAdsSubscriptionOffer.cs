/*
 * Describes the subscription on sale: its store products, its popup settings, and separate lists
 * for the daily and the one-time rewards.
 */
namespace Game.Api;

/// <summary>The no-adverts subscription.</summary>
public sealed class ConfigPremiumShop_NoAdsSubscriptionOffer
{
    public bool enabled;
    public int popup_priority = 1;
    public int value_percent = 100;
    public string purchase_id = "";

    /// <summary>The earlier subscription product.</summary>
    public string old_purchase_id = "";
    public List<Config_Reward> daily_reward = [];
    public List<Config_Reward> one_time_reward = [];
}
