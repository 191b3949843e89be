namespace Game.CardsLogic.Api;

// TODO: the summons.
public sealed class CardsSummonLogic
{
    public CardsSummonFreeLogic Free { get; } = new();
}
