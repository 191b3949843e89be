/*
 * Runs the main popup of the active periodic event, from the check of its parameters to the
 * payout. _validParams accepts the event and stores its index, then _onShow either starts the
 * introduction or goes to _showContent, which fills the header and footer, picks a tab and
 * subscribes to the feature's events. _updateTab builds a list when its tab is opened and the list
 * is still empty; the rating may first have to wait for _onRatingRefreshed. Once the event
 * finishes, _setupFinished turns the main button into the way to _settle, which hides the popup
 * and collects the rewards.
 */
namespace Game.PeriodicEvent.UI;

using Engine.UI;
using Game.Api;
using Game.PeriodicEvent.Api;
using Game.UI;
using Game.UI.Help;
using EEventState = Game.PeriodicEvent.Api.PeriodicEvent.EEventState;

/// <summary>
/// The event's main screen: its reward track and its rating. Its button enters the event while it runs and settles it
/// once it is over; a first look at a new event begins with a short introduction.
/// </summary>
public sealed partial class EventProgressPopup : Popup
{
    /// <summary>
    /// Distances from the list's top edge that _scrollToRow aims for. The larger one keeps some of
    /// the better groups in view above the player's row.
    /// </summary>
    private const float REACHED_ROW_FROM_TOP = 50;
    private const float PLAYER_ROW_FROM_TOP = 250;

    private readonly Image _headerBanner;
    private readonly RectTransform _contentRoot;
    private readonly CommonButton _infoButton;
    private readonly CommonButton _closeButton;
    private readonly UILocalization _nameText;
    private readonly ToggleButtonScript _tabRewards;
    private readonly ToggleButtonScript _tabRating;
    private readonly RectTransform _footer;
    private readonly CommonButton _button;
    private readonly CommonButton _premiumButton;
    private readonly RectTransform _timerPanel;
    private readonly Text _timeText;
    private readonly RectTransform _overPanel;
    private readonly RectTransform _rewardsContent;
    private readonly ScrollView _rewardsScrollRect;
    private readonly Text _rewardsKeysText;
    private readonly UILocalization _rewardsWarning;
    private readonly RectTransform _rewardsCommonPremium;
    private readonly RectTransform _rewardsActivatePremium;
    private readonly RectTransform _ratingContent;
    private readonly Image _ratingRequestIndicator;
    private readonly ScrollView _ratingScrollRect;
    private readonly UILocalization _ratingInstanceText;
    private readonly string _startEventIds = "IDS_EVENTS_PROGRESS_BUTTON_START";
    private readonly string _continueEventIds = "IDS_EVENTS_PROGRESS_BUTTON_CONTINUE";
    private readonly string _rewardsEventIds = "IDS_EVENTS_PROGRESS_BUTTON_REWARDS";
    private readonly RectTransform _helpRoot;
    private readonly Text _helpNameText;
    private readonly RectTransform _helpContent;
    private readonly HelpContent _helpIntro;
    private readonly List<EventProgressPopup_RewardsItem> _rewardItems = [];
    private readonly List<EventProgressPopup_RatingItem> _ratingItems = [];
    private UITimeUpdater? _timeUpdater;
    private int _eventIndex;
    /// <summary>
    /// Matches no tab at first, so the first call of _updateTab passes its same-tab check even
    /// without force.
    /// </summary>
    private int _tabId = -1;
    private EContentType _contentType;
    private bool _isSubscribed;

    /// <summary>
    /// The numeric values matter: REWARDS is 0 and RATING is 1, and both the tabs' ToggleValue and
    /// the id given to OnTabSelected are compared with them. Reordering the members would swap the
    /// tabs.
    /// </summary>
    public enum EContentType
    {
        REWARDS,
        RATING,
    }

    private static PeriodicEvent _feature => PeriodicEvent.Current;

    private static bool _isEventMode => Context.Current.Mode == Context.EMode.EVENT;

    private IEnumerable<ToggleButtonScript> _tabs => [_tabRewards, _tabRating];

    public void OnTabSelected(int id)
    {
        if (IsShowing)
            _updateTab(id, force: false);
    }

    public void OnHelpButton() => UIManager.OpenPopup<HelpPopup>()?.SetContent(EventProgressHelpContent.Template);

    public void OnHelpContent()
    {
        // A tap during the animation just completes the introduction; the next one moves on to the
        // lists.
        if (_helpIntro.Animating)
            _helpIntro.StopAnim();
        else
            _showContent();
    }

