/*
 * Drops a fixed reward when a chest is broken. The chest's index selects a pack from the mission's
 * configuration, and the same clamped index goes into the collectable, so that the reward and its
 * server action agree.
 */
namespace Gameplay.Api;

using Game.Api;
using Newtonsoft.Json.Linq;

/// <summary>A chest on the map, which leaves one of the mission's guaranteed packs.</summary>
public sealed class Chest(Mission mission) : DestructibleMapObject(mission)
{
    public override EObjectType ObjectType => EObjectType.CHEST;

    /// <summary>The chest's number in the level, from 0.</summary>
    public int Index { get; private set; }

    /// <summary>
    /// Chests beyond the list repeat the last pack: with 3 packs, index 5 gives 2.
    /// </summary>
    private int _rewardIndex => Math.Min(Index, _mission.CfgMission.rewards.garanted_pack.Count - 1);

    public void Setup(uint level, int index)
    {
        Setup(level);
        Index = index;
    }

    public Reward GetReward() => _parseRewardAt(_mission.CfgMission.rewards.garanted_pack, _rewardIndex);

    protected override void _onDestroy()
    {
        // A chest can be removed while it still has health; it then leaves no reward and counts
        // for no quest.
        if (Alive)
        {
            return;
        }

        var reward = GetReward();
        if (!reward.IsEmpty())
        {
            var collectable = new Collectable(_mission);
            collectable.Setup(reward, ObjectType, _rewardIndex, bigReward: false, Collectable.NEVER_EXPIRES);
            _map.AddObject(collectable, Position);
        }

        _reportObstacleDestroyed();
    }

    protected override void _save(SnapshotWriter json)
    {
        base._save(json);
        json.Add("i", Index);
    }

    protected override bool _load(JObject json)
    {
        Index = json.Read<int>("i") ?? Index;
        // A negative index fails the load, as it could not select a pack.
        return Index >= 0 && base._load(json);
    }
}
