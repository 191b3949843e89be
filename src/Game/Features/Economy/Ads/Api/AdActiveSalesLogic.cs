namespace Game.Ads.Api;

using Game.Api;

/// <summary>A small shortfall in a card level-up, covered by an advert instead of gems.</summary>
public sealed class AdActiveSalesLogic : AdFeatureLogic
{
    private int _gemsThreshold = 50;

    public static AdActiveSalesLogic Current => Ads.Current.AdActiveSalesLogic;

    public static AdActiveSalesLogic? Get() => Ads.Get()?.AdActiveSalesLogic;

    public bool CanShowAds(int gemsPrice) => gemsPrice <= _gemsThreshold && _canShowAds();

    public void ShowAds(int gemsPrice, Action<bool>? callback) => _showAds(CanShowAds(gemsPrice), callback);

    private protected override (ConfigVideo_VideoFeature, AdFeatureLogicSavedData) _init(
        ConfigVideo_VideoFeatures features,
        Ads.AdsSavedData savedData
    )
    {
        _gemsThreshold = features.ads_active_sales.max_purchase_value_in_gems;
        return (features.ads_active_sales, savedData.AdActiveSalesLogicSavedData);
    }

    private protected override string _getFeatureName() => "active_sales";
}
