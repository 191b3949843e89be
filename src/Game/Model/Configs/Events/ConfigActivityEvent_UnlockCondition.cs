namespace Game.Api;

/// <summary>The campaign missions in which an activity event starts, both ends included.</summary>
public sealed class ConfigActivityEvent_UnlockCondition
{
    public int min_mission = 1;
    public int max_mission = 10;
}
