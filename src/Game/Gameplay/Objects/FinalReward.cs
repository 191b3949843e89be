namespace Gameplay.Api;

using Core;
using Game.Api;
using Game.Campaign.Api;
using Game.RewardsLogic.Api;
using Newtonsoft.Json.Linq;

/// <summary>The prize at the end of a campaign level. It pays twice to a player who beats the bot to it.</summary>
public sealed class FinalReward(Mission mission) : MapObject(mission)
{
    private static readonly Vector2Int SIZE = new(3, 3);

    private readonly ECondition[] _conditions = [ECondition.LaunchAllGenerators, ECondition.ClearWay];

    private bool _isOwed;

    public enum ECondition
    {
        LaunchAllGenerators,
        ClearWay,
    }

    public override EObjectType ObjectType => EObjectType.FINAL_REWARD;
    public override Vector2Int Size => SIZE;
    public bool Collected { get; private set; }

    /// <summary>
    /// Whether collecting pays: not yet collected, or collected in a save that a start brought back. That save went
    /// ahead of the batch that carried this reward together with the end of the mission, and the start found the
    /// campaign still at this mission, so the server never applied that batch and never paid. At the campaign's last
    /// mission, which is never finished, a reward once collected is paid.
    /// </summary>
    public bool CanCollect => !Collected || _isOwed;
    public IReadOnlyList<ECondition> Conditions => _conditions;

    public bool IsConditionMet(ECondition condition)
    {
        switch (condition)
        {
            case ECondition.LaunchAllGenerators:
                return _map.FindObject<MapObject>(static mapObject => _isUnlaunched(mapObject)) is null;
            case ECondition.ClearWay:
                return _map.GatesCount == 0;
            default:
                CoreExtensions.LogError($"Unknown condition type {condition}");
                return false;
        }
    }

    public bool IsAllConditionsMet()
    {
        foreach (var condition in _conditions)
        {
            if (!IsConditionMet(condition))
            {
                return false;
            }
        }

        return true;
    }

    /// <param name="additionReward">The second payment, empty unless the bot is still playing.</param>
    public Reward Collect(out Reward additionReward)
    {
        additionReward = new Reward();
        if (!CoreExtensions.Check(CanCollect))
        {
            return new Reward();
        }

        var reward = Reward.ParseFromConfig(_mission.CfgMission.rewards.mission_completed, true, false);
        if (!_mission.IsPVP && GameplayContext.Current.MissionPVP is { Completed: false })
        {
            additionReward = reward.Clone();
        }

        _applyRewards(reward, additionReward);
        if (!_mission.IsPVP)
        {
            RewardsLogicProtocol.Action_CollectRewardForMissionCompleted(Position.X, !additionReward.IsEmpty());
        }

        (Collected, _isOwed) = (true, false);
        _mission.Events.EventFinalRewardCollected.Invoke();
        return reward;
    }

    protected override void _save(SnapshotWriter json) => json.Add("Collected", Collected);

    protected override bool _load(JObject json)
    {
        Collected = json.Read<bool>("Collected") ?? Collected;
        // A mission is loaded only at the campaign's own place, and the bot's pays nothing to the server. The last
        // mission's reward goes to the server without a finish, so that the campaign's place tells nothing of it: the
        // actions kept with the save that shows it collected bring it there.
        _isOwed = Collected && !_mission.IsPVP && Campaign.Get()?.IsLastMission(_mission) != true;
        return true;
    }

    private static bool _isUnlaunched(MapObject mapObject) =>
        mapObject is PuffBarricade or Puff { Status: Puff.EStatus.CLOSED };
}
