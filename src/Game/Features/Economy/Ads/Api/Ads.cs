/*
 * Holds the one advert player together with the features built on adverts, and the saved deadlines
 * of those that keep one. Loading hands the features their config and saved state. The player
 * starts later, in _onContextLoadFinished, and until then its placement list is empty, so CanShow
 * answers false.
 */
namespace Game.Ads.Api;

using Game.Api;

/// <summary>Rewarded adverts: the player that shows them, and the small features that pay for watching one.</summary>
public sealed class Ads : Feature<Ads.AdsSavedData>
{
    private readonly AdsPlayer _adsPlayer = new();

    public static Ads Current => _require<Ads>(EType.ADS);

    public override EType Type => EType.ADS;

    public DoubleProfitLogic DoubleProfitLogic { get; } = new();

    public AdCapsuleLogic AdCapsuleLogic { get; } = new();

    public AdMineMilestoneLogic AdMineMilestoneLogic { get; } = new();

    public AdBuySlaveLogic AdBuySlaveLogic { get; } = new();

    public AdActiveSalesLogic AdActiveSalesLogic { get; } = new();

    public AdsPlayer Player => _adsPlayer;

    public static Ads? Get() => _find<Ads>(EType.ADS);

    protected override bool _load(ProtoVq.OwnerEnterResponse fullResponse)
    {
        AdCapsuleLogic.Load(fullResponse.Videos?.RandomCapsuleVideo);
        // From here on the features keep references to parts of SavedData rather than copies, so a
        // deadline they move later changes the saved object itself, ready for
        // ForceCommitStoredValues.
        DoubleProfitLogic.Start(this);
        AdMineMilestoneLogic.Init(this);
        AdBuySlaveLogic.Init(this);
        AdActiveSalesLogic.Init(this);
        return true;
    }

    protected override void _onContextLoadFinished() => _adsPlayer.Init();

    protected override void _onInvalidate() => _adsPlayer.Destroy();

    public sealed class AdsSavedData : FeatureSavedData
    {
        public DoubleProfitLogic.DoubleProfitLogicSavedData DoubleProfitLogicSavedData = new();
        public AdFeatureLogic.AdFeatureLogicSavedData AdMineMilestoneLogicSavedData = new();
        public AdFeatureLogic.AdFeatureLogicSavedData AdBuySlaveLogicSavedData = new();
        public AdFeatureLogic.AdFeatureLogicSavedData AdActiveSalesLogicSavedData = new();
    }
}
