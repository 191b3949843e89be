namespace Game.UI;

/// <summary>The sounds of the user interface. <see cref="OPEN_POPUP"/> also serves for closing.</summary>
public enum ESfxType
{
    NONE = -1,
    MUSIC,
    AMBIENCE,
    COLLECT_COINS,
    COLLECT_GEMS,
    COMPLETE_LEVEL,
    COMPLETE_PURCHASE,
    APPEAR_CHEST,
    OPEN_CHEST,
    TAP_CLICK,
    OPEN_POPUP,
    APPEAR_CARD,
    UPGRADE_CARD,
    ROULETTE_TICK,
    ROULETTE_FINISH,
    COLLECT_EVENT_REWARD_POINT,
    USE_TIME_SKIP,
    APPEAR_NEW_CARD,
    COLLECT_TROPHY,
    DESTROY_TROPHY,
}
