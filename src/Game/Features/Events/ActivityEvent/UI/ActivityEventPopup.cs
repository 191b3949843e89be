namespace Game.ActivityEvent.UI;

using Engine.UI;
using Game.UI;
using static Game.ActivityEvent.Api.ActivityEvent;
using Event = Game.ActivityEvent.Api.ActivityEvent;

/// <summary>The activity event: start it, watch the broken rocks fill the milestones, and collect what they pay.</summary>
public sealed partial class ActivityEventPopup : Popup
{
    private const int SHOWN_REWARDS = 4;
    private const float ANIMATION_DELAY = 0.3f;

    private readonly UILocalization _congrats;
    private readonly UILocalization _desc;
    private readonly RowLayout _timePanel;
    private readonly Text _time;
    private readonly ProgressBar _progressBar;
    private readonly Text _barText;
    private readonly Text _corpseCount;
    private readonly CommonButton _buttonStart;
    private readonly CommonButton _buttonCollect;
    private readonly ActivityEventPopup_Item[] _items = new ActivityEventPopup_Item[SHOWN_REWARDS];
    private UITimeUpdater? _timeUpdater;
    private float _animationDelay = -1;

    public IReadOnlyList<ActivityEventPopup_Item> Items => _items;

    public CommonButton CollectButton => _buttonCollect;

    public void OnStart()
    {
        if (Event.Current.CanStart())
            Event.Current.Start();
    }

    public void OnCollect()
    {
        var logic = Event.Current;
        if (!logic.HasRewardsToCollect())
            return;

        RewardsLogic.UI.Lib.ShowRewardPopup(logic.CollectRewards());
        _buttonCollect.SetActive(logic.HasRewardsToCollect());
        _setupItems();
    }

    protected override void _onShow()
    {
        GameEvents.Current.EventActivityEventStatusChanged.Add(_draw, this);
        _draw();
        _startPointsAnimation();
        Event.Current.UpdateLastStartTimestamp();
    }

    protected override void _onUpdate(float dt)
    {
        if (_animationDelay < 0)
            return;

        _animationDelay -= dt;
        if (_animationDelay < 0)
            _progressBar.SetValue(_barValue(Event.Current.Points), withAnim: true);
    }

    protected override void _onHide() => _progressBar.OnProgressValueChanged -= _onBarMoved;

    private static float _barValue(int points) => (float)points / Math.Max(Event.Current.Milestone * SHOWN_REWARDS, 1);

    private void _draw()
    {
        var logic = Event.Current;
        if (logic.Status == EStatus.INACTIVE)
        {
            _hidePopup();
            return;
        }

        var isStarted = logic.Status == EStatus.STARTED;
        var isDone = isStarted && logic.AllRewardsCollected;
        _congrats.SetActive(isDone);
        _desc.SetActive(!isDone);
        _timePanel.SetActive(!isDone);
        _timeUpdater ??= _time.Node.Add(new UITimeUpdater(_time));
        if (isStarted)
            _timeUpdater.Setup(logic.GetRemainedTime);
        else
        {
            _timeUpdater.Setup(null);
            _time.Value = Game.UI.Tools.DateTime.GetTimeWithCharString(logic.GetRemainedTime());
        }

        _progressBar.SetValue(
            isDone ? 1
                : isStarted ? _barValue(logic.Points)
                : 0,
            withAnim: false
        );
        _barText.Value = $"{logic.Points} / {logic.Milestone * SHOWN_REWARDS}";
        _buttonStart.SetActive(logic.Status == EStatus.ACTIVE);
        _buttonCollect.SetActive(isStarted && logic.HasRewardsToCollect());
        _buttonCollect.Setup(
            logic.GetNumReadyToCollectRewards() > 1 ? "IDS_ACTIVITY_EVENT_COLLECT_ALL" : "IDS_ACTIVITY_EVENT_COLLECT",
            null
        );
        _corpseCount.Value = "";
        _setupItems();
    }

    private void _setupItems()
    {
        var logic = Event.Current;
        for (var index = 0; index < SHOWN_REWARDS; index++)
            _items[index]
                .Setup(
                    logic.Milestone * (index + 1),
                    logic.GetRewardByIndex(index),
                    logic.Status == EStatus.STARTED ? logic.GetRewardStatusByIndex(index) : ERewardStatus.UNCOLLECTED
                );
    }

    private void _startPointsAnimation()
    {
        var logic = Event.Current;
        var last = logic.SavedData.LastPointsCount;
        logic.SetLastPointsCount(logic.Points);
        var gain = logic.Points - last;
        if (gain <= 0 || logic.Status != EStatus.STARTED)
            return;

        _progressBar.SetValue(_barValue(logic.Points - gain), withAnim: false);
        _progressBar.OnProgressValueChanged += _onBarMoved;
        _corpseCount.Value = $"+{gain}";
        _buttonCollect.SetActive(false);
        for (var index = 0; index < SHOWN_REWARDS; index++)
        {
            var threshold = logic.Milestone * (index + 1);
            if (threshold > last && threshold <= logic.Points && index >= logic.NumCollectedRewards)
                _items[index].SetStatus(ERewardStatus.UNCOLLECTED);
        }

        _animationDelay = ANIMATION_DELAY;
    }

    private void _onBarMoved(float value, bool isFinal)
    {
        var logic = Event.Current;
        var shown = (int)(value * logic.Milestone * SHOWN_REWARDS);
        var left = logic.Points - shown;
        _corpseCount.Value = left > 0 && !isFinal ? $"+{left}" : "";
        _barText.Value = $"{shown} / {logic.Milestone * SHOWN_REWARDS}";
        var reached = logic.Milestone > 0 ? shown / logic.Milestone - 1 : -1;
        if (reached >= 0 && reached < SHOWN_REWARDS && _items[reached].Status == ERewardStatus.UNCOLLECTED)
            _items[reached].SetStatus(logic.GetRewardStatusByIndex(reached));

        if (!isFinal)
            return;

        _progressBar.OnProgressValueChanged -= _onBarMoved;
        _barText.Value = $"{logic.Points} / {logic.Milestone * SHOWN_REWARDS}";
        _buttonCollect.SetActive(logic.HasRewardsToCollect());
    }
}
