namespace Game.Ads.Api;

using Game.Api;

// TODO: the feature itself.
public sealed class Ads : Feature
{
    public static Ads Current => _require<Ads>(EType.ADS);

    public override EType Type => EType.ADS;

    public static Ads? Get() => _find<Ads>(EType.ADS);

    protected override bool _load(ProtoVq.OwnerEnterResponse fullResponse) => true;
}
