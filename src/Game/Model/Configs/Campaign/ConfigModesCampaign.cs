namespace Game.Api;

using Core;

/// <summary>The campaign's countries in order.</summary>
public sealed class ConfigModesCampaign : IConfig
{
    public List<ConfigModesCampaign_Country> stages = [];

    public static string GetName() => "modes_campaign";
}
