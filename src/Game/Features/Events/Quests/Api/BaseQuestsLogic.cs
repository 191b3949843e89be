namespace Game.QuestsLogic.Api;

using Game.Api;

/// <summary>A list of quests: which of them to show, and collecting their rewards.</summary>
public abstract class BaseQuestsLogic
{
    protected readonly List<Quest> _quests = [];

    protected BaseQuestsLogic(Quest.EAggregatorType aggregationType)
    {
        AggregationType = aggregationType;
        GameEvents.Get()?.EventQuestUpdate.Add(_onGameEvent, this);
    }

    public enum ECollectRewardResult
    {
        OK,
        UNFINISHED,
        ALREADY_COLLECTED,
        UNKNOWN_QUEST,

        /// <summary>The list has not been loaded.</summary>
        NUM,
    }

    public Quest.EAggregatorType AggregationType { get; }

    /// <summary>In the server's order.</summary>
    public IReadOnlyList<Quest> Quests => _quests;

    public void Destroy()
    {
        GameEvents.Get()?.RemoveAllByTag(this);
        _quests.Clear();
    }

    /// <summary>Of each kind the first uncollected quest, or else the last; those ready to collect come first.</summary>
    public IReadOnlyList<Quest> GetActualQuests(bool byIndex = false) =>
        [
            .. _quests
                .GroupBy(static quest => quest.Type)
                .Select(static kind => kind.FirstOrDefault(static quest => !quest.Collected) ?? kind.Last())
                .OrderBy(static quest => quest.Collected)
                .ThenByDescending(static quest => quest.Finished)
                .ThenBy(quest => byIndex ? quest.Index : -(float)quest.Counter / quest.Condition)
                .ThenBy(static quest => quest.UID),
        ];

    /// <summary>
    /// Whether any of <see cref="GetActualQuests"/> is ready to collect, without building the list: a ready quest is
    /// uncollected, so it is shown when no uncollected quest of its kind comes before it.
    /// </summary>
    public bool HasReadyActualQuest()
    {
        for (var index = 0; index < _quests.Count; index++)
        {
            if (_quests[index].Ready && _isFirstUncollectedOfItsKind(index))
                return true;
        }

        return false;
    }

    public IReadOnlyList<Quest> GetQuestsByType(QuestEvent.EType type, out int num, out int numCollected)
    {
        var quests = _quests.Where(quest => quest.Type == type).OrderBy(static quest => quest.UID).ToList();
        num = quests.Count;
        numCollected = quests.Count(static quest => quest.Collected);
        return quests;
    }

    /// <summary>A copy of the quest's reward.</summary>
    public Reward? GetRewardQuest(int uid) => _findQuest(uid)?.Reward;

    public virtual ECollectRewardResult CanCollectQuestReward(int uid) =>
        _findQuest(uid) switch
        {
            null => ECollectRewardResult.UNKNOWN_QUEST,
            { Finished: false } => ECollectRewardResult.UNFINISHED,
            { Collected: true } => ECollectRewardResult.ALREADY_COLLECTED,
            _ => ECollectRewardResult.OK,
        };

    public bool CollectQuestReward(int uid)
    {
        if (CanCollectQuestReward(uid) != ECollectRewardResult.OK || !_collectRewardImpl(uid, withoutAction: false))
            return false;

        GameEvents.Current.EventQuestCollected.Invoke(uid, AggregationType);
        return true;
    }

    protected abstract void _onGameEvent(QuestEvent.EType type, int count);

    private bool _collectRewardImpl(int uid, bool withoutAction)
    {
        if (_findQuest(uid) is not { Ready: true } quest)
            return false;

        quest.CollectReward();
        if (!withoutAction && !quest.Reward.IsEmpty())
            QuestsLogicProtocol.Action_CollectQuestReward(AggregationType, uid);
        return true;
    }

    private Quest? _findQuest(int uid) => _quests.Find(quest => quest.UID == uid);

    private bool _isFirstUncollectedOfItsKind(int index)
    {
        for (var earlier = 0; earlier < index; earlier++)
        {
            if (_quests[earlier].Type == _quests[index].Type && !_quests[earlier].Collected)
                return false;
        }

        return true;
    }
}
