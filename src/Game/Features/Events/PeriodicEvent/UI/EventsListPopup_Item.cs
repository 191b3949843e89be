/*
 * Builds one row of the events list and fills it for an event's index. The constructor fixes the
 * look for a running or an announced event, and Setup does not change it, so EventsListPopup swaps
 * the row when the kind no longer matches. Setup may run again on the same row: it sets the banner
 * and the title, then hands over to _setupActive or _setupAnnounced, which set the action text,
 * the time pill and what a tap does.
 */
namespace Game.PeriodicEvent.UI;

using Engine.UI;
using Game.Api;
using Game.PeriodicEvent.Api;
using Game.UI;
using static Game.UI.Kit;
using EEventState = Game.PeriodicEvent.Api.PeriodicEvent.EEventState;

/// <summary>One event of the list. The running one leads to its progress; the others only tell when they run.</summary>
public sealed class EventsListPopup_Item : UICustomElement
{
    private const float WIDTH = 1000;
    private const float BANNER_HEIGHT = 330;
    /// <summary>
    /// 330 + 190 = 520. EventsListPopup multiplies this by its row count to size the frame, so it
    /// has to match the size the row really takes.
    /// </summary>
    public const float HEIGHT = BANNER_HEIGHT + 190;

    private readonly bool _isActiveEvent;
    private readonly Image _banner;
    private readonly Text _nameText;
    private readonly Text _timeText;
    private readonly Button _button;
    private readonly UITimeUpdater _timeUpdater;
    private readonly UILocalization _actionText;
    private readonly RowLayout _keysPanel;
    private readonly Text _keysNumberText;
    private readonly RowLayout _ratingPanel;
    private readonly Text _ratingPlaceText;
    private readonly string _eventWaitNotificationIds = "IDS_EVENTS_LIST_WAIT";
    private readonly string _eventsStartIds = "IDS_EVENTS_LIST_START";
    private readonly string _evetnRunIds = "IDS_EVENTS_LIST_RUN";

    /// <param name="isActiveEvent">Whether the row is made for the running event, or for one announced.</param>
    public EventsListPopup_Item(bool isActiveEvent)
    {
        _isActiveEvent = isActiveEvent;
        var timePill = Pill(Icon("clock", 52), _timeText = Value("", TextStyle.Small));
        _button = Tappable(
            null,
            Column(
                    Box(
                            _banner = Banner(),
                            _nameText = Value("", TextStyle.Heading.Truncated).WithHeight(80).AlongBottom(24, 30),
                            timePill.At(Alignment.TopRight, -22, -22)
                        )
                        .OnInset(Theme.Night)
                        .WithHeight(BANNER_HEIGHT),
                    Row(
                            _actionText = Label(
                                    isActiveEvent ? _eventsStartIds : "IDS_EVENTS_LIST_SOON",
                                    TextStyle.Label.Left
                                )
                                .FlexWidth(),
                            _keysPanel = Pill(Icon("event_point", 60), _keysNumberText = Value("", TextStyle.Small)),
                            _ratingPanel = Pill(Icon("leaderboard", 60), _ratingPlaceText = Value("", TextStyle.Small)),
                            Icon(isActiveEvent ? "arrow_right" : "lock", 64)
                        )
                        .Spaced(20)
                        .WithHeight(90)
                )
                .Spaced(18)
                .Padded(28, 24)
                .OnPanel(isActiveEvent ? PanelLook.BANNER_YELLOW : PanelLook.GRAY)
                .Fill(Theme.STROKE, Theme.STROKE, Theme.STROKE, Theme.STROKE + Theme.LIP)
        );
        // The updater works on the same text that _setupAnnounced writes by hand.
        _timeUpdater = new UITimeUpdater(_timeText);
        timePill.With(_timeUpdater);
        // Both pills start hidden and only _setupActive can show them, so a row for an announced
        // event does without them.
        _keysPanel.SetActive(false);
        _ratingPanel.SetActive(false);
        Box(_button.Fill()).Sized(WIDTH, HEIGHT).With(this).Named(nameof(EventsListPopup_Item));
    }

    public bool IsActiveEvent => _isActiveEvent;

    public void Setup(int index)
    {
        var feature = PeriodicEvent.Current;
        // Without visual sets, or without one for this style, the sprite becomes null.
        _banner.Sprite = VisualSetsManager.Get()?[feature.GetEventVisualStyle(index)]?.Banner;
        // The title is escaped so that characters in it are not read as markup.
        _nameText.Value = Markup.Escape(feature.GetEventLocalizedTitle(index));
        // A reused row still holds the handler of its earlier event; it is dropped before the
        // branch below sets a new one.
        _button.Clicked = null;
        if (index == feature.GetActiveEventIndex())
            _setupActive(feature, index);
        else
            _setupAnnounced(feature, index);
    }

    private void _setupActive(PeriodicEvent feature, int index)
    {
        // Set before the check for a finished event, so that one can still be opened. The handler
        // keeps this index, so a row that moves to another event needs Setup again.
        _button.Clicked = () =>
            UIManager.OpenPopup<EventProgressPopup>(
                new EventProgressPopup.EventProgressPopupParams { EventIndex = index }
            );
        // A finished event has no time left to count. The return leaves the points and place pills
        // as they were, which is hidden on a new row.
        if (feature.GetEventState(index) == EEventState.FINISHED)
        {
            _timeUpdater.Node.SetActive(false);
            _actionText.Setup("IDS_EVENTS_LIST_OVER");
            return;
        }

        _timeUpdater.Node.SetActive(true);
        // The finish time is read inside the callback, so each call works from the feature's
        // current value.
        _timeUpdater.Setup(() => ApiTools.GetRemainedTime(feature.GetEventFinishTimestamp(index)));
        // Points and place are asked for only once the event was entered; until then both count as
        // 0, which hides their pills. With 12 points and place 0, only the points pill shows.
        var entered = feature.ActiveEventIsVisited();
        _actionText.Setup(entered ? _evetnRunIds : _eventsStartIds);
        var points = entered ? feature.ActiveEventGetRewardPoints() : 0;
        _keysPanel.SetActive(points > 0);
        _keysNumberText.Value = $"{points}";
        var place = entered ? feature.GetEventRatingPlace(index) : 0;
        _ratingPanel.SetActive(place > 0);
        _ratingPlaceText.Value = $"{place}";
    }

    /// <summary>An event may have begun while the one before still waits for its prizes to be taken.</summary>
    private void _setupAnnounced(PeriodicEvent feature, int index)
    {
        // PREVIEW reads as coming soon; an event in another state here gets the text for the next
        // in line.
        _actionText.Setup(
            feature.GetEventState(index) == EEventState.PREVIEW ? "IDS_EVENTS_LIST_SOON" : "IDS_EVENTS_LIST_NEXT"
        );
        // The time source is taken away first, because the pill now holds fixed start and finish
        // dates instead of a countdown.
        _timeUpdater.Setup(null);
        _timeUpdater.Node.SetActive(true);
        _timeText.Value =
            $"{Game.UI.Tools.DateTime.GetDateString(feature.GetEventStartTimestamp(index), withYear: false)} - "
            + Game.UI.Tools.DateTime.GetDateString(feature.GetEventFinishTimestamp(index), withYear: false);
        // The row looks locked, and a tap only tells the player to wait.
        _button.Clicked = () =>
            UIInGameNotifications.Show(UILocalization.GetLocalizedString(_eventWaitNotificationIds));
    }
}
