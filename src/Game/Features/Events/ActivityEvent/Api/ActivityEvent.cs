namespace Game.ActivityEvent.Api;

using Core;
using Game.Api;
using Game.Campaign.Api;

/// <summary>A timed challenge: each rock or chest broken is a point, and each milestone of points pays a reward.</summary>
public sealed class ActivityEvent : Feature<ActivityEventSavedData>
{
    private const string TIMER_TAG = "ActivityEvent";

    private readonly Action _onTimer;
    private ConfigActivityEvent? _cfg;
    private int _points;
    private int _pointsMax;
    private int _numCollectedRewards;
    private long _startTimestamp;
    private long _finishTimestamp;

    public ActivityEvent() => _onTimer = UpdateStatus;

    public enum EStatus
    {
        INACTIVE,

        /// <summary>It can be started.</summary>
        ACTIVE,
        STARTED,
    }

    public enum ERewardStatus
    {
        UNCOLLECTED,
        READY_TO_COLLECT,
        COLLECTED,
    }

    public static ActivityEvent Current => _require<ActivityEvent>(EType.ACTIVITY_EVENT);

    public override EType Type => EType.ACTIVITY_EVENT;

    public EStatus Status { get; private set; }

    /// <summary>The points between one reward and the next.</summary>
    public int Milestone => _cfg?.milestone ?? 0;

    public int Points => _points;
    public int NumRewards => _cfg?.rewards.Count ?? 0;
    public int NumCollectedRewards => _numCollectedRewards;
    public bool AllRewardsCollected => _numCollectedRewards >= NumRewards;
    public long StartTimestamp => _startTimestamp;
    public long FinishTimestamp => _finishTimestamp;

    /// <summary>
    /// Whether a run goes now, by the clock rather than by <see cref="Status"/>, which the finish's timer updates only
    /// after the input of the frame that reaches it: as on the server, a point or a reward taken at the finish is after
    /// the run.
    /// </summary>
    private bool _isStarted =>
        _startTimestamp > 0 && ApiTools.IsPast(_startTimestamp) && ApiTools.IsFuture(_finishTimestamp);

    private static bool _isDefaultMode => Context.Current.Mode == Context.EMode.DEFAULT;

    public static ActivityEvent? Get() => _find<ActivityEvent>(EType.ACTIVITY_EVENT);

    public void UpdateStatus()
    {
        _updateStatus();
        _updateTimer();
    }

    /// <summary>By the clock, as <see cref="_isStarted"/>: a cooldown is over at its own second.</summary>
    public bool CanStart() => !_isStarted && _isActive();

    public bool Start()
    {
        if (!CoreExtensions.Check(CanStart()) || _cfg is null)
            return false;

        _dropProgress();
        _startTimestamp = ApiTools.CurrentTime();
        _finishTimestamp = _startTimestamp + _cfg.duration.Time;
        ActivityEventProtocol.Action_EventStart();
        UpdateStatus();
        return true;
    }

    public void OnBarricadeDestroyed()
    {
        if (Status != EStatus.STARTED || !_isStarted || !_isDefaultMode)
            return;

        _points = Math.Min(_points + 1, _pointsMax);
        ActivityEventProtocol.Action_AddPoints(1);
    }

    public int GetRemainedTime() =>
        Status switch
        {
            EStatus.ACTIVE when _cfg is not null => _cfg.duration,
            EStatus.STARTED => ApiTools.GetRemainedTime(_finishTimestamp),
            _ => 0,
        };

    public Reward GetRewardByIndex(int index) => Reward.ParseFromConfig(_cfg?.rewards.ElementAtOrDefault(index));

    public ERewardStatus GetRewardStatusByIndex(int index) =>
        index < _numCollectedRewards ? ERewardStatus.COLLECTED
        : _isReached(index) ? ERewardStatus.READY_TO_COLLECT
        : ERewardStatus.UNCOLLECTED;

    public int GetNumReadyToCollectRewards() =>
        Status == EStatus.STARTED && _isStarted ? _points / Milestone - _numCollectedRewards : 0;

    public bool HasRewardsToCollect() => _canCollectReward(_numCollectedRewards);

    /// <summary>Collects every reward reached, and returns them together.</summary>
    public Reward CollectRewards()
    {
        var combined = new Reward();
        while (HasRewardsToCollect())
        {
            var index = _numCollectedRewards;
            var reward = GetRewardByIndex(index);
            reward.Collect();
            combined.Add(reward, withCombining: false, allowCollected: true);
            _numCollectedRewards++;
            ActivityEventProtocol.Action_CollectReward(index);
        }

        return combined;
    }

    /// <summary>Notes that the player has seen this run of the event.</summary>
    public void UpdateLastStartTimestamp()
    {
        if (SavedData.LastStartTimestamp == _startTimestamp)
            return;

        SavedData.LastStartTimestamp = _startTimestamp;
        ForceCommitStoredValues();
    }

    public void SetLastPointsCount(int count)
    {
        if (SavedData.LastPointsCount == count)
            return;

        SavedData.LastPointsCount = count;
        ForceCommitStoredValues();
    }

    protected override bool _load(ProtoVq.OwnerEnterResponse fullResponse)
    {
        if (!_isDefaultMode)
            return true;

        var state = fullResponse.ActivityEvent ?? new();
        _cfg = Config.Current.Record<ConfigActivityEvent>();
        _points = (int)state.Points;
        _numCollectedRewards = state.CollectedRewardIndices.Count;
        _startTimestamp = state.StartTimestamp;
        _finishTimestamp = state.FinishTimestamp;
        _pointsMax = NumRewards * Milestone;
        UpdateStatus();

        if (Status == EStatus.STARTED)
            SetLastPointsCount(_points);
        else
            _dropProgress();
        return true;
    }

    private bool _isActive()
    {
        if (_cfg is not { is_enabled: true, rewards.Count: > 0, milestone: > 0 } || !_isDefaultMode)
            return false;

        var range = _cfg.unlock_condition;
        var isInRange = Campaign.Current.Place.IsWithin(range.min_mission, range.max_mission);
        return _isStarted || (isInRange && ApiTools.IsPast(_finishTimestamp + _cfg.cooldown.Time));
    }

    private void _updateStatus()
    {
        var status =
            !_isActive() ? EStatus.INACTIVE
            : _isStarted ? EStatus.STARTED
            : EStatus.ACTIVE;
        if (status == Status)
            return;

        Status = status;
        GameEvents.Current.EventActivityEventStatusChanged.Invoke();
        if (status != EStatus.STARTED)
            _dropProgress();
    }

    /// <summary>Once the cooldown is over this fires in every frame, which is how the event notices its first mission.</summary>
    private void _updateTimer()
    {
        Timers.Destroy(TIMER_TAG);
        if (_cfg is null || Status == EStatus.ACTIVE)
            return;

        var moment = Status == EStatus.STARTED ? _finishTimestamp : _finishTimestamp + _cfg.cooldown.Time;
        Timers.AddTimestamp(moment, _onTimer, TIMER_TAG);
    }

    private void _dropProgress()
    {
        _points = 0;
        _numCollectedRewards = 0;
        SetLastPointsCount(0);
    }

    private bool _isReached(int index) => _points >= Milestone * (index + 1);

    private bool _canCollectReward(int index) =>
        Status == EStatus.STARTED
        && _isStarted
        && index >= _numCollectedRewards
        && index < NumRewards
        && _isReached(index);
}
