namespace Gameplay.Api;

using Newtonsoft.Json.Linq;

/// <summary>An obstacle that nothing destroys. In a gate's column it is three cells long.</summary>
public sealed class Wall(Mission mission) : MapObject(mission)
{
    private const int GATE_WALL_ROWS = 3;

    private bool _gateWall;

    public override EObjectType ObjectType => EObjectType.WALL;
    public override Vector2Int Size => new(1, _gateWall ? GATE_WALL_ROWS : 1);
    public bool IsGateWall => _gateWall;

    public void Setup(bool gateWall) => _gateWall = gateWall;

    protected override void _save(SnapshotWriter json) => json.Add("gw", _gateWall);

    protected override bool _load(JObject json)
    {
        _gateWall = json.Read<bool>("gw") ?? _gateWall;
        return true;
    }
}
