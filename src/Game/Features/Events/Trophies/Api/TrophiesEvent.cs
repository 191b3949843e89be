namespace Game.TrophiesEvent.Api;

using Game.Api;

// TODO: the feature itself.
public sealed class TrophiesEvent : Feature
{
    public static TrophiesEvent Current => _require<TrophiesEvent>(EType.TROPHIES_EVENT);

    public void AddPoints(int points) { }

    public override EType Type => EType.TROPHIES_EVENT;

    public static TrophiesEvent? Get() => _find<TrophiesEvent>(EType.TROPHIES_EVENT);

    public bool IsActive => false;

    public int Points => 0;

    public bool Premium => false;

    public long FinishTimestamp => 0;

    public int NumRewards => 0;

    public SEventReward GetEventRewardByIndex(int index) => default;

    public float GetPremiumMultiplier() => 1;

    public bool IsAllRewardsCollected(bool premium) => false;

    public readonly record struct SEventReward(int TargetPoints);

    protected override bool _load(ProtoVq.OwnerEnterResponse fullResponse) => true;
}
