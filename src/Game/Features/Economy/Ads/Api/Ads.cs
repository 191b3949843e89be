namespace Game.Ads.Api;

using Game.Api;

// TODO: the feature itself.
public sealed class Ads : Feature
{
    public static Ads Current => _require<Ads>(EType.ADS);

    public override EType Type => EType.ADS;

    public static Ads? Get() => _find<Ads>(EType.ADS);

    public DoubleProfitLogic DoubleProfitLogic { get; } = new();

    public AdCapsuleLogic AdCapsuleLogic { get; } = new();

    public AdMineMilestoneLogic AdMineMilestoneLogic { get; } = new();

    public AdBuySlaveLogic AdBuySlaveLogic { get; } = new();

    public AdsPlayer Player { get; } = new();

    protected override bool _load(ProtoVq.OwnerEnterResponse fullResponse) => true;
}
