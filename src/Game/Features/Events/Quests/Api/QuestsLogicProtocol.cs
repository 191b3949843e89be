/*
 * Turns quest progress and reward collection into user actions of the protocol, a new one per
 * call; both name the quest by list and UID, because a UID is looked up within one list.
 */
namespace Game.QuestsLogic.Api;

using Game.Api;

/// <summary>The player actions of the quests.</summary>
public static class QuestsLogicProtocol
{
    public static void Action_UpdateProgress(Quest quest)
    {
        // Carries the running total, not the step, and the total may pass the target: at 4 of 5,
        // an event of 3 sends 7.
        var progress = new ProtoVq.SetQuestProgress.Types.QuestProgress
        {
            AggregatorType = quest.AggregatorType.ToProtoEnum<ProtoVq.QuestAggregatorType>(),
            QuestId = (uint)quest.UID,
            Counter = (uint)quest.Counter,
        };
        Protocol.NewUserAction().QuestActions = new() { SetQuestProgress = new() { Quests = { progress } } };
    }

    public static void Action_CollectQuestReward(Quest.EAggregatorType aggregatorType, int uid) =>
        Protocol.NewUserAction().QuestActions = new()
        {
            CollectQuestReward = new()
            {
                AggregatorType = aggregatorType.ToProtoEnum<ProtoVq.QuestAggregatorType>(),
                QuestId = (uint)uid,
            },
        };
}
