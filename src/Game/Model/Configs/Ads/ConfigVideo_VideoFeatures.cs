/*
 * Groups one settings object for each advert feature, created with its defaults so that none
 * starts as null. Only the last three share the ConfigVideo_VideoFeature base with its unlock
 * level and cooldown.
 */
namespace Game.Api;

/// <summary>The features that offer something for an advert.</summary>
public sealed class ConfigVideo_VideoFeatures
{
    public ConfigVideo_AdsFreeChest ads_free_chest = new();
    public ConfigVideo_AdsOfflineBonus ads_offline_bonus = new();
    public ConfigVideo_AdsRandomCapsuleReward ads_random_capsule_reward = new();
    public ConfigVideo_DoubleProfit ads_multiplying_profits = new();
    public ConfigVideo_Roulette ads_roulette = new();
    public ConfigVideo_VideoFeature ads_mine_lvls_buying = new();
    public ConfigVideo_VideoFeature ads_stickmans_buying = new();
    public ConfigVideo_AdsActiveSales ads_active_sales = new();
}
