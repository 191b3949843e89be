namespace Game.CardsLogic.Api;

// TODO: the checks and the level-up.
public sealed class CardLevelUpLogic
{
    public enum EResultCode
    {
        OK,
        NO_RESOURCES,
        NO_CARDS,
        MAX_LEVEL,
        INVALID_CARD,
    }

    public EResultCode CanLevelUp(int uid) => EResultCode.INVALID_CARD;

    public EResultCode CanLevelUpToLevel(int uid, int targetLevel, bool onlyCards) => EResultCode.INVALID_CARD;
}
