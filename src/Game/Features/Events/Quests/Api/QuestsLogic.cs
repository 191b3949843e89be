namespace Game.QuestsLogic.Api;

using Core;
using Game.Api;
using Game.Campaign.Api;

/// <summary>The daily quests, and the weekly milestones that their points fill. Both are fetched anew when the day ends.</summary>
public sealed class QuestsLogic : Feature
{
    private const string TIMER_TAG = "DailyLogic.UpdateTimestamp";
    private const int TURNOVER_RETRY_SECONDS = 30;

    public static QuestsLogic Current => _require<QuestsLogic>(EType.QUESTS_LOGIC);

    public override EType Type => EType.QUESTS_LOGIC;

    public RestartingQuestsLogic DailyLogic { get; } = new(Quest.EAggregatorType.DAILY);
    public RestartingQuestsLogic WeeklyLogic { get; } = new(Quest.EAggregatorType.WEEKLY);
    public bool RequestingQuests { get; private set; }

    /// <summary>The turnover that the last refresh was asked for; 0 before any.</summary>
    private long _requestedTurnover;

    public bool Enabled =>
        Config.Current.Record<ConfigQuests>() is { is_enabled: true } cfg
        && Campaign.Current.HasReached(cfg.unlock_lvl);

    public static QuestsLogic? Get() => _find<QuestsLogic>(EType.QUESTS_LOGIC);

    public bool IsAvailableQuestType(QuestEvent.EType type) => true;

    public bool HaveAnyCompletedQuestsWitnUncollectedReward(Quest.EAggregatorType aggregatorType) =>
        aggregatorType switch
        {
            Quest.EAggregatorType.DAILY => _hasReadyQuest(DailyLogic),
            Quest.EAggregatorType.WEEKLY => _hasReadyQuest(WeeklyLogic),
            Quest.EAggregatorType.NUM => _hasReadyQuest(DailyLogic) || _hasReadyQuest(WeeklyLogic),
            _ => false,
        };

    public void RequestNewQuests() => _requestNewQuests();

    protected override bool _load(ProtoVq.OwnerEnterResponse fullResponse)
    {
        if (fullResponse.Quests is { } quests)
            _loadLists(quests);
        return true;
    }

    protected override void _onContextLoadFinished()
    {
        foreach (var quest in WeeklyLogic.GetActualQuests())
        {
            if (quest.Type == QuestEvent.EType.COLLECT_DAILY_QUEST_POINTS)
                PP.Profile.SetResource(new SResourceInfo(Resource.EType.DAILY_QUEST_POINT, quest.Counter));
        }
    }

    protected override void _onInvalidate()
    {
        DailyLogic.Destroy();
        WeeklyLogic.Destroy();
    }

    private static bool _hasReadyQuest(BaseQuestsLogic list) => list.HasReadyActualQuest();

    private void _loadLists(ProtoVq.Quests quests)
    {
        if (quests.DailyQuests is { } daily)
            DailyLogic.Load(daily);
        if (quests.WeeklyQuests is { } weekly)
            WeeklyLogic.Load(weekly);

        Timers.Destroy(TIMER_TAG);

        // An answer that names the turnover already asked for comes from a server whose clock is behind the game's
        // reckoning (a device clock set back, say): asked again at once it would be asked every frame.
        var moment =
            DailyLogic.UpdateTimestamp > _requestedTurnover
                ? DailyLogic.UpdateTimestamp
                : ApiTools.GetTimestampInFuture(TURNOVER_RETRY_SECONDS);
        Timers.AddTimestamp(moment, _requestNewQuests, TIMER_TAG);
    }

    private void _requestNewQuests()
    {
        if (RequestingQuests)
            return;

        GameEvents.Current.EventQuestsRefreshingStarted.Invoke();
        RequestingQuests = true;
        _requestedTurnover = Math.Max(_requestedTurnover, DailyLogic.UpdateTimestamp);

        // The answer replaces both lists, so it must know of every collection so far or it would offer them again.
        Protocol.SendActionsForced();
        Protocol.Request_FeatureData(
            ProtoVq.FeatureType.Quests,
            _onNewQuests,
            Protocol.EInputPolicy.Allowed,
            restartOnFail: false,
            onFail: _finishRefresh
        );
    }

    private void _onNewQuests(ProtoVq.PartialUpdateResponse response)
    {
        if (response.Quests is { } quests)
            _loadLists(quests);
        _finishRefresh();
    }

    private void _finishRefresh()
    {
        RequestingQuests = false;
        GameEvents.Current.EventQuestsRefreshingFinished.Invoke();
    }
}
