namespace Gameplay.Api;

// TODO: the trigger itself.
public class TutorialTrigger
{
    public enum EAction
    {
        NONE,
        OBJECT_DESTROY,
        MINE_ACTIVATION,
        SLAVE_START_ATTACK,
        BOTS_SLAVE_START_ATTACK,
        ENTER_THROUGH_THE_GATE,
        WAY_CLEARED,
        COLLECT_MONEY,
    }
}
