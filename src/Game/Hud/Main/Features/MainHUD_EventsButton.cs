/*
 * Shows the periodic event's stage on a bottom bar button. _setup reads the state and picks one of
 * two displays: a caption with a look and a badge, set by _show, or a bare countdown for a running
 * event already visited. It runs on the first frame, at each event state change and through the
 * base class's _refreshValues. Caption and time fill the same box, so one is switched off whenever
 * the other is switched on.
 */
namespace Gameplay.UI;

using Engine.UI;
using Game;
using Game.Api;
using Game.PeriodicEvent.Api;
using Game.UI;

/// <summary>Opens the periodic events; says whether one is coming, can be started, runs out or has rewards waiting.</summary>
public sealed class MainHUD_EventsButton : UIBaseLayoutElement
{
    private readonly UILocalization _stateText;
    private readonly Text _timeText;
    private readonly UITimeUpdater _timeUpdater;
    private readonly CommonButton _button;
    private readonly RectTransform _notifElem;
    private readonly ButtonLook _normalVisualSet = ButtonLook.RED;
    private readonly ButtonLook _rewardVisualSet = ButtonLook.GREEN;
    private readonly string _waitStateIds = "IDS_HUD_EVENTS";
    private readonly string _startStateIds = "IDS_HUD_EVENTS_START";
    private readonly string _rewardsStateIds = "IDS_HUD_EVENTS_REWARDS";
    private ButtonLook _look;

    public MainHUD_EventsButton()
    {
        _button = HudButtons.Bar("events", "", ButtonLook.RED, MainHUD_ButtonsHandler.OnEvents, out var holder);
        IconHolder = holder;
        _stateText = Kit.Label(_waitStateIds, TextStyle.Tiny);
        _timeText = Kit.Value("", TextStyle.Tiny);
        _timeUpdater = new UITimeUpdater(_timeText);
        // The strip is BAR_WIDTH - 8 = 176 wide, 4 short of the button on each side.
        _button.Content.With(
            Kit.Box(_stateText.Fill(), _timeText.Fill(), _timeUpdater)
                .Sized(HudButtons.BAR_WIDTH - 8, 44)
                .At(Alignment.Bottom, 0, 6)
        );
        _notifElem = Kit.Badge().RectTransform.Hidden();
        _button.With(_notifElem);
        this.With(_button).Sized(HudButtons.BAR_WIDTH, HudButtons.BAR_HEIGHT);
    }

    public CommonButton Button => _button;

    public ImageHolder IconHolder { get; }

    public ButtonLook Look => _look;

    public bool HasBadge => _notifElem.Node.IsActive;

    public bool ShowsTime => _timeText.Node.IsActive;

    public string StateIds => _stateText.LocalizedString.Entry;

    protected override void OnFirstFrame()
    {
        GameEvents.Get()?.EventPeriodicEventStateChanged.Add((_, _) => _setup(), this);
        _setup();
    }

    protected override void OnDisable() => GameEvents.Get()?.EventPeriodicEventStateChanged.RemoveByTag(this);

    protected override void _refreshValues() => _setup();

    protected override void _refreshLayout() { }

    /// <summary>
    /// The preferred size is constant and equals the size set in the constructor, so swapping the
    /// caption for the countdown does not shift the neighbouring buttons.
    /// </summary>
    protected override float _getPreferredWidth() => HudButtons.BAR_WIDTH;

    protected override float _getPreferredHeight() => HudButtons.BAR_HEIGHT;

    private void _setup()
    {
        // Without the event logic the button stays as the constructor built it.
        if (PeriodicEvent.Get() is not { } events)
            return;

        // This has to come before the index is used, since the switch below needs an active event
        // to ask about.
        if (!events.HasActiveEvent())
        {
            _show(_normalVisualSet, _waitStateIds, badge: false);
            return;
        }

        var index = events.GetActiveEventIndex();
        switch (events.GetEventState(index))
        {
            case PeriodicEvent.EEventState.FINISHED:
                _show(_rewardVisualSet, _rewardsStateIds, badge: true);
                break;
            // The guard makes the order matter: a started event not yet visited stops here with a
            // start caption and a badge, which leaves the plain STARTED case below to visited
            // ones.
            case PeriodicEvent.EEventState.STARTED when !events.ActiveEventIsVisited():
                _show(_normalVisualSet, _startStateIds, badge: true);
                break;
            case PeriodicEvent.EEventState.STARTED:
                _notifElem.SetActive(false);
                _stateText.Setup("");
                _stateText.SetActive(false);
                _timeText.SetActive(true);
                // The lambda captures this event's index, so the countdown stays on it until
                // _setup runs again and replaces the source.
                _timeUpdater.Setup(() => ApiTools.GetRemainedTime(events.GetEventFinishTimestamp(index)));
                break;
        }
    }

    private void _show(ButtonLook look, string ids, bool badge)
    {
        // Drops the countdown a visited event may have left, so that no timer runs behind the
        // caption.
        _timeUpdater.Setup(null);
        _timeText.SetActive(false);
        _look = look;
        _button.Setup(look);
        _stateText.SetActive(true);
        _stateText.Setup(ids);
        _notifElem.SetActive(badge);
    }
}
