namespace Game.Api;

/// <summary>One country's missions in order.</summary>
public sealed class ConfigModesCampaign_Country
{
    public List<ConfigModesCampaign_CountryMission> missions = [];
}
