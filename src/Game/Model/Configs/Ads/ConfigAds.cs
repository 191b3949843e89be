namespace Game.Api;

using Core;

/// <summary>The advert placements and the devices that get them.</summary>
public sealed class ConfigAds : IConfig
{
    public ConfigAds_Services services = new();
    public ConfigAds_Settings settings = new();

    public static string GetName() => "ads";
}
