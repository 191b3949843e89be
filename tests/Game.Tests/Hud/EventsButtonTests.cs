/*
 * Follows the HUD's event button through one event: new, visited and finished. The test goes into
 * the event and out again, then moves the clock past the event's end, and compares look, text,
 * badge and timer at each stage. AwaitButton fetches the button whenever the main HUD has come
 * back.
 */
namespace Tests.Hud;

using Game.Api;
using Game.PeriodicEvent.Api;
using Game.UI;
using Gameplay.UI;
using Tests.Application;

public class EventsButtonTests : GameTest
{
    [Fact]
    public void TheButtonCallsToANewEventCountsDownAVisitedOneAndOffersTheRewardsOfAFinishedOne()
    {
        Settle();
        Driver.SkipTutorialTo(2, 1);
        var button = AwaitButton();
        var events = PeriodicEvent.Current;
        Assert.Equal(PeriodicEvent.EEventState.STARTED, events.GetEventState(events.GetActiveEventIndex()));
        Assert.Equal((ButtonLook.RED, "IDS_HUD_EVENTS_START", true), (button.Look, button.StateIds, button.HasBadge));

        events.EnterEventMode();
        Driver.RunUntil(() => Driver.IsReady && Context.Current.Mode == Context.EMode.EVENT);
        EventQuitPopup.Quit();
        Driver.RunUntil(() => Driver.IsReady && Context.Current.Mode == Context.EMode.DEFAULT);
        // The event showed its own HUD meanwhile, so the button and the event object are both
        // fetched again instead of using the earlier ones.
        button = AwaitButton();
        Assert.Equal(("", false), (button.StateIds, button.HasBadge));
        Assert.True(button.ShowsTime);

        events = PeriodicEvent.Current;
        var finish = events.GetEventFinishTimestamp(events.GetActiveEventIndex());
        // Lands one second past the end: with a finish at 1000 and the time at 400, the jump is
        // 601 seconds, to 1001.
        Driver.JumpClock(TimeSpan.FromSeconds(finish - ApiTools.CurrentTime() + 1));
        Driver.RunUntil(() => events.GetEventState(events.GetActiveEventIndex()) == PeriodicEvent.EEventState.FINISHED);
        // The state changes first; the button needs one more frame to show it.
        Driver.Step();
        Assert.Equal(
            (ButtonLook.GREEN, "IDS_HUD_EVENTS_REWARDS", true),
            (button.Look, button.StateIds, button.HasBadge)
        );
        Assert.False(button.ShowsTime);
    }

    private MainHUD_EventsButton AwaitButton()
    {
        Driver.RunUntil(() => UIManager.HUD is MainHUD && !UIFader.IsFading);
        Driver.Step();
        return Driver.Find<MainHUD_EventsButton>();
    }
}
