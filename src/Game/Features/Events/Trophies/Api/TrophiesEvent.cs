namespace Game.TrophiesEvent.Api;

using Game.Api;

// TODO: the feature itself.
public sealed class TrophiesEvent : Feature
{
    public static TrophiesEvent Current => _require<TrophiesEvent>(EType.TROPHIES_EVENT);

    public void AddPoints(int points) { }

    public override EType Type => EType.TROPHIES_EVENT;

    public static TrophiesEvent? Get() => _find<TrophiesEvent>(EType.TROPHIES_EVENT);

    protected override bool _load(ProtoVq.OwnerEnterResponse fullResponse) => true;
}
