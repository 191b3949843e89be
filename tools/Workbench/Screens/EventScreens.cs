/*
 * Takes the player through the periodic event and the trophies season to reach each screen. Meta
 * starts in mid-game; Entered, Finished and InEvent build on it by calling Enter, which joins the
 * event and gives the player points. Finished then relaunches past the event's end, while InEvent
 * goes into event mode again. The open steps run last, and several wait for RefreshingRating to
 * clear, because the rating is refreshed over game time. The trophies shots skip all this and edit
 * the season directly.
 */
namespace Workbench;

using Game.Api;
using Game.PeriodicEvent.Api;
using Game.PeriodicEvent.UI;
using Game.TrophiesEvent.UI;
using Game.UI;
using LocalServices.Server;

/// <summary>The periodic event's screens, from the list to the settlement.</summary>
internal sealed class EventScreens : IScreens
{
    /// <summary>
    /// Shared by every shot that goes through Enter, so a change here moves the progress shown in
    /// all of them.
    /// </summary>
    private const int Points = 130;
    private const int RatingPoints = 60;

    public IEnumerable<Shot> Shots =>
        [
            Meta(nameof(EventsListPopup), _ => UIManager.OpenPopup<EventsListPopup>()),
            Entered("EventsListPopup-entered", _ => UIManager.OpenPopup<EventsListPopup>()),
            Meta("EventProgressPopup-intro", _ => OpenProgress()) with
            {
                SettleSeconds = 4,
            },
            Meta(nameof(EventProgressPopup), game => OpenProgressAfterIntro(game)),
            Entered("EventProgressPopup-entered", _ => OpenProgress()),
            Entered("EventProgressPopup-premium", _ => OpenProgress(), premium: true),
            Entered("EventProgressPopup-rating", _ => OpenProgress(EventProgressPopup.EContentType.RATING)),
            Entered("EventProgressPopup-help", OpenHelp) with
            {
                SettleSeconds = 4,
            },
            Finished("EventProgressPopup-finished", _ => OpenProgress()),
            Finished("EventsListPopup-finished", _ => UIManager.OpenPopup<EventsListPopup>()),
            Meta(nameof(EventPremiumPopup), _ => UIManager.OpenPopup<EventPremiumPopup>()),
            Finished("EventPremiumPopup-confirm", OpenSettlementOffer),
            Finished("EventRewardsPopup-item", game => Settle(game, EventRewardsPopup.State.EVENT_REWARDS, 1)),
            Finished("EventRewardsPopup-all", game => Settle(game, EventRewardsPopup.State.EVENT_REWARDS, 99)),
            Finished("EventRewardsPopup-place", game => Settle(game, EventRewardsPopup.State.RATING_PLACE, 0)),
            Finished("EventRewardsPopup-rating", game => Settle(game, EventRewardsPopup.State.RATING_REWARDS, 99)),
            InEvent("EventProgressPopup-event-mode", _ => OpenProgress()),
            InEvent("EventProgressPopup-event-over", OpenWhenOver),
            Meta("EventProgressPopup-rating-unplaced", OpenRatingAfterIntro),
            InEvent("TimeSkipResultPopup-event", _ => MinePopupScreens.TimeSkipResult(trophies: 0)),
            InEvent("ReturnGamePopup-event", _ => UIManager.OpenPopup<Gameplay.UI.ReturnGamePopup>()),
            InEvent(
                "AdsCapsulePopup-event",
                _ => MinePopupScreens.Capsule(SRewardItem.EType.RESOURCE, Resource.EType.MONEY_PER_SECOND)
            ),
            Trophies(nameof(TrophiesEventPopup), _ => UIManager.OpenPopup<TrophiesEventPopup>(), points: 45),
            Trophies("TrophiesEventPopup-premium", _ => UIManager.OpenPopup<TrophiesEventPopup>(), 20, premium: true),
            Trophies("TrophiesEventPopup-help", OpenTrophiesHelp, points: 45) with
            {
                SettleSeconds = 4,
            },
            Trophies(nameof(TrophiesEventPremiumPopup), _ => UIManager.OpenPopup<TrophiesEventPremiumPopup>(), 5),
            Trophies(nameof(TrophiesEventProgressIndicator), _ => ShowIndicators(), points: 12),
            Trophies("TrophiesEventProgressIndicator-premium", _ => ShowIndicators(), 60, premium: true),
        ];

