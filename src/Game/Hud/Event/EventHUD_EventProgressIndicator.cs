/*
 * Draws the reward track of the active periodic event. The constructor builds the widgets, and
 * Refresh works out the counts, label, bar, badge and prize icon afresh from the event API.
 * OnFirstFrame starts the countdown and makes the first Refresh; later ones come from the two game
 * events subscribed to in OnEnable. Those subscriptions carry this component as their tag, which
 * is how OnDisable removes them.
 */
namespace Gameplay.UI;

using Engine.UI;
using Game;
using Game.Api;
using Game.PeriodicEvent.Api;
using Game.UI;

/// <summary>The event's reward track: the points against the last line, the lines passed, and the next prize.</summary>
public sealed class EventHUD_EventProgressIndicator : UIComponent
{
    private readonly ProgressBar _indicator;
    private readonly Text _countText;
    private readonly UITimeUpdater _timeUpdater;
    private readonly RectTransform _notify;
    private readonly CommonButton _button;

    public EventHUD_EventProgressIndicator()
    {
        Text time;
        _button = Kit.IconButton(null, ButtonLook.YELLOW, EventHUD_ButtonsHandler.OnEventRewards, size: 128);
        _notify = Kit.Badge().RectTransform.Hidden();
        _button.With(_notify);
        _indicator = Kit.ProgressBar(BarLook.GREEN, _countText = Kit.Value("", TextStyle.Tiny), height: 56)
            .WithWidth(420);
        this.With(
                Kit.Row(
                        _button,
                        Kit.Column(_indicator, Kit.Pill(Kit.Icon("clock", 40), time = Kit.Value("", TextStyle.Tiny)))
                            .Spaced(8)
                    )
                    .Spaced(14)
                    .Fill(),
                _timeUpdater = new UITimeUpdater(time)
            )
            .Sized(570, 140);
    }

    public int CountSegments { get; private set; }

    public int CountPassedSegments { get; private set; }

    public string Count => _countText.Value;

    public Sprite? NextRewardIcon => _button.Image?.Sprite;

    public bool HasBadge => _notify.Node.IsActive;

    protected override void OnEnable()
    {
        GameEvents.Get()?.EventPlayerResourceChanged.Add(_onResourceChanged, this);
        GameEvents.Get()?.EventPeriodicEventRewardsCollected.Add(_ => Refresh(), this);
    }

    protected override void OnFirstFrame()
    {
        if (PeriodicEvent.Get() is { } events && events.HasActiveEvent())
        {
            var index = events.GetActiveEventIndex();
            _timeUpdater.Setup(() => ApiTools.GetRemainedTime(events.GetEventFinishTimestamp(index)));
        }

        Refresh();
    }

    protected override void OnDisable() => GameEvents.Get()?.RemoveAllByTag(this);

    public void Refresh()
    {
        // With no active event, or one without rewards, the method returns early and the values
        // already on screen stay.
        if (PeriodicEvent.Get() is not { } events || !events.HasActiveEvent())
            return;

        var index = events.GetActiveEventIndex();
        var count = events.GetEventRewardsCount(index);
        if (count == 0)
            return;

        // The last reward supplies the track's maximum, which relies on rewards being ordered by
        // rising points. The zero check above keeps count - 1 a valid index.
        var top = events.GetEventReward(index, count - 1)!.RewardPoints;
        // Points past the last line are capped: with lines at 10, 20 and 50, a player with 70
        // points reads 50/50.
        var points = Math.Min(events.ActiveEventGetRewardPoints(), top);
        _notify.SetActive(events.ActiveEventHasRewardsToCollect());
        _countText.Value = $"{points}/{top}";
        var passed = 0;
        // Counts the leading rewards already reached; equality counts as reached. With lines at
        // 10, 20 and 50 and 20 points, passed ends at 2.
        while (passed < count && events.GetEventReward(index, passed)!.RewardPoints <= points)
            passed++;

        CountSegments = count;
        CountPassedSegments = passed;
        // The bar measures lines passed, not points: 2 of 3 lines fills about 0.67 of it, although
        // 20 of 50 points is 0.4. Without the cast, integer division would give 0 until the last
        // line.
        _indicator.Value = (float)passed / count;
        // When all lines are passed, passed equals count, so the index is held at the last reward.
        var next = events.GetEventReward(index, Math.Min(passed, count - 1))!;
        if (_button.Image is { } icon && next.FreeReward.RewardItems.Count > 0)
        {
            Game.RewardsLogic.UI.Lib.SetupImageWithReward(icon, next.FreeReward[0]);
            icon.SetActive(true);
        }
    }

    private void _onResourceChanged(SResourceInfo info)
    {
        if (info.Type == Resource.EType.EVENT_REWARD_POINT)
            Refresh();
    }
}
