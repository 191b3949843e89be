namespace Gameplay.Api;

using Game.Api;

// TODO: the bonus itself.
public sealed class Bonus
{
    public const ETarget NUM_TARGETS = ETarget.WORKER + 1;
    public const int ALL_TARGETS_UID = 0;

    public enum ESource
    {
        PUFF_UPGRADE,
        GATE_PASS,
        CARD,
    }

    public enum ETarget
    {
        PUFF,
        SPAWNER,
        BARRICADE,
        WORKER,
    }

    public enum EOwner
    {
        PUFF,
        CARD,
        GATE,
    }

    public bool Init(Config_Bonus cfg, ESource source, ETarget target, int targetUID, EOwner owner, int ownerUID) =>
        true;
}
