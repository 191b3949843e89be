namespace Game.Api;

using Core.Tools;

/// <summary>When and where special offers show.</summary>
public sealed class ConfigPremiumShop_SpecialOffersSettings
{
    /// <summary>The least time between two offers that pop up by themselves.</summary>
    public CfgTime offer_pop_up_delay = new("5m");
    public CfgTime hud_offers_change = new("10s");
    public int max_visible_offers;
    public List<string> hud_offer_rotation_black_list = [];
    public int auto_popup_min_level = 4;
}
