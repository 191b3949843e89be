/*
 * Checks the event's HUD: the reward track's count and segments, and the question asked on
 * leaving. Both tests go in through EnterEvent, which changes the game's mode, waits for the
 * event's HUD and hands back its progress indicator. The second test goes in and out repeatedly,
 * moving the clock once, to see when the question returns.
 */
namespace Tests.Hud;

using Game.Api;
using Game.PeriodicEvent.Api;
using Game.UI;
using Gameplay.UI;
using Tests.Application;

public class EventHudTests : GameTest
{
    [Fact]
    public void TheTrackCountsUpToItsLastLineAndPointsAtTheNextPrize()
    {
        var indicator = EnterEvent();
        var events = PeriodicEvent.Current;
        var index = events.GetActiveEventIndex();
        var count = events.GetEventRewardsCount(index);
        var top = events.GetEventReward(index, count - 1)!.RewardPoints;
        // The first prize must cost something, or the track would not start with zero passed
        // segments.
        Assert.True(events.GetEventReward(index, 0)!.RewardPoints > 0);

        Assert.Equal($"0/{top}", indicator.Count);
        Assert.Equal((count, 0), (indicator.CountSegments, indicator.CountPassedSegments));
        Assert.NotNull(indicator.NextRewardIcon);

        // Points credited straight to the wallet, which the server never hears of.
        Driver.ChecksBooks = false;
        // Goes 50 points past the last prize, so the count has to stop at the top instead of
        // showing the wallet's amount. The step after it lets the indicator redraw.
        PP.Profile.AddResource(new SResourceInfo(Resource.EType.EVENT_REWARD_POINT, top + 50));
        Driver.Step();

        Assert.Equal($"{top}/{top}", indicator.Count);
        Assert.Equal(count, indicator.CountPassedSegments);
    }

    [Fact]
    public void LeavingTheEventAsksAtMostOnceADay()
    {
        EnterEvent();
        EventHUD_ButtonsHandler.OnReturn();
        var question = Assert.IsType<EventQuitPopup>(UIManager.GetPopupByType<EventQuitPopup>());

        question.OnQuitButton();
        Driver.RunUntil(() => Driver.IsReady && Context.Current.Mode == Context.EMode.DEFAULT);

        // The player is already settled and placed, so only the change of mode is repeated.
        EnterEvent(settles: false);
        EventHUD_ButtonsHandler.OnReturn();
        // Without the question, the same button leaves at once, which the wait for the default
        // mode confirms.
        Assert.Null(UIManager.GetPopupByType<EventQuitPopup>());
        Driver.RunUntil(() => Driver.IsReady && Context.Current.Mode == Context.EMode.DEFAULT);

        Driver.JumpClock(TimeSpan.FromDays(1));
        EnterEvent(settles: false);
        EventHUD_ButtonsHandler.OnReturn();
        Assert.NotNull(UIManager.GetPopupByType<EventQuitPopup>());
    }

    private EventHUD_EventProgressIndicator EnterEvent(bool settles = true)
    {
        if (settles)
        {
            Settle();
            Driver.SkipTutorialTo(2, 1);
        }

        PeriodicEvent.Current.EnterEventMode();
        Driver.RunUntil(() => Driver.IsReady && Context.Current.Mode == Context.EMode.EVENT);
        Driver.RunUntil(() => UIManager.HUD is EventHUD && !UIFader.IsFading);
        // Popups that open on arrival are hidden, so that a later search finds only what the test
        // itself brought up.
        UIManager.HideAllPopups();
        Driver.Step();
        return Driver.Find<EventHUD_EventProgressIndicator>();
    }
}
