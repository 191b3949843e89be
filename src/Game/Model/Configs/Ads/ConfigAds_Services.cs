namespace Game.Api;

/// <summary>The advert placements of each platform.</summary>
public sealed class ConfigAds_Services
{
    public List<ConfigAds_Service> android = [];
    public List<ConfigAds_Service> ios = [];
}
