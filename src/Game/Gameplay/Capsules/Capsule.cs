/*
 * Opens a delivered capsule when it is used, and keeps what decides its content across a save.
 * _use takes the capsule off the map, then tries the forced bomb, the advert, and last a worker or
 * a collectable, as Type tells. CapsuleSpawner creates capsules and calls Setup before they go on
 * the map; both classes tell workers from random rewards by HoldsWorker.
 */
namespace Gameplay.Api;

using Game.Ads.Api;
using Game.Api;
using Newtonsoft.Json.Linq;

/// <summary>A delivery that a tap turns into a worker, a bomb or a reward.</summary>
public sealed class Capsule(Mission mission) : MapObject(mission)
{
    private const uint REWARD_LEVEL = 1;

    private int _levelForWorkers = 1;
    /// <summary>
    /// Stays true unless the spawner clears it, which it does for bought workers.
    /// </summary>
    private bool _forceRandomWorkerType = true;
    private bool _forceBomb;

    public enum EType
    {
        /// <summary>A free or a bought worker.</summary>
        COMMON,

        /// <summary>A random reward.</summary>
        RANDOM,

        /// <summary>A worker from a reward.</summary>
        REWARD,

        /// <summary>A reward for watching an advert.</summary>
        ADS,
    }

    public override EObjectType ObjectType => EObjectType.CAPSULE;
    public EType Type { get; set; }

    public static bool HoldsWorker(EType type) => type is EType.COMMON or EType.REWARD;

    public void Setup(EType type, int workerLevel)
    {
        Type = type;
        _levelForWorkers = workerLevel;
    }

    public void SetForceRandomWorkerType(bool force) => _forceRandomWorkerType = force;

    public void MarkAsTutorialBombCapsule()
    {
        Type = EType.RANDOM;
        // _use looks at this flag before Type; RANDOM keeps the capsule out of the worker count
        // until then.
        _forceBomb = true;
    }

    protected override bool _canUse() => true;

    protected override void _use()
    {
        _map.DestroyObject(this);
        if (_forceBomb)
        {
            _leaveBomb();
            return;
        }

        if (Type == EType.ADS)
        {
            if (_tryOfferAdReward())
            {
                return;
            }

            // With no advert reward to offer, the capsule opens as a random one and, outside PVP,
            // still counts for the quest.
            Type = EType.RANDOM;
        }

        if (HoldsWorker(Type))
        {
            _map.GenerateWorkerWithLevel(Position, _levelForWorkers, _forceRandomWorkerType);
        }
        else
        {
            _map.GenerateCollectable(Position, ObjectType, REWARD_LEVEL);
        }

        if (!_mission.IsPVP)
        {
            QuestEvent.OnGameEvent(QuestEvent.EType.OPEN_CAPSULE, 1);
        }
    }

    protected override void _save(SnapshotWriter json)
    {
        // Stored as a number, so the order of EType's members must stay as existing saves have it.
        json.Add("ct", (int)Type);
        json.Add("wl", _levelForWorkers);
        json.Add("frwt", _forceRandomWorkerType);
        json.Add("fb", _forceBomb);
    }

    protected override bool _load(JObject json)
    {
        Type = json.ReadEnum<EType>("ct") ?? Type;
        // A missing key keeps the current value, and a saved level below 1 becomes 1.
        _levelForWorkers = Math.Max(json.Read<int>("wl") ?? _levelForWorkers, 1);
        _forceRandomWorkerType = json.Read<bool>("frwt") ?? _forceRandomWorkerType;
        _forceBomb = json.Read<bool>("fb") ?? _forceBomb;
        return true;
    }

    private void _leaveBomb()
    {
        var rewards = _mission.CfgMission.rewards.random_capsule_reward;
        // The last bomb entry sets the level shift; without one the shift is 0.
        var bombEntry = rewards.FindLast(entry => entry.reward_type == SRewardItem.EType.BOMB);
        _map.GenerateBomb(Position, bombEntry?.bomb_info.level_shift ?? 0);
    }

    private bool _tryOfferAdReward() =>
        (PP.NoADS || Ads.Current.Player.CanShow()) && AdCapsuleLogic.Current.GenerateReward(Position);
}
