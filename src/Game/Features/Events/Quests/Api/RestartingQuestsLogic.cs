namespace Game.QuestsLogic.Api;

using Game.Api;

/// <summary>A list of quests that the server replaces at a set time.</summary>
public sealed class RestartingQuestsLogic(Quest.EAggregatorType aggregationType) : BaseQuestsLogic(aggregationType)
{
    /// <summary>When the list restarts, in unix seconds; 0 until it has been loaded.</summary>
    public long UpdateTimestamp { get; private set; }

    public bool Load(ProtoVq.RestartingQuests restartingQuests)
    {
        _quests.Clear();
        foreach (var wireQuest in restartingQuests.Quests)
        {
            var quest = new Quest(AggregationType);
            if (quest.Load(wireQuest))
                _quests.Add(quest);
        }

        UpdateTimestamp = restartingQuests.UpdateAt;
        return true;
    }

    public int GetTimeToUpdate() => ApiTools.GetRemainedTime(UpdateTimestamp);

    public override ECollectRewardResult CanCollectQuestReward(int uid) =>
        UpdateTimestamp == 0 ? ECollectRewardResult.NUM : base.CanCollectQuestReward(uid);

    protected override void _onGameEvent(QuestEvent.EType type, int count)
    {
        if (QuestsLogic.Get() is not { Enabled: true })
            return;

        foreach (var quest in _quests)
            quest.OnGameEvent(type, count);
    }
}
