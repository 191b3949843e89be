namespace Game.Api;

/// <summary>The reward scale of one country, by mission.</summary>
public sealed class ConfigGame_RewardsScaleStage
{
    public List<ConfigGame_RewardsScaleLevel> levels = [];
}
