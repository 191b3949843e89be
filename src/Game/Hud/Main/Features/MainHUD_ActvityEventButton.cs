/*
 * Shows a side button whose visibility and countdown follow the activity event's status. The
 * constructor builds it with the time pill hidden, and _refresh then sets node, pill and timer
 * together, on the first frame and at each status change.
 */
namespace Gameplay.UI;

using Engine.UI;
using Game;
using Game.NotificationsLogic.UI;
using Game.UI;
using ActivityEventLogic = Game.ActivityEvent.Api.ActivityEvent;

/// <summary>Opens the activity event; shown while it can be started or runs, with its countdown once started.</summary>
public sealed class MainHUD_ActvityEventButton : UIComponent
{
    private readonly RowLayout _timePanel;
    private readonly UITimeUpdater _timeUpdater;

    public MainHUD_ActvityEventButton()
    {
        var button = HudButtons.Side("medal", "IDS_HUD_ACTIVITY_EVENT", ButtonLook.BLUE, OnOpenPopup, out _);
        Text time;
        _timePanel = Kit.Pill(time = Kit.Value("", TextStyle.Tiny)).CenteredOn(Alignment.Bottom, 0, 4).Hidden();
        _timeUpdater = new UITimeUpdater(time);
        button.With(
            _timePanel,
            _timeUpdater,
            new NotifElem { Possibilities = [Game.Api.Notifications.EPossibility.ACTIVITY_EVENT_HAS_REWARDS] }
        );
        this.With(button).Sized(HudButtons.SIDE_SIZE, HudButtons.SIDE_SIZE);
    }

    public static void OnOpenPopup() => UIManager.OpenPopup<Game.ActivityEvent.UI.ActivityEventPopup>();

    protected override void OnFirstFrame()
    {
        GameEvents.Get()?.EventActivityEventStatusChanged.Add(_refresh, this);
        _refresh();
    }

    /// <summary>
    /// The subscription is kept until destruction rather than until disabling, because _refresh
    /// hides this very node and must still hear the status change that brings it back.
    /// </summary>
    protected override void OnDestroy() => GameEvents.Get()?.EventActivityEventStatusChanged.RemoveByTag(this);

    private void _refresh()
    {
        if (ActivityEventLogic.Get() is not { } activity)
        {
            Node.IsActive = false;
            return;
        }

        // The status is updated before it is read, so that visibility and countdown rest on the
        // same fresh value.
        activity.UpdateStatus();
        Node.IsActive = activity.Status != ActivityEventLogic.EStatus.INACTIVE;
        var started = activity.Status == ActivityEventLogic.EStatus.STARTED;
        _timePanel.SetActive(started);
        // The updater is given the method itself, to ask for the time as it runs; null leaves it
        // with no countdown.
        _timeUpdater.Setup(started ? activity.GetRemainedTime : null);
    }
}
