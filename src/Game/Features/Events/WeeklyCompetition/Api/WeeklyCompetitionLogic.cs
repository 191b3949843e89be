/*
 * Keeps the table of the player's group and settles the competition when it ends. Server data
 * enters through _loadImpl, at login and after each _requestCompetitionState, and replaces the
 * participants, the finish time and the timer. Between loads, earned badges pass through
 * _onEarnResource to _addPoints, which raises the player's entry and sorts again. CollectReward
 * marks the competition as collected by its finish time, sends the action, asks for the next state
 * and pays the reward of the place.
 */
namespace Game.WeeklyCompetitionLogic.Api;

using Core;
using Game.Api;
using Game.Campaign.Api;

/// <summary>Ranks the player in a group by the badges earned this week, and pays the prize of the place reached.</summary>
public sealed class WeeklyCompetitionLogic : Feature
{
    private const string TIMER_TAG = "WeeklyCompetition";

    /// <summary>
    /// Sorted best first after each load and gain, so index 0 is place 1. An index held across a
    /// sort may point to someone else.
    /// </summary>
    private List<SParticipant> _participants = [];
    /// <summary>
    /// Finish time of the competition collected last. A new competition with another finish time
    /// makes IsRewardCollected false by itself, with nothing to reset.
    /// </summary>
    private long? _collectedFinishTimestamp;

    public static WeeklyCompetitionLogic Current => _require<WeeklyCompetitionLogic>(EType.WEEKLY_COMPETITION_LOGIC);

    public override EType Type => EType.WEEKLY_COMPETITION_LOGIC;

    public long FinishTimestamp { get; private set; }
    public bool RequestingCompetitionState { get; private set; }
    public int ParticipantsCount => _participants.Count;

    public bool IsEnabled => _cfg.is_enabled && Campaign.Current.HasReached(_cfg.unlock_mission);
    public bool IsValid => IsEnabled && _participants.Count > 0;
    public bool IsFinished => ApiTools.IsPast(FinishTimestamp);

    /// <summary>True from the collection of the prize until the next competition has arrived.</summary>
    public bool IsRewardCollected => _collectedFinishTimestamp == FinishTimestamp;

    private static ConfigWeeklyCompetition _cfg => Config.Current.Record<ConfigWeeklyCompetition>();

    public static WeeklyCompetitionLogic? Get() => _find<WeeklyCompetitionLogic>(EType.WEEKLY_COMPETITION_LOGIC);

    /// <summary>The player's place less one, or -1 when they take no part.</summary>
    public int GetPlayerIndex() => _participants.FindIndex(static participant => participant.IsPlayer);

    public bool TryGetParticipantByIndex(int index, out SParticipant participant)
    {
        // Outside the table this yields a default entry whose Name is null, so callers must check
        // the result before they use it.
        participant = _participants.ElementAtOrDefault(index);
        return index >= 0 && index < _participants.Count;
    }

    /// <summary>In the configuration, "place_to" is the better place and "place_from" the worse.</summary>
    public Reward? GetRewardByPlace(int place) =>
        _cfg.rating_rewards.Find(entry => entry.place_to <= place && place <= entry.place_from) is { } prize
            ? Reward.ParseFromConfig(prize.rewards, forDefaultMode: Context.Current.Mode == Context.EMode.EVENT)
            : null;

    /// <summary>Settles a finished competition and asks for the next. A place without a prize gives no reward.</summary>
    public bool CollectReward(out Reward? reward)
    {
        reward = null;
        // Read before the state is requested, because the answer replaces the table and the place
        // must be that of the finished competition.
        var playerIndex = GetPlayerIndex();
        if (!IsValid || !IsFinished || playerIndex < 0 || IsRewardCollected)
            return false;

        // Set before anything is sent or paid, so that a second call is refused by
        // IsRewardCollected.
        _collectedFinishTimestamp = FinishTimestamp;
        WeeklyCompetitionProtocol.Action_CollectWeeklyCompetitionReward();
        // Sends the queued collection ahead of the request for the next state.
        Protocol.SendActionsForced();
        _requestCompetitionState();

        reward = GetRewardByPlace(playerIndex + 1);
        reward?.Collect();
        return true;
    }

    protected override bool _load(ProtoVq.OwnerEnterResponse fullResponse)
    {
        _loadImpl(fullResponse.WeeklyCompetition);
        return true;
    }

