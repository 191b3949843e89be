/*
 * Turns a destroyed rock into a collectable. `_onDestroy` lets the map generate a reward for the
 * random kind; for the others it picks a configured entry by level, scales it for the mission and
 * places it on the rock's cell. The kind is saved with the health and level that the base class
 * keeps.
 */
namespace Gameplay.Api;

using Core;
using Game.Api;
using Newtonsoft.Json.Linq;
using Reason = ProtoVq.CollectRewardReasonType;

/// <summary>A rock. It leaves a random reward, or the guaranteed one of its kind.</summary>
public sealed class Barricade(Mission mission) : DestructibleMapObject(mission)
{
    /// <summary>
    /// Saved by number, so reordering the members would change the kind of rocks in existing saves.
    /// </summary>
    public enum EType
    {
        RANDOM,
        GEMS,
        STARS,
        BIG_GEMS,
        BIG_STARS,
        EVENT_REWARD_POINTS,
        EVENT_RATING_POINTS,
    }

    public override EObjectType ObjectType => EObjectType.BARRICADE;
    public EType Type { get; private set; }

    public void Setup(EType type, uint level)
    {
        // Health follows from the object type and level alone, so rocks of different kinds at one
        // level start equally strong.
        Setup(level);
        Type = type;
    }

    /// <summary>
    /// Takes the normal damage path, so the events and the reward follow as for an ordinary hit.
    /// </summary>
    public void dev_Destroy() => TakeDamage(Health);

    protected override void _onDestroy()
    {
        if (Type == EType.RANDOM)
        {
            _map.GenerateCollectable(Position, ObjectType, Level);
        }
        else
        {
            _leaveGuaranteedReward();
        }

        // Reached for each kind, even when the guaranteed reward turned out empty.
        _reportObstacleDestroyed();
    }

    protected override void _save(SnapshotWriter json)
    {
        base._save(json);
        json.Add("bt", (int)Type);
    }

    protected override bool _load(JObject json)
    {
        // An absent or unknown kind keeps the current one and does not fail the load.
        Type = json.ReadEnum<EType>("bt") ?? Type;
        return base._load(json);
    }

    private void _leaveGuaranteedReward()
    {
        var (entries, reason) = _getRewardSource(Config.Current.Record<ConfigGame>().global_rewards);
        // Levels past the end use the last entry: with 3 entries, level 7 gives index 2.
        var rewardIndex = (int)Math.Min(Level, entries.Count - 1);
        var reward = _scale(_parseRewardAt(entries, rewardIndex));
        if (reward.IsEmpty())
        {
            return;
        }

        var collectable = new Collectable(_mission);
        // Carries the clamped index, not the level, so that it names the entry the reward was read
        // from.
        var serverAction = new Collectable.SServerActionInfo(reason, (uint)rewardIndex);
        collectable.Setup(reward, serverAction, Type is EType.BIG_GEMS or EType.BIG_STARS, Collectable.NEVER_EXPIRES);
        _map.AddObject(collectable, Position);
    }

    private (List<Config_Reward> Entries, Reason Reason) _getRewardSource(ConfigGame_GlobalRewards rewards) =>
        Type switch
        {
            EType.GEMS => (rewards.garanted_diamond_rock_reward, Reason.GarantedDiamondRockReward),
            EType.STARS => (rewards.garanted_star_rock_reward, Reason.GarantedStarRockReward),
            EType.BIG_GEMS => (rewards.garanted_big_diamond_rock_reward, Reason.GarantedBigDiamondRockReward),
            EType.BIG_STARS => (rewards.garanted_big_star_rock_reward, Reason.GarantedBigStarRockReward),
            EType.EVENT_REWARD_POINTS => (
                rewards.garanted_event_reward_point_rock_reward,
                Reason.GarantedEventRewardPointRockReward
            ),
            EType.EVENT_RATING_POINTS => (
                rewards.garanted_event_rating_point_rock_reward,
                Reason.GarantedEventRatingPointRockReward
            ),
            _ => ([], Reason.NotSet),
        };

    /// <summary>
    /// Event point rewards pass unscaled. Stars are converted first and multiplied after, so 5
    /// stars with a multiplier of 2 become 10 event stars in event mode.
    /// </summary>
    private Reward _scale(Reward reward) =>
        Type switch
        {
            EType.GEMS or EType.BIG_GEMS => reward * _mission.CfgMission.garanted_diamond_rock_multiplier,
            EType.STARS or EType.BIG_STARS => _toStarsOfMode(reward)
                * _mission.CfgMission.garanted_star_rock_multiplier,
            _ => reward,
        };

    private static Reward _toStarsOfMode(Reward reward)
    {
        if (Context.Current.Mode != Context.EMode.EVENT || reward.IsEmpty())
        {
            return reward;
        }

        // Only the first item's count is carried over. The empty check above must come first, as
        // `reward[0]` needs an item.
        var eventStars = new Reward();
        eventStars.Add(new SResourceInfo(Resource.EType.EVENT_STAR, reward[0].GetCount()));
        return eventStars;
    }
}
