/*
 * Draws one line of the reward track, with a free and a premium reward on either side of a
 * progress bar. Setup reads the line by its index, tells the caller whether it is reached and
 * passes the index on to both rewards. The row remembers that index and repeats Setup when premium
 * is bought, when rewards are collected or when its values are refreshed. FillIn only animates the
 * bar and does not look at the points.
 */
namespace Game.PeriodicEvent.UI;

using Engine.UI;
using Game.PeriodicEvent.Api;
using Game.UI;
using static Game.UI.Kit;

/// <summary>One reward line: the points that reach it on the track, with its free and its premium reward beside.</summary>
public sealed class EventProgressPopup_RewardsItem : UICustomElement
{
    private const float HEIGHT = EventProgressPopup_RewardsItem_Reward.HEIGHT + 24;
    private const float TRACK_WIDTH = 44;

    private readonly Ease _animCurve = Ease.Out;

    private readonly Text _indexText;
    private readonly CanvasGroup _progressCanvasGroup;
    private readonly ProgressBar _progressBar;
    private readonly EventProgressPopup_RewardsItem_Reward _freeReward = new(premiumReward: false);
    private readonly EventProgressPopup_RewardsItem_Reward _premiumReward = new(premiumReward: true);
    private readonly float _animTime = 0.3f;
    private int _itemIndex;

    public EventProgressPopup_RewardsItem()
    {
        // Taller than the row by the gap and the stroke, so the bar extends past the row's edges
        // towards its neighbours.
        _progressBar = ProgressBar(BarLook.VERTICAL_GREEN, height: HEIGHT + Theme.GAP + Theme.STROKE);
        Row(
                _freeReward,
                Box(
                        _progressCanvasGroup = new CanvasGroup()
                            .Fill()
                            .With(_progressBar.WithWidth(TRACK_WIDTH).At(0, 0))
                            .Node.Get<CanvasGroup>(),
                        Box(_indexText = Value("", TextStyle.Label).Fill(10, 0, 10, 0))
                            .OnTile(Theme.Violet)
                            .Sized(200, 96)
                            .At(0, 0)
                    )
                    .FlexWidth(),
                _premiumReward
            )
            .Spaced(10)
            .WithHeight(HEIGHT)
            .With(this)
            .Named(nameof(EventProgressPopup_RewardsItem));
        // The bar must take each value at once, as _fill computes the animation itself.
        _progressBar.WithAnimation = false;
    }

    public int ItemIndex => _itemIndex;

    public void Setup(int index, out bool reached)
    {
        _itemIndex = index;
        var feature = PeriodicEvent.Current;
        var line = feature.GetEventReward(feature.GetActiveEventIndex(), index);
        // The bar is full or empty, never partial: with 120 points a line at 100 is full and one
        // at 150 is empty. A missing line counts as not reached and shows 0.
        reached = line is not null && feature.ActiveEventGetRewardPoints() >= line.RewardPoints;
        _indexText.Value = $"{line?.RewardPoints ?? 0}";
        _setProgress(reached ? 1 : 0);
        _freeReward.Setup(index);
        _premiumReward.Setup(index);
    }

    /// <summary>Fills the track from empty after a delay.</summary>
    public void FillIn(float delay)
    {
        // A fill still running would keep writing its own values to the bar, so it is stopped
        // before the new one starts.
        StopAllRoutines();
        StartRoutine(_fill(delay));
    }

    // A row on a hidden tab must still follow, or it would show a stale state when the tab comes back.
    protected override void OnWake()
    {
        // Subscribed with this row as the tag, by which OnDestroy removes both handlers again.
        GameEvents.Current.EventPeriodicEventPremiumPurchased.Add(_ => _setupAgain(), this);
        GameEvents.Current.EventPeriodicEventRewardsCollected.Add(_ => _setupAgain(), this);
    }

    protected override void OnDestroy() => GameEvents.Get()?.RemoveAllByTag(this);

    protected override void _refreshValues() => _setupAgain();

    private void _setupAgain() => Setup(_itemIndex, out _);

    private void _setProgress(float value) => _progressBar.SetValue(value, withAnim: false);

    private IEnumerator<Wait> _fill(float delay)
    {
        _setProgress(0);
        yield return Wait.Seconds(delay);

        // Halfway, at 0.15 of 0.3 seconds, the curve is given 0.5. The loop ends once the time
        // reaches 0.3, so the exact end value has to be set after it.
        for (var time = 0f; time < _animTime; time += Clock.DeltaTime)
        {
            _setProgress(_animCurve.Apply(time / _animTime));
            yield return Wait.NextFrame;
        }

        _setProgress(1);
    }
}