    protected override void _onContextLoadFinished()
    {
        var events = GameEvents.Current;
        // Clears earlier subscriptions first, since a second load would otherwise add the handlers
        // again and count each gain of badges twice.
        events.RemoveAllByTag(this);
        events.EventPlayerEarnResource.Add(_onEarnResource, this);
        events.EventCampaignMissionChanged.Add(_onMissionChanged, this);
    }

    private void _loadImpl(ProtoVq.WeeklyCompetition? competition)
    {
        // A response without a competition leaves the current table, finish time and timer as they
        // are.
        if (competition is null)
            return;

        // Must come before the loop: with the old entries still listed, _addPoints would find the
        // player while the badge count is being set.
        _participants.Clear();
        foreach (var entry in competition.Participants)
        {
            // Before the player is listed, or the badges that this adds would count as points a second time.
            if (entry.IsPlayer)
                PP.Profile.SetResource(new SResourceInfo(Resource.EType.WEEKLY_COMPETITION_BADGE, (int)entry.Points));
            _participants.Add(new SParticipant((int)entry.Points, entry.Name, (int)entry.AvatarNum, entry.IsPlayer));
        }

        _sortParticipants();
        FinishTimestamp = competition.FinishTimestamp;
        // Comes last because it reads IsValid and IsFinished, which depend on the new participants
        // and finish time.
        _updateTimer();
    }

    /// <summary>
    /// The player wins a tie: among entries with 50 points, theirs comes first. The sort is stable,
    /// so other ties keep their order.
    /// </summary>
    private void _sortParticipants() =>
        _participants = [
            .. _participants
                .OrderByDescending(static entry => entry.Points)
                .ThenByDescending(static entry => entry.IsPlayer),
        ];

    private void _updateTimer()
    {
        // Removes the old timer even when no new one follows, so that a replaced competition
        // cannot raise the finished event.
        Timers.Destroy(TIMER_TAG);
        if (IsValid && !IsFinished)
            Timers.AddTimestamp(FinishTimestamp, GameEvents.Current.EventWeeklyCompetitionFinished.Invoke, TIMER_TAG);
    }

    private void _onEarnResource(SResourceInfo gain)
    {
        if (gain.Type == Resource.EType.WEEKLY_COMPETITION_BADGE)
            _addPoints(gain.Count);
    }

    private void _addPoints(int count)
    {
        if (!IsValid || IsFinished || GetPlayerIndex() is not (>= 0 and var index))
            return;

        var player = _participants[index];
        // A negative gain counts as zero, so points do not fall here: 40 with a gain of 5 becomes
        // 45, and with -5 stays 40.
        _participants[index] = player with { Points = player.Points + Math.Max(count, 0) };
        _sortParticipants();
    }

    private void _onMissionChanged(int mission)
    {
        // Asks only while the table is empty, which is how the competition first arrives once the
        // unlocking mission is reached.
        if (!IsEnabled || _participants.Count > 0)
            return;

        Protocol.SendActionsForced();
        _requestCompetitionState();
    }

    private void _requestCompetitionState()
    {
        if (RequestingCompetitionState)
            return;

        // Raised before the flag is set, so a listener that reads RequestingCompetitionState here
        // still sees false.
        GameEvents.Current.EventWeeklyCompetitionRefreshingStarted.Invoke();
        RequestingCompetitionState = true;
        // Success reaches _finishRefresh through _onCompetitionState and failure reaches it
        // directly, so the flag is cleared in both cases.
        Protocol.Request_FeatureData(
            ProtoVq.FeatureType.WeeklyCompetition,
            _onCompetitionState,
            Protocol.EInputPolicy.Allowed,
            restartOnFail: false,
            onFail: _finishRefresh
        );
    }

    private void _onCompetitionState(ProtoVq.PartialUpdateResponse response)
    {
        _loadImpl(response.WeeklyCompetition);
        _finishRefresh();
    }

    private void _finishRefresh()
    {
        // Cleared before the event, so listeners already see the request as over.
        RequestingCompetitionState = false;
        GameEvents.Current.EventWeeklyCompetitionRefreshingFinished.Invoke();
    }

    /// <summary>One line of the table.</summary>
    public readonly record struct SParticipant(int Points, string Name, int Avatar, bool IsPlayer);
}
