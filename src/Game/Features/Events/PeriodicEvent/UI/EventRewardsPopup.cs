/*
 * Leads the player through up to three screens: the event's rewards, the rating place and the
 * rating's rewards. _enter switches the screen and resets the progress fields, and _showNext moves
 * one step on: the next item, then the full list, then the next screen. Each tap on the background
 * calls _showNext, and when it returns false the popup closes or event mode is left. The rewards
 * and the place have to be filled in from the params before _onShow, which picks the first screen
 * by them.
 */
namespace Game.PeriodicEvent.UI;

using Engine.UI;
using Game.Api;
using Game.PeriodicEvent.Api;
using Game.UI;

/// <summary>
/// Shows what the settlement of an event paid: the rewards of the track item by item, then the final place, then its
/// prize. Everything here has been credited already.
/// </summary>
public sealed partial class EventRewardsPopup : Popup
{
    /// <summary>
    /// A list of three items stays still; from four on it can be scrolled.
    /// </summary>
    private const int SCROLLS_FROM = 4;

    private readonly UILocalization _titleEvent;
    private readonly UILocalization _titleRating;
    private readonly Image _rewardGlow;
    private readonly RewardPanel _singleRewardPanel;
    private readonly ScrollView _scrollRect;
    private readonly RewardPanel _rewardPanel;
    private readonly RectTransform _skipRect;
    private readonly RectTransform _ratingPlaceRect;
    private readonly Text _ratingPlaceValue;
    private Reward _eventReward = new();
    private int _ratingPlace;
    private Reward _ratingReward = new();
    private Reward _currentReward = new();
    /// <summary>
    /// Also the index of the next item to show on its own; _enter sets it to 0 and _showFullReward
    /// to the item count.
    /// </summary>
    private int _currentRewardShowedItemsCount;
    private bool _currentRewardShowCompleted;

    public enum State
    {
        EVENT_REWARDS,
        RATING_PLACE,
        RATING_REWARDS,
    }

    public State CurrentState { get; private set; }

    /// <summary>Whether the whole of the current reward is listed.</summary>
    public bool IsShowingAll => _currentRewardShowCompleted;

    public void OnBgClick()
    {
        if (_showNext())
            return;

        // In event mode the last tap leaves the mode instead of only hiding the popup, which is
        // what OnClose does in either mode.
        if (Context.Current.Mode == Context.EMode.EVENT)
            PeriodicEvent.LeaveEventMode();
        else
            _hidePopup();
    }

    public void OnSkip() => _showFullReward();

    public void OnClose() => _hidePopup();

    protected override bool _validParams(PopupParams? popupParams)
    {
        // Null or params of another type leave the fields as they are, and the popup is still
        // allowed to open.
        if (popupParams is EventRewardsPopupParams given)
            (_eventReward, _ratingPlace, _ratingReward) = (given.EventReward, given.RatingPlace, given.RatingReward);
        return true;
    }

    protected override void _onShow()
    {
        UIManager.PlaySFX(ESfxType.OPEN_CHEST);
        // _enter refuses an empty event reward but never the rating place, so the popup has a
        // screen to start on either way.
        if (!_enter(State.EVENT_REWARDS))
            _enter(State.RATING_PLACE);
    }

    private bool _enter(State state)
    {
        // The check comes before any change, so a refused state leaves the current screen as it
        // is.
        if (
            (state == State.EVENT_REWARDS && _eventReward.IsEmpty())
            || (state == State.RATING_REWARDS && _ratingReward.IsEmpty())
        )
            return false;

        CurrentState = state;
        var isPlace = state == State.RATING_PLACE;
        _titleEvent.SetActive(state == State.EVENT_REWARDS);
        _titleRating.SetActive(state != State.EVENT_REWARDS);
        _ratingPlaceRect.SetActive(isPlace);
        _rewardGlow.SetActive(!isPlace);
        _singleRewardPanel.SetActive(!isPlace);
        _scrollRect.SetActive(false);
        _skipRect.SetActive(false);
        (_currentRewardShowedItemsCount, _currentRewardShowCompleted) = (0, false);

        if (isPlace)
        {
            _ratingPlaceValue.Value = $"{_ratingPlace}";
            return true;
        }

        _currentReward = _expand(state == State.EVENT_REWARDS ? _eventReward : _ratingReward);
        // Shows the first item at once, without a tap. CurrentState and the progress fields must
        // be set by now, because _showNext chooses its step by them.
        _showNext();
        return true;
    }

    /// <summary>Every item, and after them what each chest held.</summary>
    private static Reward _expand(Reward source)
    {
        var expanded = new Reward();
        expanded.Add(source.RewardItems, withCombining: false, allowCollected: true);
        foreach (var pack in source.Packs)
            expanded.Add(pack.Reward, withCombining: true, allowCollected: true);
        return expanded;
    }

    /// <summary>False once there is nothing more to show.</summary>
    private bool _showNext()
    {
        // The place has no items to step through; with an empty rating reward this is false and
        // the popup ends here.
        if (CurrentState == State.RATING_PLACE)
            return _enter(State.RATING_REWARDS);

        // After the event's full list the place follows; after the rating's full list nothing
        // does, so the result is false.
        if (_currentRewardShowCompleted)
            return CurrentState == State.EVENT_REWARDS && _enter(State.RATING_PLACE);

        var items = _currentReward.RewardItems;
        // With three items, the first shows on entry, two taps show the others, a third tap opens
        // the full list and a fourth moves on. A reward of one item or none goes straight to the
        // list.
        if (_currentRewardShowedItemsCount >= items.Count || items.Count <= 1)
        {
            _showFullReward();
            return true;
        }

        var single = new Reward();
        single.Add(items[_currentRewardShowedItemsCount], withCombining: false, allowCollected: true);
        _singleRewardPanel.SetReward(single);
        _currentRewardShowedItemsCount++;
        UIManager.PlaySFX(ESfxType.APPEAR_CARD);
        // On the last item there is nothing left to skip, as the next tap opens the full list
        // anyway.
        _skipRect.SetActive(_currentRewardShowedItemsCount < items.Count);
        return true;
    }

    private void _showFullReward()
    {
        _rewardGlow.SetActive(false);
        _singleRewardPanel.SetActive(false);
        _skipRect.SetActive(false);
        _scrollRect.SetActive(true);
        _rewardPanel.SetReward(_currentReward);
        UIManager.PlaySFX(ESfxType.APPEAR_CARD);
        // Skipping may come at any item, so the count jumps to the end and the next tap leaves
        // this reward.
        _currentRewardShowedItemsCount = _currentReward.RewardItems.Count;
        _currentRewardShowCompleted = true;

        var scrolls = _currentRewardShowedItemsCount >= SCROLLS_FROM;
        _scrollRect.Vertical = scrolls;
        if (scrolls)
            _scrollRect.VerticalPosition = 1;
    }

    public sealed class EventRewardsPopupParams : PopupParams
    {
        public Reward EventReward { get; init; } = new();

        public int RatingPlace { get; init; }

        public Reward RatingReward { get; init; } = new();
    }
}
