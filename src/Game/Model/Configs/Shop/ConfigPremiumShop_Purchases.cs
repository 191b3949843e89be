/*
 * Lists the shop's goods by kind. Gems and stars share one entry type; the piggy bank and the
 * trophy premium share another, which holds nothing but a store product id.
 */
namespace Game.Api;

/// <summary>The shop's goods.</summary>
public sealed class ConfigPremiumShop_Purchases
{
    public List<ConfigPremiumShop_PeriodicEventPremiumOffer> purchase_event_premium = [];
    public List<ConfigPremiumShop_FixedPack> purchase_gems = [];
    public List<ConfigPremiumShop_FixedPack> purchase_stars = [];
    public List<ConfigPremiumShop_RewardsPack> purchase_pack = [];
    public List<ConfigPremiumShop_TimeSkip> purchase_time_skip = [];
    public List<ConfigPremiumShop_TrophiesPremiumOffer> purchase_piggy_bank = [];
    public List<ConfigPremiumShop_TrophiesPremiumOffer> purchase_trophy_premium = [];
}
