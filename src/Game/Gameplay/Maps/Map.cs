namespace Gameplay.Api;

// TODO: the map itself.
public abstract class Map
{
    public abstract CapsuleSpawner Spawner { get; }
}
