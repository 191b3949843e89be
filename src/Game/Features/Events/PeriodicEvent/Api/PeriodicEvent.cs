/*
 * Turns the events from the server's enter response into a list sorted by start time and keeps
 * each one's state in step with the clock. _load fills the list and the id of the entered event,
 * and then runs _updateEventsStates, which sets the states, arms one timer for the next boundary
 * and is called again by it. Lookups of the active event search that list afresh and fall back to
 * a shared empty record, so they need no check for a missing event. Points come from the player's
 * live resources in event mode and from the event's stored standing otherwise.
 */
namespace Game.PeriodicEvent.Api;

using Core;
using Game.Api;

/// <summary>
/// The events that the server schedules and the player plays as a game mode of their own. The active event is the first
/// that has started and is not settled; the visited one is the one that the player has entered.
/// </summary>
public sealed partial class PeriodicEvent : Feature<PeriodicEvent.PeriodicEventSavedData>
{
    public const string PS_SUB_ROOT_NAME = "event";

    private const string TIMER_TAG = "PeriodicEvent";

    /// <summary>
    /// Stands in for an event that is not there, so that reads through _at and _active need no null
    /// check. It is one shared object: a value written to it would show up in later lookups that
    /// find nothing.
    /// </summary>
    private static readonly EventInfo _emptyInfo = new();

    private readonly PeriodicEventPremium _premium = new();
    private List<EventInfo> _events = [];
    private string _visitedEventId = "";
    private ConfigGame_RewardsScaleValues _reachedLineCoeffsInDefaultMode = new();

    public enum EEventState
    {
        SCHEDULED,
        PREVIEW,
        STARTED,

        /// <summary>Over, with the player's rewards waiting for the settlement.</summary>
        FINISHED,

        /// <summary>Over and closed for good.</summary>
        WASTED,
        /// <summary>
        /// Stays last, so that its value, 5, is the number of real states.
        /// </summary>
        NUM,
    }

    public static PeriodicEvent Current => _require<PeriodicEvent>(EType.PERIODIC_EVENT);

    public override EType Type => EType.PERIODIC_EVENT;

    /// <summary>How far the normal game's map had got when the player entered the event.</summary>
    public int ReachedLineInDefaultMode { get; private set; } = 1;

    public ConfigGame_RewardsScaleValues ReachedLineCoeffsInDefaultMode =>
        ConfigTools.Copy(_reachedLineCoeffsInDefaultMode) ?? new();

    private static bool _isEventMode => Context.Current.Mode == Context.EMode.EVENT;

    private EventInfo _active => _at(GetActiveEventIndex());

    public static PeriodicEvent? Get() => _find<PeriodicEvent>(EType.PERIODIC_EVENT);

    /// <summary>
    /// Returns -1 when no event has started or waits for settlement; _at turns that into the empty
    /// record. With two such events the one with the earlier start wins, as _load sorts the list.
    /// </summary>
    public int GetActiveEventIndex() =>
        _events.FindIndex(static info => info.State is EEventState.STARTED or EEventState.FINISHED);

    public bool HasActiveEvent() => GetActiveEventIndex() >= 0;

    public bool ActiveEventIsVisited() => !_visitedEventId.Empty() && _eventIsVisited(GetActiveEventIndex());

    public bool ActiveEventIsPremiumPurchased() => _active.IsPremiumPurchased;

    public int ActiveEventGetRewardPoints() =>
        _isEventMode ? PP.GetResourceAmount(Resource.EType.EVENT_REWARD_POINT) : _active.EventScore;

    public int ActiveEventGetRatingPoints() =>
        _isEventMode ? PP.GetResourceAmount(Resource.EType.EVENT_RATING_POINT) : _active.RatingScore;

    public int ActiveEventGetRatingPlace() => _active.RatingPlace;

    public void SetReachedLineInDefaultMode(int reachedLine, ConfigGame_RewardsScaleValues? coeffs)
    {
        ReachedLineInDefaultMode = Math.Max(reachedLine, 1);
        _reachedLineCoeffsInDefaultMode = coeffs ?? new();
    }

    public CancellationToken CreateCancellationToken() => _createCancellationToken();

    protected override bool _load(ProtoVq.OwnerEnterResponse fullResponse)
    {
        List<EventInfo> events = [];
        if (fullResponse.Profile.PlayerEvent is { Event: { } own } standing)
        {
            events.Add(_withStanding(_loadInfo(own), standing));
            _visitedEventId = own.EventId;
        }

        events.AddRange(fullResponse.Profile.PublishedEvents.Select(_loadInfo));
        _events = [.. events.OrderBy(info => info.StartTimestamp)];
        // Needs both the sorted list and the visited id: without the id an ended event that the
        // player took part in would become WASTED outside event mode, and that state is not
        // computed again.
        _updateEventsStates();

        CoreEvents.Current.EventPurchaseFinished.Add(_premium.OnPurchaseFinished, this);
        CoreEvents.Current.EventPurchaseFinished.Add(_restorePremium, this);
        if (_isEventMode)
        {
            GameEvents.Current.EventPlayerEarnResource.Add(_predictRating, this);
        }

        return true;
    }

