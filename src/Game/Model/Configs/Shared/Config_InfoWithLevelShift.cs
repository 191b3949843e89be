namespace Game.Api;

/// <summary>The payload of a configured worker or bomb reward.</summary>
public sealed class Config_InfoWithLevelShift
{
    /// <summary>Relative to a level that whoever hands out the reward chooses.</summary>
    public int level_shift;
}
