/*
 * Queues user actions that tell the server which reward was collected. The collect methods differ
 * in the reason and index they pass to _queue, which builds the action and attaches it to a new
 * user action; the safe box has its own message and goes past _queue.
 */
namespace Game.RewardsLogic.Api;

using Core;
using Game.Api;
using Gameplay.Api;
using Reason = ProtoVq.CollectRewardReasonType;

/// <summary>
/// Reports collected rewards. An action carries no items, only the reason, index and map column from which the server
/// works out the same reward.
/// </summary>
public static class RewardsLogicProtocol
{
    public static void Action_CollectRewardForPuffUnlock(int puffIndex, int lineIndex) =>
        _queue(Reason.PuffUnlocked, puffIndex, lineIndex);

    /// <summary>
    /// _queue returns the same object that it has attached, so the type set here afterwards still
    /// travels with the action.
    /// </summary>
    public static void Action_CollectRewardForPuffMilestoneLevel(Puff.EType puffType, int rewardIndex, int lineIndex) =>
        _queue(Reason.MilestoneLevelReached, rewardIndex, lineIndex).PuffType =
            puffType.ToProtoEnum<ProtoVq.BusinessType>();

    public static void Action_CollectRewardForGatePassed(int gateRewardIndex, int lineIndex) =>
        _queue(Reason.GateDestroy, gateRewardIndex, lineIndex);

    public static void Action_CollectRewardForChest(int chestRewardIndex, int lineIndex) =>
        _queue(Reason.GarantedPack, chestRewardIndex, lineIndex);

    public static void Action_CollectRewardForBarricade(int obstacleRewardIndex, int lineIndex) =>
        _queue(Reason.RockDestroy, obstacleRewardIndex, lineIndex);

    /// <summary>
    /// A completed mission is reported with index 0, and IsDoubled is set on the action already
    /// queued.
    /// </summary>
    public static void Action_CollectRewardForMissionCompleted(int lineIndex, bool isDouble) =>
        _queue(Reason.MissionCompleted, index: 0, lineIndex).IsDoubled = isDouble;

    public static void Action_CollectReward(Reason reasonType, int index, int lineIndex) =>
        _queue(reasonType, index, lineIndex);

    public static void Action_CollectSafeBox(SafeBox.EType safeBoxType)
    {
        // An undefined type leaves before NewUserAction is called, so no action without content is
        // queued.
        if (!CoreExtensions.IsDefined(safeBoxType, withError: false))
            return;

        var action = new ProtoVq.CollectSafeReward
        {
            SafeType = safeBoxType.ToProtoEnum<ProtoVq.QuestsSafeRewardType>(),
        };
        Protocol.NewUserAction().QuestActions = new() { CollectSafeReward = action };
    }

    private static ProtoVq.CollectReward _queue(Reason reason, int index, int lineIndex)
    {
        var action = new ProtoVq.CollectReward
        {
            Reason = reason,
            Reward = new(),
            Index = (uint)index,
            LineNumber = (uint)(lineIndex + 1),
        };
        Protocol.NewUserAction().UncategorizedActions = new() { CollectReward = action };
        return action;
    }
}
