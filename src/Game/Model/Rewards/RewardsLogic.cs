namespace Game.RewardsLogic.Api;

using Game.Api;

// TODO: the feature itself.
public sealed class RewardsLogic : Feature
{
    public static RewardsLogic Current => _require<RewardsLogic>(EType.REWARDS_LOGIC);

    public override EType Type => EType.REWARDS_LOGIC;

    public static RewardsLogic? Get() => _find<RewardsLogic>(EType.REWARDS_LOGIC);

    public void Dev_storeCardDropOrder(IEnumerable<Card.EName> order) { }

    public void SetDefaultDeterminedCardsDrop(IEnumerable<Card.EName> order) { }

    protected override bool _load(ProtoVq.OwnerEnterResponse fullResponse) => true;
}
