/*
 * Describes one advert placement, enabled and not interstitial by default.
 */
namespace Game.Api;

using Core;

/// <summary>One advert placement.</summary>
public sealed class ConfigAds_Service
{
    public bool enabled = true;
    public bool interstitial;
    public string placement_id = "";
    public AdManager.EProviderType provider;
}