    /// <summary>
    /// Read afresh on each use, so no caller holds on to an instance across a relaunch.
    /// </summary>
    private static PeriodicEvent Feature => PeriodicEvent.Current;

    private static Shot Meta(string name, Action<GameDriver> open) => Shot.MidGame(name, open);

    /// <summary>Back in the normal game, having played the event for a while.</summary>
    private static Shot Entered(string name, Action<GameDriver> open, bool premium = false) =>
        Meta(
            name,
            game =>
            {
                Enter(game, premium);
                // Clears whatever entering the event has put up, so the shot holds only what open
                // shows.
                UIManager.HideAllPopups();
                open(game);
            }
        );

    private static Shot Finished(string name, Action<GameDriver> open) =>
        Meta(
            name,
            game =>
            {
                Enter(game, premium: false);
                var index = Feature.GetActiveEventIndex();
                // The time left has to be measured before the relaunch, while the event is still
                // the active one. With 7200 seconds left, the relaunch gets 10800, an hour beyond
                // the finish.
                var left = Feature.GetEventFinishTimestamp(index) - ApiTools.CurrentTime();
                game.Relaunch(TimeSpan.FromSeconds(left + 3600));
                game.RunUntilReady();
                UIManager.HideAllPopups();
                open(game);
            }
        );

    private static Shot InEvent(string name, Action<GameDriver> open) =>
        Meta(
            name,
            game =>
            {
                Enter(game, premium: false);
                // Enter has already been in event mode once, but it edits the player afterwards.
                // This goes in again and waits until the mode is EVENT, so the open step does not
                // depend on where the edit left the game.
                Feature.EnterEventMode();
                game.RunUntil(() => game.IsReady && Context.Current.Mode == Context.EMode.EVENT);
                game.Advance(2);
                UIManager.HideAllPopups();
                open(game);
            }
        );

    /// <summary>
    /// Leaves the player with an event entry that holds points, and with no rating refresh under
    /// way. The order matters: Progress throws when there is no entry, so the edit waits until
    /// event mode has been reached.
    /// </summary>
    private static void Enter(GameDriver game, bool premium)
    {
        Feature.EnterEventMode();
        game.RunUntil(() => game.IsReady && Context.Current.Mode == Context.EMode.EVENT);
        game.EditPlayer(player => Progress(player, premium));
        // Callers open popups or relaunch straight after this, so the refresh must be over first.
        game.RunUntil(() => Feature.RefreshingRating == false);
    }

    private static void Progress(Player player, bool premium)
    {
        var entry = player.Event ?? throw new DriverException("The player has not entered the event.");
        entry.Score = Points;
        entry.RatingScore = RatingPoints;
        entry.IsPremium = premium;
        if (premium)
        {
            // Only a premium player has rewards marked as collected, both the free and the premium
            // one of the first two lines. Without premium every line keeps the state it had.
            foreach (var line in entry.Definition.EventRewards.Take(2))
                line.FreeReward.IsCollected = line.PremiumReward.IsCollected = true;
        }
    }

    private static void OpenProgress(EventProgressPopup.EContentType tab = EventProgressPopup.EContentType.REWARDS) =>
        UIManager.OpenPopup<EventProgressPopup>(
            new EventProgressPopup.EventProgressPopupParams
            {
                EventIndex = Feature.GetActiveEventIndex(),
                ContentType = tab,
            }
        );

    /// <summary>
    /// Ends the event under a running game, where Finished relaunches instead. The clock jumps a
    /// minute past the finish, one second lets the game react, and the popups that brings are
    /// hidden before the rating tab opens.
    /// </summary>
    private static void OpenWhenOver(GameDriver game)
    {
        var left = Feature.GetEventFinishTimestamp(Feature.GetActiveEventIndex()) - ApiTools.CurrentTime();
        game.JumpClock(TimeSpan.FromSeconds(left + 60));
        game.Advance(1);
        UIManager.HideAllPopups();
        OpenProgress(EventProgressPopup.EContentType.RATING);
        game.RunUntil(() => !Feature.RefreshingRating);
    }

    /// <summary>
    /// Spends the introduction on a first opening, which is closed again after a second, so that
    /// the second opening shows the ordinary popup. The EventProgressPopup-intro shot opens it just
    /// once for the opposite reason.
    /// </summary>
    private static void OpenProgressAfterIntro(GameDriver game)
    {
        OpenProgress();
        game.Advance(1);
        UIManager.HideAllPopups();
        game.Advance(1);
        OpenProgress();
    }

