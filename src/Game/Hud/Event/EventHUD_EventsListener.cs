/*
 * Listens for periodic event state changes from its first frame until it is disabled, and opens
 * the progress popup when the active event reaches FINISHED; other states and other indexes are
 * ignored.
 */
namespace Gameplay.UI;

using Game;
using Game.PeriodicEvent.Api;
using Game.PeriodicEvent.UI;
using Game.UI;

/// <summary>Shows the event's result as soon as the event ends, over whatever was open.</summary>
public sealed class EventHUD_EventsListener : Component
{
    protected override void OnFirstFrame() =>
        GameEvents.Get()?.EventPeriodicEventStateChanged.Add(_onStateChanged, this);

    protected override void OnDisable() => GameEvents.Get()?.EventPeriodicEventStateChanged.RemoveByTag(this);

    private static void _onStateChanged(int index, PeriodicEvent.EEventState state)
    {
        if (state != PeriodicEvent.EEventState.FINISHED || PeriodicEvent.Get()?.GetActiveEventIndex() != index)
            return;

        // Hiding comes first, because hiding all popups after the open call would take the result
        // away too.
        UIManager.HideAllPopups();
        UIManager.OpenPopup<EventProgressPopup>(
            new EventProgressPopup.EventProgressPopupParams { EventIndex = index },
            instantly: true
        );
    }
}
