namespace Game.Api;

using Core.Tools;

/// <summary>The shop's free chests and advert chests.</summary>
public sealed class ConfigVideo_AdsFreeChest
{
    public CfgTime delay_per_ads = new("5m");

    /// <summary>The refill time of both stocks.</summary>
    public CfgTime free_chest_cooldown = new("1h");
    public int max_ads_chests = 5;
    public int max_free_chests = 2;
    public string pack_type = "";
    public bool is_enabled = true;
}
