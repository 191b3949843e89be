namespace Game.CardsLogic.Api;

using Game.Api;

// TODO: the feature itself.
public sealed class CardsLogic : Feature
{
    public static CardsLogic Current => _require<CardsLogic>(EType.CARDS_LOGIC);

    public CardLevelUpLogic LevelUpLogic { get; } = new();
    public CardsSummonLogic SummonLogic { get; } = new();

    public override EType Type => EType.CARDS_LOGIC;

    public static CardsLogic? Get() => _find<CardsLogic>(EType.CARDS_LOGIC);

    protected override bool _load(ProtoVq.OwnerEnterResponse fullResponse) => true;
}
