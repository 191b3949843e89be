/*
 * Keeps a reward on the map until it is used or its time runs out. The `Setup` overloads narrow
 * down to one that stores a private copy of the reward and starts the expiry timer. Using it
 * applies the reward, reports to the server where needed and removes the object, which cancels the
 * timer. Loading restores the same state and renews the timer.
 */
namespace Gameplay.Api;

using Core;
using Game.Api;
using Game.PeriodicEvent.Api;
using Game.RewardsLogic.Api;
using Newtonsoft.Json.Linq;
using Reason = ProtoVq.CollectRewardReasonType;

/// <summary>A reward that lies on a cell until it is tapped or expires.</summary>
public sealed class Collectable(Mission mission) : MapObject(mission)
{
    public const long NEVER_EXPIRES = 0;

    private const string TIMER_TAG = "Collectible";

    /// <summary>A later end sets no timer: the next load drops the collectable instead.</summary>
    private const int MAX_TIMER_SECONDS = 30 * Constants.MINUTE_SECONDS;

    private readonly Timer.Storage _timers = new();
    private Reward _reward = new();
    private SServerActionInfo? _serverActionInfo;
    private bool _bigReward;
    private long _endTimestamp;

    public override EObjectType ObjectType => EObjectType.COLLECTABLE;
    /// <summary>
    /// Zero or a negative end means no expiry; otherwise the object is valid until the end has
    /// passed.
    /// </summary>
    public override bool IsValid =>
        !_reward.IsEmpty() && (_endTimestamp <= NEVER_EXPIRES || !ApiTools.IsPast(_endTimestamp));

    /// <summary>A copy of what the collectable gives.</summary>
    public Reward Reward => _reward.Clone();
    public bool BigReward => _bigReward;

    public void Setup(Reward reward, EObjectType spawnerType, int rewardIndex, bool bigReward, long endTimestamp)
    {
        // Only these three spawners have a reason. Any other gives `NotSet`, which the next
        // overload logs as an error but still stores.
        var serverActionInfo = spawnerType switch
        {
            EObjectType.BARRICADE => new SServerActionInfo(Reason.RockDestroy, (uint)rewardIndex),
            EObjectType.CAPSULE => new SServerActionInfo(Reason.RandomCapsuleReward, (uint)rewardIndex),
            EObjectType.CHEST => new SServerActionInfo(Reason.GarantedPack, (uint)rewardIndex),
            _ => new SServerActionInfo(Reason.NotSet, 0),
        };
        Setup(reward, serverActionInfo, bigReward, endTimestamp);
    }

    public void Setup(Reward reward, SServerActionInfo serverActionInfo, bool bigReward, long endTimestamp)
    {
        // Must come before the assignment below, as this overload clears `_serverActionInfo`.
        Setup(reward, bigReward, endTimestamp);
        _serverActionInfo = serverActionInfo;
        if (serverActionInfo.ReasonType == Reason.NotSet)
        {
            Log.Error("_serverActionInfo.ReasonType: ProtoVq.CollectRewardReasonType.NotSet");
        }
    }

    /// <summary>Sets up a collectable that sends the server no action of its own.</summary>
    public void Setup(Reward reward, bool bigReward, long endTimestamp)
    {
        // Cloned first, so that `MakeAbsolute` changes the collectable's own reward and not the
        // caller's.
        _reward = reward.Clone();
        _reward.MakeAbsolute();
        _bigReward = bigReward;
        _serverActionInfo = null;
        _endTimestamp = endTimestamp;
        _renewExpiryTimer();
    }

    internal void CancelTimers() => _timers.Destroy();

    /// <summary>
    /// Without this, a pending timer could try to destroy an object that has already left the map.
    /// </summary>
    protected override void _onDestroy() => CancelTimers();

    protected override bool _canUse() => !_reward.IsCollected;

    protected override void _use()
    {
        _applyRewards(_reward);
        // The bot's mission applies the reward but sends nothing, as the server action belongs to
        // the player.
        if (_serverActionInfo is { } action && !_mission.IsPVP)
        {
            _reportToServer(action);
        }

        _map.DestroyObject(this);
    }

    protected override void _save(SnapshotWriter json)
    {
        json.Add("r", Reward.SaveToJsonObject(_reward));
        json.Add("br", _bigReward);
        json.Add("et", _endTimestamp);
        // The pattern matches only when an action is present, so collectables without one save no
        // "sai" entry.
        if (_serverActionInfo is var (reason, rewardIndex))
        {
            json.Add("sai", new JObject { ["ReasonType"] = (int)reason, ["RewardIndex"] = rewardIndex });
        }
    }

    protected override bool _load(JObject json)
    {
        // A reward that is missing, unreadable or already collected rejects the whole object, so
        // it cannot be paid out twice.
        if (
            json["r"] is not JObject saved
            || !Reward.TryLoadFromJsonObject(saved, out var reward)
            || reward.IsCollected
        )
        {
            return false;
        }

        _reward = reward;
        if (json["sai"] is JObject action)
        {
            // An unknown reason becomes `NotSet` and a missing index 0, so the reward itself still
            // loads.
            var reason = action.ReadEnum<Reason>("ReasonType") ?? Reason.NotSet;
            _serverActionInfo = new SServerActionInfo(reason, action.Read<uint>("RewardIndex") ?? 0);
        }

        _bigReward = json.Read<bool>("br") ?? _bigReward;
        _endTimestamp = json.Read<long>("et") ?? _endTimestamp;
        _renewExpiryTimer();
        return true;
    }

    private void _reportToServer(SServerActionInfo action)
    {
        // An action without a reason can only report event points, and only in event mode with a
        // positive amount. A collectable whose action is null never gets here.
        if (action.ReasonType != Reason.NotSet)
        {
            RewardsLogicProtocol.Action_CollectReward(action.ReasonType, (int)action.RewardIndex, Position.X);
        }
        else if (
            CoreExtensions.Check(Context.Current.Mode == Context.EMode.EVENT)
            && _reward.GetResources()[Resource.EType.EVENT_REWARD_POINT] is > 0 and var points
        )
        {
            PeriodicEventProtocol.Action_CollectEventPoints(points);
        }
    }

    private void _renewExpiryTimer()
    {
        // Clears the earlier timer under the tag, so repeated set-ups leave at most one.
        _timers.Destroy(TIMER_TAG);
        // An end 10 minutes away gets a timer and one 40 minutes away gets none. `NEVER_EXPIRES`
        // is not in the future, so it sets none either.
        if (ApiTools.IsFuture(_endTimestamp) && ApiTools.GetRemainedTime(_endTimestamp) < MAX_TIMER_SECONDS)
        {
            _timers.AddTimestamp(_endTimestamp, () => _map.DestroyObject(this), TIMER_TAG);
        }
    }

    /// <summary>What the server needs to work out the same reward.</summary>
    public readonly record struct SServerActionInfo(Reason ReasonType, uint RewardIndex);
}
