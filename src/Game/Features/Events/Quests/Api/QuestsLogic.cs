namespace Game.QuestsLogic.Api;

using Game.Api;

// TODO: the feature itself.
public sealed class QuestsLogic : Feature
{
    public static QuestsLogic Current => _require<QuestsLogic>(EType.QUESTS_LOGIC);

    public override EType Type => EType.QUESTS_LOGIC;

    public static QuestsLogic? Get() => _find<QuestsLogic>(EType.QUESTS_LOGIC);

    protected override bool _load(ProtoVq.OwnerEnterResponse fullResponse) => true;
}
