namespace Game.Campaign.Api;

using Game.Api;

// TODO: the feature itself.
public sealed class Campaign : Feature
{
    public static Campaign Current => _require<Campaign>(EType.CAMPAIGN);

    public int Mission { get; set; }

    public override EType Type => EType.CAMPAIGN;

    public static Campaign? Get() => _find<Campaign>(EType.CAMPAIGN);

    protected override bool _load(ProtoVq.OwnerEnterResponse fullResponse) => true;
}
