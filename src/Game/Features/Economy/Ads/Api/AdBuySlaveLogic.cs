namespace Game.Ads.Api;

using Game.Api;

/// <summary>A worker for an advert.</summary>
public sealed class AdBuySlaveLogic : AdFeatureLogic
{
    public static AdBuySlaveLogic Current => Ads.Current.AdBuySlaveLogic;

    public static AdBuySlaveLogic? Get() => Ads.Get()?.AdBuySlaveLogic;

    public bool CanShowAds() => _canShowAds();

    private protected override (ConfigVideo_VideoFeature, AdFeatureLogicSavedData) _init(
        ConfigVideo_VideoFeatures features,
        Ads.AdsSavedData savedData
    ) => (features.ads_stickmans_buying, savedData.AdBuySlaveLogicSavedData);

    private protected override string _getFeatureName() => "buy_slave";
}
