namespace Game.Api;

// TODO: the item itself.
public struct SRewardItem
{
    public enum EType
    {
        RESOURCE,
        CARD,
        PACK,
        RANDOM_CARD,
        SLAVE,
        BOMB,
        NO_ADS,
        MONEY,
        TROPHY,
        NUM,
    }

    public enum ERandomCardType
    {
        GIRL_RANDOM_COMMON_CARD,
        GIRL_RANDOM_RARE_CARD,
        GIRL_RANDOM_EPIC_CARD,
        GIRL_RANDOM_LEGENDARY_CARD,
        NUM,
    }
}