    public void OnPremium()
    {
        if (_feature.ActiveEventIsPremiumPurchased())
            UIInGameNotifications.Show(UILocalization.GetLocalizedString("IDS_EVENTS_PREMIUM_ALREADY_ACTIVATED"));
        else
            UIManager.OpenPopup<EventPremiumPopup>();
    }

    public void OnButton()
    {
        // A state other than STARTED or FINISHED matches no case, so the button then does nothing.
        switch (_feature.GetEventState(_eventIndex))
        {
            case EEventState.STARTED:
                _feature.EnterEventMode();
                break;
            case EEventState.FINISHED when _feature.ActiveEventIsPremiumPurchased():
                _settle();
                break;
            case EEventState.FINISHED:
                // Without premium, the player gets a last offer before the payout. _settle is
                // handed over as the close callback, so the payout waits until that popup closes.
                UIManager.OpenPopup<EventPremiumPopup>(
                    new EventPremiumPopup.EventPremiumPopupParams { ConfirmOnClose = true, CloseCallback = _settle }
                );
                break;
        }
    }

    protected override bool _validParams(PopupParams? popupParams)
    {
        // The index must be that of the active event, because this class mixes calls that take
        // _eventIndex with ActiveEvent calls that take none, and both have to mean the same event.
        if (popupParams is not EventProgressPopupParams given || given.EventIndex != _feature.GetActiveEventIndex())
            return false;

        _eventIndex = given.EventIndex;
        // A number cast to the enum may name no member; such a value falls back to the rewards
        // tab, since otherwise _updateTab would hide both contents.
        _contentType = Enum.IsDefined(given.ContentType) ? given.ContentType : EContentType.REWARDS;
        // Outside the event mode the popup borrows the event's look, and _onHide puts the default
        // back under the same condition. In the event mode neither touches it.
        if (!_isEventMode)
            VisualSetsManager.Get()?.CurrentVisualSetName = _feature.GetEventVisualStyle(_eventIndex);
        return true;
    }

    protected override void _onShow()
    {
        var feature = _feature;
        var eventId = feature.GetEventID(_eventIndex);
        if (!feature.ActiveEventIsVisited() && feature.SavedData.HelpEventId != eventId)
        {
            // The ID is stored when the introduction starts, not when it ends, so closing the
            // popup halfway does not bring it up again for this event. A new event has another ID
            // and passes the check above.
            feature.SavedData.HelpEventId = eventId;
            feature.ForceCommitStoredValues();
            _contentRoot.SetActive(false);
            _helpRoot.SetActive(true);
            _nameText.Setup("IDS_HELP_HEADER");
            _helpNameText.Value = Markup.Escape(feature.GetEventLocalizedTitle(_eventIndex));
            _helpIntro.StartAnim(0.5f);
            return;
        }

        _showContent();
    }

    protected override void _onUpdate(float dt)
    {
        // _setupFinished deactivates the close button, so from then on Escape no longer hides the
        // popup and cannot bypass the settling.
        if (Input.EscapeDown && FocusType == EFocusType.Full && _closeButton.Node.IsActiveInHierarchy)
            _hidePopup();
    }

    protected override void _onHide()
    {
        if (!_isEventMode)
            VisualSetsManager.Get()?.CurrentVisualSetName = VisualSetsManager.DEFAULT_VISUAL_SET_NAME;
    }

    /// <summary>Shows the lists, and from then on follows the event; an introduction shown first leads here too.</summary>
    private void _showContent()
    {
        // Requested before _updateTab runs, since that method looks at RefreshingRating to choose
        // between the waiting indicator and the list.
        _feature.RefreshActiveEventRating();
        _fillContent();
        _selectTabToggle();
        // Forced, because the popup may be shown again with the tab that _tabId already holds, and
        // the contents must still be set.
        _updateTab((int)_contentType, force: true);
        // This method can run more than once, and a second subscription would make each handler
        // run twice per event.
        if (_isSubscribed)
            return;

        _isSubscribed = true;
        var events = GameEvents.Current;
        events.EventPeriodicEventStateChanged.Add(_onStateChanged, this);
        // Only the header and footer are redone here; the reward rows listen for the purchase
        // themselves.
        events.EventPeriodicEventPremiumPurchased.Add(_ => _fillContent(), this);
        events.EventPeriodicEventRatingRefreshed.Add(_onRatingRefreshed, this);
    }

    private void _selectTabToggle()
    {
        foreach (var tab in _tabs)
        {
            tab.Toggle.IsOn = tab.ToggleValue == (int)_contentType;
            tab.Refresh();
        }
    }