    /// <summary>
    /// Used from Meta without Enter, so the player reaches the rating tab with none of the points
    /// that Progress sets.
    /// </summary>
    private static void OpenRatingAfterIntro(GameDriver game)
    {
        OpenProgressAfterIntro(game);
        UIManager.HideAllPopups();
        game.Advance(1);
        OpenProgress(EventProgressPopup.EContentType.RATING);
    }

    private static void OpenHelp(GameDriver game)
    {
        OpenProgress();
        game.Advance(1);
        game.Tap(game.FindNode("Help"));
    }

    /// <summary>
    /// Reaches the offer as a player would: tap the rewards button, then back out with escape. The
    /// refresh has to finish before the button is looked for, and the second after the tap gives
    /// its result time to appear before escape is pressed.
    /// </summary>
    private static void OpenSettlementOffer(GameDriver game)
    {
        OpenProgress();
        game.RunUntil(() => !Feature.RefreshingRating);
        game.Advance(1);
        // Looks the button up by its localized text, so the search follows the game's language.
        game.Tap(game.FindText(Game.UI.UILocalization.GetLocalizedString("IDS_EVENTS_PROGRESS_BUTTON_REWARDS")));
        game.Advance(1);
        game.PressEscape();
    }

    /// <summary>Settles the event and taps through its results up to a state, and then some more.</summary>
    private static void Settle(GameDriver game, EventRewardsPopup.State state, int tapsMore)
    {
        OpenProgress();
        game.RunUntil(() => !Feature.RefreshingRating);
        game.Advance(1);
        // Collecting yields the three results that the popup needs as parameters, so it comes
        // after the rating has settled and before the popup opens.
        Feature.ActiveEventCollectRewardsAndWaste(out var eventReward, out var place, out var ratingReward);
        UIManager.HideAllPopups();
        var popup =
            UIManager.OpenPopup<EventRewardsPopup>(
                new EventRewardsPopup.EventRewardsPopupParams
                {
                    EventReward = eventReward,
                    RatingPlace = place,
                    RatingReward = ratingReward,
                }
            ) ?? throw new DriverException("The rewards did not show.");
        game.Advance(1);
        // Gives up after 30 taps, or 9 seconds of game time, so a state that never comes cannot
        // hang the run. The second loop then makes no taps.
        for (var tap = 0; tap < 30 && popup.CurrentState != state; tap++)
            Next();
        // Here tapsMore is an upper limit: 0 keeps the first view of the state, 1 shows one
        // further step, and 99 runs on until everything is shown or the state changes.
        for (var tap = 0; tap < tapsMore && popup.CurrentState == state && !popup.IsShowingAll; tap++)
            Next();

        void Next()
        {
            // Calls the background handler directly, then lets 0.3 seconds pass so that the popup
            // can move on before its state is read again.
            popup.OnBgClick();
            game.Advance(0.3);
        }
    }

    /// <summary>With the first checkpoints taken, and the next one within reach.</summary>
    private static Shot Trophies(string name, Action<GameDriver> open, int points, bool premium = false) =>
        Shot.MidGame(
            name,
            open,
            player =>
            {
                var season = player.Trophies;
                season.BpPoints = (uint)points;
                season.IsPremium = premium;
                // Both first checkpoints lose their free reward, but a premium player has
                // collected only the first premium one, so the second checkpoint shows a taken and
                // an untaken reward together.
                foreach (var checkpoint in season.Checkpoints.Take(2))
                    checkpoint.Reward.IsCollected = true;
                if (premium)
                    season.Checkpoints[0].PremiumReward.IsCollected = true;
            }
        );

    private static void OpenTrophiesHelp(GameDriver game)
    {
        UIManager.OpenPopup<TrophiesEventPopup>();
        game.Advance(1);
        game.Tap(game.FindNode("Help"));
    }

    /// <summary>The indicator as the HUD shows it, and one that stays shown whatever the event does.</summary>
    private static void ShowIndicators() =>
        UIManager
            .OpenPopup<DialogPopup>()
            ?.SetTitleText("IDS_TROPHIES_TITLE")
            .AddContent(
                Kit.Column(
                    new TrophiesEventProgressIndicator(),
                    new TrophiesEventProgressIndicator(independent: false)
                ).Node
            );
}
