/*
 * Checks which popup the queue opens when asked: offers in turn with a pause between them, a
 * finished event's result ahead of offers, and nothing while it is disabled or the player is below
 * the level. Arrange puts the player at the configured level with an empty history and no
 * last-shown time. A request is a call to CheckAndShow, and its effect is read from the popup
 * count and from the shop's saved history and timestamp. UIPopupsQueue.Enabled is static, so it
 * outlives a single queue object.
 */
namespace Tests.Hud;

using Game.Api;
using Game.Shop.Api;
using Game.Shop.UI;
using Game.UI;
using Gameplay.UI;
using Tests.Application;

public class PopupsQueueTests : GameTest
{
    [Fact]
    public void OffersTakeTurnsAtTheConfiguredPauseAndStartAgainOnceAllHaveShown()
    {
        Arrange();
        var visible = Lib.GetLoadedVisibleOffers(false, false).Select(offer => offer.ServerUID).ToList();
        Assert.True(visible.Count >= 2, "the local server should run at least two offers");
        var history = Shop.Current.SavedData.PopupHistory;

        var shown = new List<string>();
        // One turn more than there are offers: with A, B and C the four turns must show A, B, C,
        // A.
        for (var turn = 0; turn <= visible.Count; turn++)
        {
            // The activity event's announcement and the earnings of the time away may come first, once.
            var stamp = Shop.Current.SavedData.LastPopupShownTimastamp;
            // The timestamp moves only when an offer is shown, so an unchanged stamp means another
            // popup took this request. Up to three requests are allowed per turn.
            for (var request = 0; request < 3 && Shop.Current.SavedData.LastPopupShownTimastamp == stamp; request++)
            {
                UIPopupsQueue.Get()!.CheckAndShow();
                Driver.Step();
                Assert.True(UIManager.PopupCount > 0);
                UIManager.HideAllPopups();
            }

            shown.Add(history[^1]);

            // Within the pause nothing else opens.
            UIPopupsQueue.Get()!.CheckAndShow();
            Assert.Equal(0, UIManager.PopupCount);
            // Jumping by the configured delay ends the pause and makes the next offer due.
            Driver.JumpClock(TimeSpan.FromSeconds(Settings.offer_pop_up_delay.Time));
        }

        Assert.Equal([.. visible, visible[0]], shown);
        // Starting the round again clears the history, so only the offer that opened the second
        // round is left in it.
        Assert.Equal([visible[0]], history);
    }

    /// <summary>
    /// Each case breaks one condition alone: one mission below the level with the queue on, then
    /// the right level with the queue off.
    /// </summary>
    [Theory]
    [InlineData(-1, true)]
    [InlineData(0, false)]
    public void NothingOpensBelowTheOffersLevelOrWhileSwitchedOff(int belowLevel, bool enabled)
    {
        Arrange(belowLevel);
        UIPopupsQueue.Enabled = enabled;

        UIPopupsQueue.Get()!.CheckAndShow();
        UIManager.HUD?.OnPopupClosed();

        Assert.Equal(0, UIManager.PopupCount);
        Assert.Empty(Shop.Current.SavedData.PopupHistory);
    }

    [Fact]
    public void AFinishedEventShowsItsResultAtEveryRequestBeforeAnyOffer()
    {
        Arrange();
        Driver.EditPlayer(player => player.Campaign.MoveTo(2, 1));
        var events = Game.PeriodicEvent.Api.PeriodicEvent.Current;
        events.EnterEventMode();
        Driver.RunUntil(() => Driver.IsReady && Context.Current.Mode == Context.EMode.EVENT);
        // Read again after the mode switch, so that the finish time comes from the object that is
        // current in event mode.
        events = Game.PeriodicEvent.Api.PeriodicEvent.Current;
        var finish = events.GetEventFinishTimestamp(events.GetActiveEventIndex());
        // Lands one second past the finish: with 100 seconds left the clock moves by 101.
        Driver.JumpClock(TimeSpan.FromSeconds(finish - ApiTools.CurrentTime() + 1));
        Driver.RunUntil(() => UIManager.GetPopupByType<Game.PeriodicEvent.UI.EventProgressPopup>() is not null);
        Shop.Current.SavedData.PopupHistory.Clear();

        // Asking twice shows that the result is not used up by being shown, unlike an offer, which
        // enters the history.
        for (var request = 0; request < 2; request++)
        {
            UIManager.HideAllPopups();
            UIPopupsQueue.Get()!.CheckAndShow();
            Assert.NotNull(UIManager.GetPopupByType<Game.PeriodicEvent.UI.EventProgressPopup>());
            Assert.Equal(1, UIManager.PopupCount);
        }

        Assert.Empty(Shop.Current.SavedData.PopupHistory);
    }

    [Fact]
    public void ARestartSwitchesTheQueueBackOn()
    {
        Arrange();
        UIPopupsQueue.Enabled = false;

        // The flag was set to false just before, so only the restart can turn it on again.
        PageContext.Current.RestartGame();
        Driver.RunUntilReady();

        Assert.True(UIPopupsQueue.Enabled);
    }

    private static ConfigPremiumShop_SpecialOffersSettings Settings =>
        Core.Config.Current.Record<ConfigPremiumShop>().special_offers_settings;

    /// <summary>A player at the first mission with offer popups, or as many missions away from it.</summary>
    private void Arrange(int levelOffset = 0)
    {
        Settle();
        var mission = Settings.auto_popup_min_level + levelOffset;
        Driver.SkipTutorialTo(1, mission);
        Driver.RunUntil(() =>
            Shop.Current.OffersLogic.ActiveOffers.All(offer => offer.BackgroundImageInfo is { IsDownloading: false })
        );
        Driver.RunUntil(() => !UIFader.IsFading);
        UIManager.HideAllPopups();
        Shop.Current.SavedData.PopupHistory.Clear();
        // A zero timestamp puts the last popup far in the past, so the pause cannot block a test's
        // first request.
        Shop.Current.SavedData.LastPopupShownTimastamp = 0;
    }
}
