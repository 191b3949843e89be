namespace Game.Api;

/// <summary>A generator level that pays a reward.</summary>
public sealed class ConfigMission_PuffMilestone
{
    public int level;
    public Config_Reward reward = new();
}
