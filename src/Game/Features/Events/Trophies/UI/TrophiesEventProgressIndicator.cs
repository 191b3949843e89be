/*
 * Shows the state of the trophies event in a compact widget and lets the player take a reward from
 * it. The constructor builds the nodes; OnWake fetches the event, subscribes to its changes and
 * applies its activity, and _refresh then copies the current numbers and pictures into the nodes.
 * A refresh is started by the first frame, by a later enabling, by the event's own refresh signal
 * and by _refreshValues. These paths share _firstRefresh, which holds back OnEnable and the bar's
 * animation until one refresh has run to its end.
 */
namespace Game.TrophiesEvent.UI;

using Engine.UI;
using Game.Api;
using Game.TrophiesEvent.Api;
using Game.UI;
using static Game.UI.Kit;

/// <summary>
/// The trophies event at a glance: the checkpoint in progress, the points towards it, the time left and a button that
/// takes a reached reward. It shows itself only while the event runs, and opens the event's screen when tapped.
/// </summary>
public sealed class TrophiesEventProgressIndicator : UICustomElement
{
    private const float FACE_SIZE = 136;
    private const float WIDTH = 180;

    private readonly ProgressBar _progressBar;
    private readonly CommonButton _face;
    private readonly Image _icon;
    private readonly Image _rewardIcon;
    private readonly Text? _rewardValue;
    private readonly Image? _rewardRays;
    private readonly Image? _allRewardsCollectedIcon;
    private readonly Text _countText;
    private readonly UITimeUpdater _timeUpdater;
    private readonly CommonButton? _button;
    private readonly ButtonLook _normal = ButtonLook.BLUE;
    private readonly ButtonLook _special = ButtonLook.YELLOW;
    private readonly bool _independent;
    private TrophiesEvent? _api;
    /// <summary>
    /// Cleared at the end of _refresh alone, so a pass that hides the widget and returns early
    /// leaves it true.
    /// </summary>
    private bool _firstRefresh = true;

    public TrophiesEventProgressIndicator()
        : this(independent: true) { }

    /// <param name="independent">
    /// Whether it shows and hides itself as the event starts and ends, and once every premium reward is taken.
    /// </param>
    public TrophiesEventProgressIndicator(bool independent)
    {
        _independent = independent;
        Text timeText;
        _face = IconButton(null, ButtonLook.BLUE, OnOpenPopup, size: FACE_SIZE);
        _icon = _face.Image!;
        Column(
                Box(
                        _rewardRays = Rays(230, Theme.Gold),
                        _face.At(0, 0),
                        Box(
                                _rewardIcon = Icon(size: 64).At(0, 6),
                                _allRewardsCollectedIcon = Icon(size: 64).At(0, 6),
                                _rewardValue = Value("", TextStyle.Tiny).WithHeight(34).AlongBottom(-14, -10)
                            )
                            .Sized(72)
                            .CenteredOn(Alignment.BottomLeft, 10, 50),
                        _button = IconButton(IconSprite("gift"), _normal, OnCollectReward, size: 76)
                            .CenteredOn(Alignment.TopRight, -6, -6)
                    )
                    .Sized(WIDTH, FACE_SIZE + 20),
                _progressBar = ProgressBar(BarLook.YELLOW, _countText = Value("", TextStyle.Tiny), height: 44)
                    .WithWidth(WIDTH),
                timeText = Value("", TextStyle.Tiny).WithHeight(40)
            )
            .Spaced(4)
            .WithWidth(WIDTH)
            .With(_timeUpdater = new UITimeUpdater(timeText))
            .With(this)
            .Named(nameof(TrophiesEventProgressIndicator));
    }

    public void OnOpenPopup() => UIManager.OpenPopup<TrophiesEventPopup>();

    public void OnCollectReward()
    {
        // The button stays up while free rewards remain, even when none is ready, so a tap that
        // collects nothing opens the event's popup instead.
        if (!Lib.CollectReward(Lib.GetCurrentEventRewardIndex()))
            OnOpenPopup();
    }

