namespace Gameplay.Api;

// TODO: the worker itself.
public class Worker
{
    public enum EAttackPattern
    {
        SIMPLE,
        STRAIGHT_LINE_3,
        SQUARE_AOE_3,
        SPLASH_2,
        BOOMERANG_2,
    }
}