    private void _fillContent()
    {
        var feature = _feature;
        _footer.SetActive(!_isEventMode);
        _contentRoot.SetActive(true);
        _helpRoot.SetActive(false);
        _headerBanner.Sprite = VisualSetsManager.Get()?.CurrentBannerSprite;

        var entered = feature.ActiveEventIsVisited();
        var premium = feature.ActiveEventIsPremiumPurchased();
        _nameText.SetPlainText(Markup.Escape(feature.GetEventLocalizedTitle(_eventIndex)));
        _rewardsKeysText.Value = $"{_reachedLines()}/{feature.GetEventRewardsCount(_eventIndex)}";
        // A finished event has its own set of panels, so the running layout below is skipped,
        // countdown included.
        if (feature.GetEventState(_eventIndex) == EEventState.FINISHED)
        {
            _setupFinished();
            return;
        }

        // Created once and then reused, because this method runs again after a premium purchase;
        // another updater would write to the same text.
        _timeUpdater ??= _timerPanel.Node.Add(new UITimeUpdater(_timeText));
        _timeUpdater.Setup(() => ApiTools.GetRemainedTime(_feature.GetEventFinishTimestamp(_eventIndex)));
        _timerPanel.SetActive(true);
        _infoButton.SetActive(true);
        _closeButton.SetActive(true);
        _overPanel.SetActive(false);
        _button.Setup(entered ? _continueEventIds : _startEventIds, null);
        _button.Interactable = true;

        // The warning and the offer appear together once the player has entered without premium.
        // Before entering, or with premium, the common panel takes the offer's place.
        _rewardsWarning.SetActive(entered && !premium);
        _rewardsActivatePremium.SetActive(entered && !premium);
        _rewardsCommonPremium.SetActive(premium || !entered);
    }

    /// <summary>
    /// The rewards are settled by the place that the server last told, not by the guess made while playing, so the
    /// button waits for a fresh answer.
    /// </summary>
    private void _setupFinished()
    {
        _feature.RefreshActiveEventRating();
        // Overrides _fillContent, which hides the footer in the event mode: the button in it is
        // needed there too once the event is over.
        _footer.SetActive(true);
        _button.Setup(_rewardsEventIds, null);
        // If an answer is still on its way the button stays locked, and _onRatingRefreshed unlocks
        // it.
        _button.Interactable = !_feature.RefreshingRating;
        _rewardsWarning.SetActive(false);
        _rewardsCommonPremium.SetActive(false);
        _rewardsActivatePremium.SetActive(true);
        _infoButton.SetActive(false);
        _closeButton.SetActive(false);
        _timerPanel.SetActive(false);
        _overPanel.SetActive(true);
    }

    /// <summary>Each line costs points of its own, so the count is of the lines that the points reach.</summary>
    private int _reachedLines()
    {
        var points = _feature.ActiveEventGetRewardPoints();
        var count = 0;
        // Counting stops at the first line out of reach or at the null past the last line, so it
        // relies on rising thresholds. With 25 points and lines at 10, 20 and 30 the result is 2.
        while (_feature.GetEventReward(_eventIndex, count) is { } line && points >= line.RewardPoints)
            count++;
        return count;
    }

    private void _updateTab(int tab, bool force)
    {
        if (tab == _tabId && !force)
            return;

        _tabId = tab;
        _rewardsContent.SetActive(tab == (int)EContentType.REWARDS);
        _ratingContent.SetActive(tab == (int)EContentType.RATING);
        // Rows are built while the list is empty, so coming back to a tab reuses them, and a tab
        // never opened costs nothing.
        if (tab == (int)EContentType.REWARDS && _rewardItems.Count == 0)
            _fillRewardsList();
        if (tab == (int)EContentType.RATING && _ratingItems.Count == 0)
        {
            // While the answer is pending, the place could be outdated, so the indicator stands in
            // and _onRatingRefreshed fills the list later. If the answer arrives while the other
            // tab is open, the list is filled here on the next switch.
            if (_feature.RefreshingRating)
            {
                _ratingRequestIndicator.SetActive(true);
                _ratingScrollRect.SetActive(false);
            }
            else
                _fillRatingList();
        }
    }

    private void _fillRewardsList()
    {
        EventProgressPopup_RewardsItem? lastReached = null;
        for (var index = 0; index < _feature.GetEventRewardsCount(_eventIndex); index++)
        {
            var row = new EventProgressPopup_RewardsItem();
            row.Node.SetParent(_rewardsScrollRect.Content.Node);
            row.Setup(index, out var reached);
            _rewardItems.Add(row);
            if (reached)
                lastReached = row;
        }

        // With no line reached there is no row to aim at, and the list keeps its starting
        // position.
        if (lastReached is not null)
            _scrollToRow(_rewardsScrollRect, lastReached.RectTransform, REACHED_ROW_FROM_TOP);
    }

