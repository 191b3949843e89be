namespace Game.Api;

/// <summary>What passes a tutorial segment and what changes in the mission when it does.</summary>
public sealed class ConfigTutorial_Segment
{
    public bool is_enabled = true;
    public SBigNumber start_money;
    public float? enemy_stickman_attack;
    public List<ConfigTutorial_Segment_BarricadeHealthModificator> barricade_health_modificators = [];
    public ConfigTutorial_SegmentTrigger trigger = new();

    /// <summary>When present, stands in for <see cref="trigger"/>.</summary>
    public ConfigTutorial_SegmentTrigger? test_trigger;
}
