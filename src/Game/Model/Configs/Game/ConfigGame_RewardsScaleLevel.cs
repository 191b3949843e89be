namespace Game.Api;

/// <summary>The reward scale of one mission, by map column counted from one.</summary>
public sealed class ConfigGame_RewardsScaleLevel
{
    public List<ConfigGame_RewardsScaleLine> lines = [];
}
