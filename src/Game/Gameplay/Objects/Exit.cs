namespace Gameplay.Api;

/// <summary>The level's last gate. It has no reward and is passed as soon as it breaks.</summary>
public sealed class Exit(Mission mission) : Gate(mission)
{
    public override EObjectType ObjectType => EObjectType.EXIT;
    public override bool IsFinalGate => true;

    protected override void _finishDestruct()
    {
        base._finishDestruct();
        _map.PassGateAndDestroy(this);
    }
}
