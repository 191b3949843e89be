namespace Game.Api;

using Core.Tools;

/// <summary>The income for the time away.</summary>
public sealed class ConfigVideo_AdsOfflineBonus
{
    public CfgTime max_offline_time = new("12h");

    /// <summary>A shorter absence shows no return popup.</summary>
    public CfgTime min_offline_time = new("5m");
    public bool is_enabled = true;
}
