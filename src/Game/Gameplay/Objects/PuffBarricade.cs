namespace Gameplay.Api;

using Core;
using Newtonsoft.Json.Linq;

/// <summary>The rubble over a generator, which takes its place when it is cleared.</summary>
public sealed class PuffBarricade(Mission mission) : DestructibleMapObject(mission)
{
    public override EObjectType ObjectType => EObjectType.PUFF_BARRICADE;
    public override Vector2Int Size => Puff.SIZE;

    /// <summary>The covered generator's place in the mission's list.</summary>
    public int PuffIndex { get; private set; }

    public void Setup(uint level, int puffIndex)
    {
        Setup(level);
        PuffIndex = puffIndex;
    }

    protected override void _onDestroy()
    {
        if (PuffIndex.CheckIndex(_mission.Puffs))
        {
            _map.AddObject(_mission.Puffs[PuffIndex], Position);
        }
    }

    protected override void _save(SnapshotWriter json)
    {
        base._save(json);
        json.Add("i", PuffIndex);
    }

    protected override bool _load(JObject json)
    {
        PuffIndex = json.Read<int>("i") ?? PuffIndex;
        return PuffIndex >= 0 && base._load(json);
    }
}
