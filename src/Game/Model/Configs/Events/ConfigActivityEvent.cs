namespace Game.Api;

using Core;
using Core.Tools;

/// <summary>The activity event.</summary>
public sealed class ConfigActivityEvent : IConfig
{
    public bool is_enabled;
    public ConfigActivityEvent_UnlockCondition unlock_condition = new();
    public CfgTime duration = new("12h");
    public CfgTime cooldown = new("6h");

    /// <summary>The points for each reward step.</summary>
    public int milestone = 40;

    /// <summary>One list for each step.</summary>
    public List<List<Config_Reward>> rewards = [];

    public static string GetName() => "activity_event";
}
