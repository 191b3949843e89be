/*
 * Opens the event screen's popups: both progress buttons share _openProgress and differ only in
 * the content shown, while the return button either asks for confirmation or quits directly.
 */
namespace Gameplay.UI;

using Game.Api;
using Game.PeriodicEvent.Api;
using Game.PeriodicEvent.UI;
using Game.UI;

/// <summary>What the event screen's buttons open.</summary>
public static class EventHUD_ButtonsHandler
{
    public static void OnEventRewards() => _openProgress(EventProgressPopup.EContentType.REWARDS);

    public static void OnEventRatings() => _openProgress(EventProgressPopup.EContentType.RATING);

    /// <summary>Asks before leaving at most once a day.</summary>
    public static void OnReturn()
    {
        // Without the event feature the time counts as 0, which lies more than a day back, so the
        // confirmation opens.
        var lastQuit = PeriodicEvent.Get()?.SavedData.LastQuitWithConfirmTimestamp ?? 0;
        if (ApiTools.CurrentTime() >= lastQuit + Constants.DAY_SECONDS)
            UIManager.OpenPopup<EventQuitPopup>();
        else
            EventQuitPopup.Quit();
    }

    private static void _openProgress(EventProgressPopup.EContentType content)
    {
        // Without the event feature there is no event index to pass, so the button does nothing.
        if (PeriodicEvent.Get() is not { } events)
            return;

        UIManager.OpenPopup<EventProgressPopup>(
            new EventProgressPopup.EventProgressPopupParams
            {
                EventIndex = events.GetActiveEventIndex(),
                ContentType = content,
            }
        );
    }
}