    protected override void _onInvalidate() => _events.ForEach(info => info.Content.Invalidate());

    /// <summary>
    /// Writes the player's standing into the given record and hands the same record back. The two
    /// scores also go to the profile's resources, which is where event mode reads them.
    /// </summary>
    private static EventInfo _withStanding(EventInfo info, ProtoVq.PlayerEvent standing)
    {
        info.InstanceId = standing.InstanceId;
        info.IsPremiumPurchased = standing.IsEventPremiumPurchased;
        info.EventScore = (int)standing.EventScore;
        info.RatingPlace = (int)standing.Place;
        info.RatingScore = (int)standing.RatingScore;
        info.NextRatingTopScore = (int)standing.NextRatingTopScore;
        PP.Profile.SetResource(new SResourceInfo(Resource.EType.EVENT_REWARD_POINT, info.EventScore));
        PP.Profile.SetResource(new SResourceInfo(Resource.EType.EVENT_RATING_POINT, info.RatingScore));
        return info;
    }

    /// <summary>An event's prizes always go to the normal game, whichever mode reads them.</summary>
    private static Reward _loadReward(ProtoVq.Reward? proto)
    {
        var reward = new Reward();
        reward.Load(proto, withCombining: true, forDefaultMode: _isEventMode);
        return reward;
    }

    private EventInfo _loadInfo(ProtoVq.Event proto)
    {
        var info = new EventInfo
        {
            ID = proto.EventId,
            Priority = (int)proto.Priority,
            ConfigNamespace = proto.ConfigNamespace,
            StartPreviewTimestamp = proto.StartPreviewTimestamp,
            StartTimestamp = proto.StartEventTimestamp,
            FinishTimestamp = proto.FinishEventTimestamp,
            VisualStyle = proto.VisualStyle,
            RewardsByPoints =
            [
                .. proto.EventRewards.Select(line => new EventReward(
                    (int)line.RequiredPoints,
                    _loadReward(line.FreeReward),
                    _loadReward(line.PremiumReward)
                )),
            ],
            RewardsByRatingPoints =
            [
                .. proto.EventRatingRewards.Select(group => new EventRatingReward(
                    (int)group.PlaceFrom,
                    (int)group.PlaceTo,
                    _loadReward(group.Reward)
                )),
            ],
        };
        info.Content.Load(proto, CreateCancellationToken());
        return info;
    }

    /// <summary>
    /// Sets each event's state by the clock, and times the next change. What pays by a state calls this first, since the
    /// frame that reaches an event's end takes the player's taps before the timer fires.
    /// </summary>
    private void _updateEventsStates()
    {
        var now = ApiTools.CurrentTime();
        var announces = Context.Current.IsReady;
        var nearest = long.MaxValue;
        List<(int Index, EEventState State)> changes = [];
        // WASTED is final: such events are skipped, so neither the clock nor a later visit brings
        // them back.
        foreach (var (index, info) in _events.Index().Where(entry => entry.Item.State != EEventState.WASTED))
        {
            // The first deadline still open decides. With preview at 100, start at 200 and finish
            // at 300, a clock of 150 gives PREVIEW and a next boundary of 200. Past the finish
            // there is no boundary, and the event waits as FINISHED if the player visited it or
            // event mode is running; otherwise it is WASTED.
            var (state, boundary) =
                Deadline.IsOpen(info.StartPreviewTimestamp, now) ? (EEventState.SCHEDULED, info.StartPreviewTimestamp)
                : Deadline.IsOpen(info.StartTimestamp, now) ? (EEventState.PREVIEW, info.StartTimestamp)
                : Deadline.IsOpen(info.FinishTimestamp, now) ? (EEventState.STARTED, info.FinishTimestamp)
                : (_eventIsVisited(index) || _isEventMode ? EEventState.FINISHED : EEventState.WASTED, long.MaxValue);
            nearest = Math.Min(nearest, boundary);
            if (info.State != state)
            {
                info.State = state;
                changes.Add((index, state));
            }
        }

        // This runs from the timer and from direct calls alike, so the old timer goes first and at
        // most one is left. With no boundary ahead none is set.
        Timers.Destroy(TIMER_TAG);
        if (nearest != long.MaxValue)
        {
            Timers.AddTimestamp(nearest, _updateEventsStates, TIMER_TAG);
        }

        // Listeners are told only after the loop, when the states are final and the timer is set,
        // so that one reading the active event sees the new situation. Before the context is ready
        // the changes are made silently.
        if (announces)
        {
            changes.ForEach(change =>
                GameEvents.Current.EventPeriodicEventStateChanged.Invoke(change.Index, change.State)
            );
        }
    }

    private bool _eventIsVisited(int index) => _at(index).ID == _visitedEventId;

    private EventInfo _at(int index) => index >= 0 && index < _events.Count ? _events[index] : _emptyInfo;

    /// <summary>Each game mode keeps a copy of its own.</summary>
    public sealed class PeriodicEventSavedData : FeatureSavedData
    {
        /// <summary>The last event whose introduction was shown.</summary>
        public string HelpEventId = "";
        public long LastQuitWithConfirmTimestamp;
    }
}
