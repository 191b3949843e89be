namespace Game.Api;

/// <summary>The reward scale of one map column.</summary>
public sealed class ConfigGame_RewardsScaleLine
{
    public ConfigGame_RewardsScaleValues? coeffs;
}
