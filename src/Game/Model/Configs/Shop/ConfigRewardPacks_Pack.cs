namespace Game.Api;

/// <summary>One reward pack. Opening it gives every entry; weights play no part.</summary>
public sealed class ConfigRewardPacks_Pack
{
    public int custom_skin = 1;

    /// <summary>When not set, the pack takes the highest card tier among its rewards.</summary>
    public Card.ETier tier = (Card.ETier)Card.NUM_TIERS;
    public List<Config_Reward> rewards = [];

    /// <summary>The power to which the reward scale is raised for this pack.</summary>
    public double scale_pow_coeff = 0.1;
}
