/*
 * Binds the shared advert-and-cooldown flow of AdFeatureLogic to the mine milestone by supplying
 * its config section, its own saved cooldown and its analytics name; Ads calls the inherited Init
 * while loading, which asks for them.
 */
namespace Game.Ads.Api;

using Game.Api;

/// <summary>A mine milestone for an advert.</summary>
public sealed class AdMineMilestoneLogic : AdFeatureLogic
{
    public static AdMineMilestoneLogic Current => Ads.Current.AdMineMilestoneLogic;

    public static AdMineMilestoneLogic? Get() => Ads.Get()?.AdMineMilestoneLogic;

    public bool CanShowAds() => _canShowAds();

    private protected override (ConfigVideo_VideoFeature, AdFeatureLogicSavedData) _init(
        ConfigVideo_VideoFeatures features,
        Ads.AdsSavedData savedData
    ) => (features.ads_mine_lvls_buying, savedData.AdMineMilestoneLogicSavedData);

    private protected override string _getFeatureName() => "buy_mine_milestone";
}
