namespace Game.Api;

/// <summary>What a device needs to be shown adverts.</summary>
public sealed class ConfigAds_Settings
{
    public int min_android_ram_mb;
}
