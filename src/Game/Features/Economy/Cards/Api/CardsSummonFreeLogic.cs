namespace Game.CardsLogic.Api;

// TODO: the free summon.
public sealed class CardsSummonFreeLogic : CardsSummonBaseLogic;
