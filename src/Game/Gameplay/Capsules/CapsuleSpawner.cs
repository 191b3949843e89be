namespace Gameplay.Api;

// TODO: the spawner itself.
public abstract class CapsuleSpawner
{
    public abstract bool CreateWorkerFromReward(int levelShift);
    public abstract bool CreateBombFromReward(int levelShift);
}
