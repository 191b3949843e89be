namespace Game.Api;

/// <summary>Covering a small shortfall with an advert instead of gems.</summary>
public sealed class ConfigVideo_AdsActiveSales : ConfigVideo_VideoFeature
{
    public int max_purchase_value_in_gems = 20;
}
