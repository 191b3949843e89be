namespace Game.Api;

using Core;

/// <summary>The tutorial's segments and idle hints.</summary>
public sealed class ConfigTutorial : IConfig
{
    public int ads_random_capsule_level_start = 5;
    public ConfigTutorial_Help help_inactivity_time_capsule = new();
    public ConfigTutorial_Help help_inactivity_time_mine_buying = new();
    public ConfigTutorial_Help help_inactivity_time_slave = new();
    public ConfigTutorial_Help help_inactivity_time_slave_buying = new();

    /// <summary>Keyed by the segment's name in lower case.</summary>
    public Dictionary<string, ConfigTutorial_Segment> segments = [];

    public static string GetName() => "tutorial";
}
