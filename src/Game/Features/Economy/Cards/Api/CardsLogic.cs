namespace Game.CardsLogic.Api;

using Game.Api;

/// <summary>Levels up the collection's cards. The cards themselves come with the player's profile.</summary>
public sealed class CardsLogic : Feature
{
    public static CardsLogic Current => _require<CardsLogic>(EType.CARDS_LOGIC);

    public CardLevelUpLogic LevelUpLogic { get; } = new();

    /// <summary>Not loaded: the game offers no summons.</summary>
    public CardsSummonLogic SummonLogic { get; } = new();

    public override EType Type => EType.CARDS_LOGIC;

    public static CardsLogic? Get() => _find<CardsLogic>(EType.CARDS_LOGIC);

    protected override bool _load(ProtoVq.OwnerEnterResponse fullResponse) => true;
}
