/*
 * Sets the times for doubled income; by default the 12h maximum equals four durations of 3h.
 */
namespace Game.Api;

using Core.Tools;

/// <summary>Double income for an advert.</summary>
public sealed class ConfigVideo_DoubleProfit
{
    public CfgTime duration = new("3h");
    public CfgTime multiplying_profits_max_duration = new("12h");
    public bool is_enabled = true;
    public CfgTime delay_per_ads = new("5m");
}
