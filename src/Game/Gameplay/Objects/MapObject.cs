namespace Gameplay.Api;

// TODO: the object itself.
public abstract class MapObject
{
    public enum EObjectType
    {
        WALL,
        BARRICADE,
        PUFF_BARRICADE,
        GATE,
        CHEST,
        CAPSULE,
        COLLECTABLE,
        WORKER,
        FINAL_REWARD,
        PUFF,
        CAPSULE_SPAWNER,
        BOMB,
        EXIT,
    }
}
