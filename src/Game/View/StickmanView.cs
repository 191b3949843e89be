namespace Gameplay.View;

// TODO: everything but its enumerations.
/// <summary>The character of every figure on the map.</summary>
public sealed class StickmanView : Component
{
    public enum EStickmanViewType
    {
        STICKMAN,
        BOSS,
        BOSS_SPIDER,
        BOSS_SPIDER_BACK,
    }

    public enum EAttackDirection
    {
        SIDE,
        UP,
        DOWN,
    }

    public enum EStickmanDecorType
    {
        BORODA_DLINNAIA,
        BORODA_MELKAYA,
        BORODA_SREDNAYA,
        KAPUSHON,
        BONDANA_PART_1,
        PLATOK,
        SHLEM1,
        SHLEM2,
        SHLEM3,
        SHLEM4,
        SHLEM5,
        USI,
        BONDANA_PART_2,
    }
}
