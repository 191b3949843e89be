namespace Game.Api;

/// <summary>One generator level and the bonus it brings.</summary>
public sealed class ConfigMission_PuffUpgrade : Config_Bonus
{
    /// <summary>The price of going from this level to the next.</summary>
    public SBigNumber cost;
}
