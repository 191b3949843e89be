namespace Game.Api;

using Core.Tools;

/// <summary>The advert capsule on the map.</summary>
public sealed class ConfigVideo_AdsRandomCapsuleReward
{
    public CfgTime delay_per_ads_capsule = new("30m");
    public bool is_enabled = true;
    public List<Config_Reward> rewards = [];
}