    protected override void OnWake()
    {
        _api = TrophiesEvent.Get();
        _face.Setup(UIDefinitions.GetTrophyIcon());
        GameEvents.Current.EventTrophiesEventRefreshed.Add(_refresh, this);
        // Applied in both modes. Without the subscription below, an indicator that is not
        // independent takes the event's activity only at this point.
        _applyActivity();
        if (_independent)
            GameEvents.Current.EventTrophiesEventActivityChanged.Add(_applyActivity, this);
    }

    protected override void OnFirstFrame() => _refresh();

    protected override void OnEnable()
    {
        // Leaves the enabling that comes before the first completed refresh to OnFirstFrame. Later
        // ones redraw, to pick up what changed while the widget was hidden.
        if (!_firstRefresh)
            _refresh();
    }

    /// <summary>
    /// Get with a null check, because the events may already be gone when the widget is destroyed.
    /// The tag covers both subscriptions made in OnWake.
    /// </summary>
    protected override void OnDestroy() => GameEvents.Get()?.RemoveAllByTag(this);

    protected override void _refreshValues() => _refresh();

    private void _applyActivity()
    {
        // A missing event gives null, which is not equal to true and so counts as inactive. That
        // is what makes the use of _api without a check below sound.
        var isActive = _api?.IsActive == true;
        this.SetActive(isActive);
        // The updater gets a function and not a number, so the finish time is read again whenever
        // the remaining time is asked for.
        if (isActive)
            _timeUpdater.Setup(() => ApiTools.GetRemainedTime(_api!.FinishTimestamp));
    }

    private void _refresh()
    {
        // An independent indicator disappears once the premium rewards are all taken; a dependent
        // one stays and shows the completed state.
        if (_api is null || (_independent && _api.IsAllRewardsCollected(premium: true)))
        {
            this.SetActive(false);
            return;
        }

        var index = Lib.GetCurrentEventRewardIndex();
        var (points, cost) = Lib.GetEventRewardLocalPoints(index);
        var allFree = _api.IsAllRewardsCollected(premium: false);
        // With the free rewards all taken, the count is shown as complete whatever the points are:
        // 30/40 becomes 40/40.
        if (allFree)
            points = cost;

        // The cast keeps the fraction, so 30 of 40 gives 0.75. A cost below 2 is divided as 1,
        // which avoids a division by zero.
        var value = allFree ? 1 : (float)points / (cost < 2 ? 1 : cost);
        // The first pass sets the bar outright, so that it does not run up from empty as the
        // widget appears.
        _progressBar.SetValue(value, withAnim: !_firstRefresh && _progressBar.WithAnimation);
        _countText.Value = $"{points}/{cost}";

        // A checkpoint that came without a reward has no picture to show.
        var reward = _api.GetEventRewardByIndex(index).Reward;
        // The pattern is false for a null reward as well as for an empty one, so the item can be
        // read below without another check.
        var hasItem = reward is { RewardItems.Count: > 0 };
        // This icon and _allRewardsCollectedIcon lie on the same spot, so allFree must switch one
        // off when it switches the other on.
        _rewardIcon.SetActive(hasItem && !allFree);
        _rewardValue?.SetActive(hasItem);
        if (hasItem)
        {
            var item = reward!.RewardItems[0];
            Game.PeriodicEvent.UI.RewardIcon.Show(_rewardIcon, item);
            _rewardValue?.Value = $"x{item.GetCount()}";
            if (_allRewardsCollectedIcon is not null)
                Game.PeriodicEvent.UI.RewardIcon.Show(_allRewardsCollectedIcon, item);
        }

        var hasRewards = _api.HasRewardsToCollect();
        _rewardRays?.SetActive(hasRewards);
        _button?.SetActive(!allFree);
        _button?.Setup(hasRewards ? _special : _normal);
        _allRewardsCollectedIcon?.SetActive(allFree && hasItem);
        _firstRefresh = false;
    }
}
