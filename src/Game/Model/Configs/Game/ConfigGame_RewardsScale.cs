namespace Game.Api;

/// <summary>How much packs grow along the campaign, by country.</summary>
public sealed class ConfigGame_RewardsScale
{
    public List<ConfigGame_RewardsScaleStage> stages = [];
}