    private void _fillRatingList()
    {
        _ratingRequestIndicator.SetActive(false);
        _ratingScrollRect.SetActive(true);
        var place = _feature.ActiveEventGetRatingPlace();
        var count = _feature.GetEventRatingRewardsCount(_eventIndex);
        EventProgressPopup_RatingItem? playerRow = null;
        for (var index = 0; index < count; index++)
        {
            var group = _feature.GetEventRatingReward(_eventIndex, index);
            var isPlayers = group?.Contains(place) == true;
            // The player's row gets room for a cup even below the third group; the row itself
            // decides in Setup whether to show one.
            var row = _addRatingRow(isPlayers, withGroupIcon: isPlayers || index < 3);
            row.Setup(group, index, lastGroup: index == count - 1);
            if (isPlayers)
                playerRow = row;
        }

        // No group contains the player's place, so an extra row with a null group goes to the end.
        // This also guarantees a row for the scrolling below.
        if (playerRow is null)
        {
            playerRow = _addRatingRow(playerItem: true, withGroupIcon: true);
            playerRow.Setup(null, count, lastGroup: false);
        }

        var instanceId = _feature.GetEventInstanceId(_eventIndex);
        // Moved into the list after the rows were added. Without an instance ID it is parked,
        // hidden, under the popup itself and takes no part in the list.
        _ratingInstanceText.Node.SetParent(instanceId.Length > 0 ? _ratingScrollRect.Content.Node : Node);
        _ratingInstanceText.SetActive(instanceId.Length > 0);
        _ratingInstanceText.Setup([new("&id", Markup.Escape(instanceId))], forceReplace: true);
        _scrollToRow(_ratingScrollRect, playerRow.RectTransform, PLAYER_ROW_FROM_TOP);
    }

    private EventProgressPopup_RatingItem _addRatingRow(bool playerItem, bool withGroupIcon)
    {
        var row = new EventProgressPopup_RatingItem(playerItem, withGroupIcon);
        row.Node.SetParent(_ratingScrollRect.Content.Node);
        _ratingItems.Add(row);
        return row;
    }

    /// <summary>Puts a row a distance below the list's top edge, as far as the list's ends allow.</summary>
    private static void _scrollToRow(ScrollView list, RectTransform row, float fromTop)
    {
        // Where the list's own centring would put it, raised until its top edge is where it should be.
        Canvas.UpdateLayouts();
        // Row positions are valid only after the layout update above. In a viewport 1000 high, a
        // centred row of 200 has its top 400 below the edge; for a distance of 50 the raise is 400
        // - 50 = 350.
        var centred = -(list.Viewport.Node.LocalPosition.Y + row.Node.LocalPosition.Y);
        var raise = (list.Viewport.Size.Y - row.Size.Y) / 2 - fromTop;
        var content = list.Content.Node;
        content.LocalPosition = new Vector2(content.LocalPosition.X, centred + raise);
        // Rows near either end cannot reach the wanted distance without showing empty space, so
        // the position is held within the list's range.
        list.VerticalPosition = Math.Clamp(list.VerticalPosition, 0, 1);
    }

    private void _onStateChanged(int index, EEventState state)
    {
        if (state == EEventState.FINISHED && index == _feature.GetActiveEventIndex())
            _setupFinished();
    }

    private void _onRatingRefreshed(int index)
    {
        if (_feature.GetEventState(_eventIndex) == EEventState.FINISHED)
            _button.Interactable = true;
        // Fills the list just when its tab is the one waiting; otherwise _updateTab does so when
        // the tab is opened.
        if (_tabId == (int)EContentType.RATING && _ratingItems.Count == 0)
            _fillRatingList();
    }

    /// <summary>Pays out what the event left, and shows it.</summary>
    private void _settle()
    {
        _hidePopup();
        // A false result means there is nothing to show, and the player is left with the popup
        // closed.
        if (_feature.ActiveEventCollectRewardsAndWaste(out var eventReward, out var place, out var ratingReward))
        {
            UIManager.OpenPopup<EventRewardsPopup>(
                new EventRewardsPopup.EventRewardsPopupParams
                {
                    EventReward = eventReward,
                    RatingPlace = place,
                    RatingReward = ratingReward,
                }
            );
        }
    }

    public sealed class EventProgressPopupParams : PopupParams
    {
        public int EventIndex { get; init; }

        public EContentType ContentType { get; init; }
    }
}
