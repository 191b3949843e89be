namespace Game.PiggyBankLogic.Api;

using Game.Api;

// TODO: the feature itself.
public sealed class PiggyBankLogic : Feature
{
    public enum EActionType
    {
        MINE_ACTIVATION,
        MINE_MILESTONE_UPGRADE,
        MINE_AUTOMATION,
        GATE_PASSING,
        LEVEL_COMPLETION,
    }

    public static PiggyBankLogic Current => _require<PiggyBankLogic>(EType.PIGGY_BANK_LOGIC);

    public override EType Type => EType.PIGGY_BANK_LOGIC;

    public static PiggyBankLogic? Get() => _find<PiggyBankLogic>(EType.PIGGY_BANK_LOGIC);

    public void AddAction(EActionType type, int count) { }

    protected override bool _load(ProtoVq.OwnerEnterResponse fullResponse) => true;
}
