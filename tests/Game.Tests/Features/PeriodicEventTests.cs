/*
 * Drives the periodic event as a player would, through its popups, the pointer and the feature's
 * own calls, and checks that client and server agree on points, premium and settlement. The
 * constructor gives every test the same start: the tutorial skipped to a fixed point and no popup
 * open. From there many tests call EnterEvent to switch the game into event mode, and some then
 * end the event by jumping the clock past its finish. Tests about slow or odd answers hold or
 * rewrite a server call before the step that triggers it. Several finish with a relaunch and
 * compare values taken just before it, which shows that the state was really saved.
 */
namespace Tests.Features;

using Engine.UI;
using Game;
using Game.Api;
using Game.PeriodicEvent.Api;
using Game.PeriodicEvent.UI;
using Game.UI;
using Gameplay.UI;
using LocalServices.Store;
using Tests.Application;
using EEventState = Game.PeriodicEvent.Api.PeriodicEvent.EEventState;

public class PeriodicEventTests : GameTest
{
    public PeriodicEventTests()
    {
        Settle();
        Driver.SkipTutorialTo(1, 7);
        UIManager.HideAllPopups();
    }

    /// <summary>
    /// Read afresh at each use instead of being kept in a field, so code that runs after a relaunch
    /// talks to whichever instance is current by then.
    /// </summary>
    private static PeriodicEvent Feature => PeriodicEvent.Current;

    /// <summary>
    /// This index is asked for again at each use and may point elsewhere once an event is settled.
    /// A test that must follow one event through its settlement copies the index first.
    /// </summary>
    private static int Active => Feature.GetActiveEventIndex();

    /// <summary>
    /// The groups are places 1-3, 4-10 and 11-50. In the first row, place 7 lacks 30 points and
    /// gains 30, so it moves to 3, the last place of the next better group, and a new gap of 2000
    /// is expected. With 29 gained, 1 is still missing and the place stays 7. Place 2 is already in
    /// the best group and place 120 is in no group, so there the place stands still while the gap
    /// goes below zero: 30 - 40 = -10 and 5 - 6 = -1.
    /// </summary>
    [Theory]
    [InlineData(7, 30, 30, 3, 2000)]
    [InlineData(7, 30, 29, 7, 1)]
    [InlineData(2, 30, 40, 2, -10)]
    [InlineData(120, 5, 6, 120, -1)]
    public void RatingIsPredictedFromTheGroupsUntilTheServerTells(
        int place,
        int missing,
        int gain,
        int predictedPlace,
        int stillMissing
    )
    {
        EnterEvent();
        // A second instance, loaded from a hand-made answer, keeps the place and gap under the
        // test's control, whatever the running event holds.
        var feature = new PeriodicEvent();
        feature.Load(Answer(place, missing, groups: [(1, 3), (4, 10), (11, 50)]));

        // Raises the notification alone. No server answer follows for this instance, so what it
        // reports next is its own prediction.
        GameEvents.Current.EventPlayerEarnResource.Invoke(new SResourceInfo(Resource.EType.EVENT_RATING_POINT, gain));

        Assert.Equal(
            (predictedPlace, stillMissing),
            (feature.GetEventRatingPlace(0), feature.GetEventNextRatingTopScore(0))
        );
        feature.Invalidate();
    }

    [Fact]
    public void AnEventEndingWhileInsideIsSettledOnceAndTheServerAgrees()
    {
        EnterEvent();
        // The edit dereferences player.Event, which is why an entry comes before it. The score is
        // set to the threshold of line index 2, so the first three reward lines are reached, and
        // the second entry plays on with that score.
        Driver.EditPlayer(player => player.Event!.Score = (int)player.Event.Definition.EventRewards[2].RequiredPoints);
        EnterEvent();

        // Seconds left plus 5 lands just after the end: with 3600 seconds to go, the clock jumps
        // by 3605.
        Driver.JumpClock(TimeSpan.FromSeconds(Feature.GetEventFinishTimestamp(Active) - ApiTools.CurrentTime() + 5));
        Driver.Advance(2);
        Assert.Equal(EEventState.FINISHED, Feature.GetEventState(Active));
        // The event's screen comes up by itself for the settlement, under the return: the clock put forward is time away.
        Driver.WaitFor<EventProgressPopup>();
        UIManager.HidePopup(Driver.WaitFor<ReturnGamePopup>());
        // The rewards button cannot be pressed while a rating request is under way, so the tap
        // below has to wait for the answer.
        Driver.RunUntil(() => !Feature.RefreshingRating);
        Driver.Advance(1);

        // Turning the premium down asks first: staying keeps the offer, closing settles.
        TapText("IDS_EVENTS_PROGRESS_BUTTON_REWARDS");
        var offer = Driver.WaitFor<EventPremiumPopup>();
        Driver.PressEscape();
        TapText("IDS_EVENTS_QUIT_BUTTON_STAY");
        Assert.True(UIManager.IsOpen(offer));
        Driver.PressEscape();
        TapText("IDS_COMMON_BUTTON_CLOSE");
        var rewards = Driver.WaitFor<EventRewardsPopup>();
        // HasActiveEvent comes first because settling may leave no active event; the && then skips
        // the state lookup. Either outcome passes, as long as no finished event is still waiting
        // to be settled.
        Assert.False(Feature.HasActiveEvent() && Feature.GetEventState(Active) == EEventState.FINISHED);
        // Still in the event's scene, its settled holdings are no longer the server's to keep.
        Driver.SettleAndCheckBooks();

        // The number of taps needed to page through the rewards is not fixed, so the loop taps
        // while the popup is open and stops when the mode changes. It gives up after 30 rounds of
        // 0.3 seconds, and the wait below then decides whether the campaign came back.
        for (var tap = 0; tap < 30 && Context.Current.Mode == Context.EMode.EVENT; tap++)
        {
            if (UIManager.IsOpen(rewards))
                Driver.Tap(rewards.Node);
            Driver.Advance(0.3);
        }

        Driver.RunUntil(() => Driver.IsReady && Context.Current.Mode == Context.EMode.DEFAULT);

        // Back in the campaign, its mission is saved again: what the player opens there outlives a relaunch.
        static int Opened() =>
            Gameplay.Api.GameplayContext.CurrentMission.Puffs.Count(puff =>
                puff.Status != Gameplay.Api.Puff.EStatus.CLOSED
            );
        var before = Opened();
        var hand = new Workbench.PointerPlayer(Driver);
        // The limit is counted in play time. Running out of it only ends the loop; the assertion
        // after it is what fails the test.
        var end = Driver.PlayTime + TimeSpan.FromMinutes(15);
        while (Opened() == before && Driver.PlayTime < end)
        {
            // When the pointer player has acted, a single step is enough before it looks again.
            // When it found nothing to do, a whole second is let pass.
            if (hand.Act())
                Driver.Step();
            else
                Driver.Advance(1);
        }
        var opened = Opened();
        Assert.True(opened > before);
        UIManager.HideAllPopups();
        Driver.Advance(0.5);
        // Taken after the popups are gone and before the relaunch. Equal gems afterwards mean that
        // the settlement was neither lost nor paid twice, and the null Event means that the server
        // no longer keeps the event for this player.
        var shown = PP.GetResourceAmount(Resource.EType.GEM);
        Driver.Relaunch();
        Driver.RunUntilReady();
        Driver.Advance(2);
        Assert.Null(UIManager.GetPopupByType<EventRewardsPopup>());
        Assert.Equal((shown, null), (PP.GetResourceAmount(Resource.EType.GEM), Driver.ServerPlayer.Event));
        Assert.Equal(Context.EMode.DEFAULT, Context.Current.Mode);
        Assert.Equal(opened, Opened());
    }

    [Fact]
    public void TheEventEnteredByPointerKeepsItsPointsWhileTheCampaignWaitsIntact()
    {
        var campaign = Campaign();
        Driver.OpenFromHud<EventsListPopup>(Gameplay.UI.MainHUD.EButton.EVENTS);
        Driver.Tap(Driver.FindAll<EventsListPopup_Item>()[0]);
        Driver.WaitFor<EventProgressPopup>();
        Driver.Advance(1);
        // Taps through the introduction until the start button both exists and can be tapped. The
        // pattern binds start when the text is found, so CanTap is reached only with a real node.
        // The assertion inside stops an introduction that goes on past ten slides.
        for (
            var slide = 0;
            Driver.TryFind<Text>(text => text.Value == DriverTaps.Text("IDS_EVENTS_PROGRESS_BUTTON_START"))
                is not { } start
                || !Driver.CanTap(start);
            slide++
        )
        {
            Assert.True(slide < 10, "The introduction does not end.");
            Driver.Tap(Driver.FindNode("EventProgressPopup/PopupFrame/Frame/Box/TapArea"));
            Driver.Advance(1);
        }
        Driver.TapText("IDS_EVENTS_PROGRESS_BUTTON_START");
        Driver.RunUntil(() => Driver.IsReady && Context.Current.Mode == Context.EMode.EVENT);
        Driver.Advance(1);
        UIManager.HideAllPopups();

        // The player plays on by pointer until the crew has broken rocks of both kinds of point and their drops are in.
        var hand = new Workbench.PointerPlayer(Driver);
        var end = Driver.PlayTime + TimeSpan.FromMinutes(15);
        // Goes on while either kind of point is still zero, since the rating and the reward score
        // are both compared after the relaunch. On a timeout the check below fails and prints the
        // pair.
        while (
            (Feature.ActiveEventGetRewardPoints() == 0 || Feature.ActiveEventGetRatingPoints() == 0)
            && Driver.PlayTime < end
        )
        {
            if (hand.Act())
                Driver.Step();
            else
                Driver.Advance(1);
        }
        UIManager.HideAllPopups();
        Driver.Advance(1);
        var points = (Feature.ActiveEventGetRewardPoints(), Feature.ActiveEventGetRatingPoints());
        Assert.True(points.Item1 > 0 && points.Item2 > 0, $"Points {points}");

        Driver.DismissNotices();
        Driver.TapText("IDS_EVENT_HUD_RATING");
        Driver.WaitFor<EventProgressPopup>();
        Driver.RunUntil(() => !Feature.RefreshingRating);
        Driver.Advance(1);
        // Built from the same localized template that the game uses, with the current place filled
        // in, so the check does not depend on the language. It is read after the refresh has ended
        // because the answer may change the place.
        var place = UILocalization.GetLocalizedString(
            "IDS_EVENTS_PROGRESS_RATING_PLACE",
            [new("&place", Feature.ActiveEventGetRatingPlace())]
        );
        Assert.Contains(Driver.FindAll<Text>(), text => text.Value == place);
        UIManager.HideAllPopups();
        Driver.Advance(0.5);

        Driver.TapText("IDS_EVENT_HUD_BACK");
        Driver.WaitFor<Gameplay.UI.EventQuitPopup>();
        Driver.Advance(0.5);
        Driver.TapText("IDS_EVENT_QUIT_LEAVE");
        Driver.RunUntil(() => Driver.IsReady && Context.Current.Mode == Context.EMode.DEFAULT);
        // Whatever was earned inside the event must leave the campaign's mission, gems, stars and
        // cards as they were before it.
        Assert.Equal(campaign, Campaign());

        Driver.Relaunch();
        Driver.RunUntilReady();
        Assert.Equal(campaign, Campaign());
        Driver.OpenFromHud<EventsListPopup>(Gameplay.UI.MainHUD.EButton.EVENTS);
        Driver.Tap(Driver.FindAll<EventsListPopup_Item>()[0]);
        Driver.WaitFor<EventProgressPopup>();
        Driver.Advance(1);
        // The button now reads continue instead of start, and no introduction has to be tapped
        // through: the event was already entered before the relaunch.
        Driver.TapText("IDS_EVENTS_PROGRESS_BUTTON_CONTINUE");
        Driver.RunUntil(() => Driver.IsReady && Context.Current.Mode == Context.EMode.EVENT);
        Assert.Equal(points, (Feature.ActiveEventGetRewardPoints(), Feature.ActiveEventGetRatingPoints()));
        // Item1 holds the reward points, the part that the server keeps as Score; the rating
        // points are compared on the client alone.
        Assert.Equal(points.Item1, (int)Driver.ServerPlayer.Event!.Score);

        // A tuple compares by value, so one Assert.Equal covers all four numbers, and a snapshot
        // taken earlier does not change with the game.
        static (int, int, int, int) Campaign() =>
            (
                Game.Campaign.Api.Campaign.Current.Mission,
                PP.GetResourceAmount(Resource.EType.GEM),
                PP.GetResourceAmount(Resource.EType.STAR),
                PP.CardsInventory().FoundCards.Count
            );
    }

    [Fact]
    public void PremiumPlusBoughtInsideAddsItsPointsAndTheServerAgrees()
    {
        EnterEvent();
        // Has to be set before the purchase starts, because it decides how the store will answer.
        Driver.Services.Store.ScriptedOutcome = PurchaseOutcome.Buy;
        var points = Feature.ActiveEventGetRewardPoints();

        Feature.ActiveEventBuyPremium(plus: true, null);
        Driver.RunUntil(Feature.ActiveEventIsPremiumPurchased);
        // The plus variant brings 200 points on top of the premium itself, which is enough to
        // reach rewards that can be collected at once.
        Assert.Equal(points + 200, Feature.ActiveEventGetRewardPoints());
        Assert.True(Feature.ActiveEventHasRewardsToCollect());
        Assert.True(Feature.ActiveEventCollectRewardsIfPremium(out var reward));
        Assert.False(reward.IsEmpty());
        // Read after the collection, so the comparison after the relaunch fails if the collected
        // gems were dropped or granted again.
        var gems = PP.GetResourceAmount(Resource.EType.GEM);

        Driver.Relaunch();
        Driver.RunUntilReady();
        Assert.Equal(
            (true, points + 200),
            (Feature.ActiveEventIsPremiumPurchased(), Feature.ActiveEventGetRewardPoints())
        );
        Assert.Equal(gems, PP.GetResourceAmount(Resource.EType.GEM));
        Assert.False(Feature.ActiveEventHasRewardsToCollect());
    }

    [Fact]
    public void APremiumBoughtFromOutsideMakesTheEventThePlayersOwnUntilItIsSettled()
    {
        Driver.Services.Store.ScriptedOutcome = PurchaseOutcome.Buy;
        // Remembered before the purchase and the clock jump, to prove that the active event
        // afterwards is the bought one and not a later one. EnterEvent is not called here: buying
        // alone must tie the event to the player.
        var bought = Feature.GetEventID(Active);
        Feature.ActiveEventBuyPremium(plus: false, null);
        Driver.RunUntil(Feature.ActiveEventIsPremiumPurchased);

        Driver.JumpClock(TimeSpan.FromSeconds(Feature.GetEventFinishTimestamp(Active) - ApiTools.CurrentTime() + 5));
        Driver.Advance(1);
        // Kept as a value so that the same three facts, id, state and premium, can be checked
        // again after the relaunch.
        var shown = (
            Feature.GetEventID(Active),
            Feature.GetEventState(Active),
            Feature.ActiveEventIsPremiumPurchased()
        );
        Assert.Equal((bought, EEventState.FINISHED, true), shown);

        DeliverAndRelaunch();
        Assert.Equal(
            shown,
            (Feature.GetEventID(Active), Feature.GetEventState(Active), Feature.ActiveEventIsPremiumPurchased())
        );
    }

    [Fact]
    public void ALateRatingAnswerLeavesASettledEventAlone()
    {
        EnterEvent();
        // From here the server's rating answer is kept back until release is called. The hold must
        // come before the refresh, or the answer could arrive ahead of the settlement.
        var release = Server.Hold("get_player_event_rating");
        // Copied because Active may change when the event is settled, while the final checks are
        // about this event.
        var index = Active;
        Assert.True(Feature.RefreshActiveEventRating());
        // A second refresh is refused while the first one is still unanswered.
        Assert.False(Feature.RefreshActiveEventRating());
        var refreshed = 0;
        GameEvents.Current.EventPeriodicEventRatingRefreshed.Add(_ => refreshed++, this);

        Driver.JumpClock(TimeSpan.FromSeconds(Feature.GetEventFinishTimestamp(index) - ApiTools.CurrentTime() + 5));
        Driver.Advance(1);
        Assert.True(Feature.ActiveEventCollectRewardsAndWaste(out _, out var place, out _));
        release();
        // The flag clears when the late answer has come in, even though its content is dropped.
        // Checking earlier would prove nothing about that answer.
        Driver.RunUntil(() => !Feature.RefreshingRating);

        // No refresh was announced, the event stays WASTED, and its place is still the one handed
        // out at settlement.
        Assert.Equal(
            (EEventState.WASTED, 0, place),
            (Feature.GetEventState(index), refreshed, Feature.GetEventRatingPlace(index))
        );
    }

    [Fact]
    public void TheSettlementWaitsForTheRatingOnItsWay()
    {
        EnterEvent();
        Driver.JumpClock(TimeSpan.FromSeconds(Feature.GetEventFinishTimestamp(Active) - ApiTools.CurrentTime() + 5));
        Driver.Advance(1);
        UIManager.HideAllPopups();
        // The hold is placed after the earlier popups are hidden and before the new one opens, so
        // that the popup opened next is the one left waiting for its rating.
        var release = Server.Hold("get_player_event_rating");

        UIManager.OpenPopup<EventProgressPopup>(
            new EventProgressPopup.EventProgressPopupParams { EventIndex = Active }
        );
        Driver.Advance(1);
        // Single fails when the button is missing or shown twice. The same object is checked again
        // after the release, so the popup has to enable it in place.
        var button = Driver
            .FindAll<CommonButton>()
            .Single(found =>
                found.Text?.TextMesh.Value == UILocalization.GetLocalizedString("IDS_EVENTS_PROGRESS_BUTTON_REWARDS")
            );
        Assert.False(button.Interactable);

        release();
        Driver.RunUntil(() => !Feature.RefreshingRating);
        Driver.Advance(0.5);
        Assert.True(button.Interactable);
    }

    [Fact]
    public void TheServersTitleIsShownAsItIsWritten()
    {
        EnterEvent();
        Driver.EditPlayer(player => player.Event!.Definition.Title = new() { Default = "<b>Rush</b> <color=red>" });
        UIManager.HideAllPopups();

        // The list stays open under the progress popup, so both screens are searched together and
        // the expected count is 2, one title in each.
        UIManager.OpenPopup<EventsListPopup>();
        Driver.Advance(1);
        UIManager.OpenPopup<EventProgressPopup>(
            new EventProgressPopup.EventProgressPopupParams { EventIndex = Active }
        );
        Driver.Advance(1);

        // Strip removes markup. If the title had gone in as live markup, its tags would be gone
        // here and nothing would match; it matches only when the tags were made plain text.
        var shown = Driver.FindAll<Text>().Count(text => Markup.Strip(text.Value) == "<b>Rush</b> <color=red>");
        Assert.Equal(2, shown);
    }

    [Fact]
    public void APremiumPlayerTakesEveryReachedLineWithOneTap()
    {
        EnterEvent();
        Driver.EditPlayer(player =>
        {
            player.Event!.IsPremium = true;
            player.Event.Score = (int)player.Event.Definition.EventRewards[2].RequiredPoints;
        });
        EnterEvent();
        UIManager.OpenPopup<EventProgressPopup>(
            new EventProgressPopup.EventProgressPopupParams { EventIndex = Active }
        );
        Driver.Advance(1);
        Assert.Equal(6, ActiveBadges());
        // The number of calls made so far, skipped further down so that only actions sent after
        // the tap are examined.
        var actions = Server.CallsTo("apply_actions").Count;

        var row = Driver.FindAll<EventProgressPopup_RewardsItem>().Single(found => found.ItemIndex == 2);
        Driver.Tap(row.Node.FindInChildren<EventProgressPopup_RewardsItem_Reward>()!);
        Driver.WaitFor<Game.RewardsLogic.UI.RewardPopup>();
        // Sends the queued actions now, so that the collection is among the recorded calls when
        // they are counted.
        Protocol.SendActionsForced();
        Driver.Advance(1);

        Assert.Equal(0, ActiveBadges());
        var sent = Server.CallsTo("apply_actions").Skip(actions).SelectMany(call => call.Actions);
        // One tap cleared six badges, yet a single collect action may go out for all of them.
        Assert.Single(sent, action => action.EventActions?.CollectEventReward is not null);
        var gems = PP.GetResourceAmount(Resource.EType.GEM);
        Driver.Relaunch();
        Driver.RunUntilReady();
        Assert.Equal(
            (gems, false),
            (PP.GetResourceAmount(Resource.EType.GEM), Feature.ActiveEventHasRewardsToCollect())
        );

        // A slot counts once, and only if its badge is active in the whole hierarchy; a badge
        // under a hidden parent is left out.
        int ActiveBadges() =>
            Driver
                .FindAll<EventProgressPopup_RewardsItem_Reward>()
                .Count(slot =>
                    slot.Node.FindAllInChildren<Engine.UI.RowLayout>()
                        .Any(badge => badge.Node.Name == "Badge" && badge.Node.IsActiveInHierarchy)
                );
    }

    [Fact]
    public void TheListLeadsToTheRunningEventAndOnlyTellsOfTheOthers()
    {
        UIManager.OpenPopup<EventsListPopup>();
        Driver.Advance(1);
        var rows = Driver.FindAll<EventsListPopup_Item>();
        Assert.Equal([true, false], rows.Select(row => row.IsActiveEvent).Take(2));

        // The second row is not the running event, so tapping it gives a notice to wait and opens
        // no progress popup.
        Driver.Tap(rows[1]);
        Driver.Advance(0.5);
        Assert.Null(UIManager.GetPopupByType<EventProgressPopup>());
        Assert.Contains(
            Driver.FindAll<Text>(),
            text => text.Value == UILocalization.GetLocalizedString("IDS_EVENTS_LIST_WAIT")
        );

        Driver.Tap(rows[0]);
        var progress = Driver.WaitFor<EventProgressPopup>();
        Driver.Advance(1);
        Driver.PressEscape();
        Driver.Advance(1);
        Assert.False(UIManager.IsOpen(progress));
    }

    [Fact]
    public void APictureThatCannotBeFetchedIsNotWaitedForForever()
    {
        // Breaks every icon address in the enter answer. The rewrite must be in place before the
        // relaunch, since that is when the game asks for this answer again.
        Server.Rewrite<ProtoVq.OwnerEnterResponse>(
            "enter",
            answer =>
            {
                foreach (var published in answer.Profile.PublishedEvents)
                    published.Content.IconUrl.Url += ".missing";
            }
        );
        Driver.Relaunch();
        Driver.RunUntilReady();

        Driver.RunUntil(
            () =>
                Enumerable
                    .Range(0, Feature.GetEventsCount())
                    .All(index => Feature.GetEventIcon(index)?.IsDownloading == false),
            timeoutSeconds: 20
        );
        // Collects the errors logged by the failed downloads; their content is not checked.
        Driver.TakeErrors();
    }

    [Fact]
    public void ALineWithoutAPrizeShowsAnEmptySlotInsteadOfFailing()
    {
        EnterEvent();
        Driver.EditPlayer(player => player.Event!.Definition.EventRewards[0].PremiumReward = new ProtoVq.Reward());
        UIManager.HideAllPopups();

        UIManager.OpenPopup<EventProgressPopup>(
            new EventProgressPopup.EventProgressPopupParams { EventIndex = Active }
        );
        Driver.Advance(1);

        var first = Driver.FindAll<EventProgressPopup_RewardsItem>().Single(row => row.ItemIndex == 0);
        // The slot without a prize is inactive, so it is found only with includeInactive. The
        // expected pair is the ordinary slot shown and the premium slot hidden.
        var slots = first.Node.FindAllInChildren<EventProgressPopup_RewardsItem_Reward>(includeInactive: true);
        Assert.Equal([true, false], slots.Select(slot => slot.Node.IsActiveInHierarchy));
        Assert.Empty(Driver.TakeErrors());
    }

    [Fact]
    public void AfterTheIntroductionThePopupFollowsThePremium()
    {
        Driver.Services.Store.ScriptedOutcome = PurchaseOutcome.Buy;
        var popup = UIManager.OpenPopup<EventProgressPopup>(
            new EventProgressPopup.EventProgressPopupParams { EventIndex = Active }
        )!;
        Driver.Advance(1);
        // On its first opening the popup shows the introduction. Two calls page through it, after
        // which the event's id is saved as seen and the reward counter appears.
        popup.OnHelpContent();
        popup.OnHelpContent();
        Assert.Equal(Feature.GetEventID(Active), Feature.SavedData.HelpEventId);
        Assert.Contains(Driver.FindAll<Text>(), text => text.Value == $"0/{Feature.GetEventRewardsCount(Active)}");

        Feature.ActiveEventBuyPremium(plus: true, null);
        Driver.RunUntil(Feature.ActiveEventIsPremiumPurchased);
        Driver.Advance(1);

        // The popup is not opened again after the purchase, so it must redraw itself. The points
        // that come with plus reach at least one line, and the counter can no longer stand at
        // zero.
        Assert.DoesNotContain(
            Driver.FindAll<Text>(),
            text => text.Value == $"0/{Feature.GetEventRewardsCount(Active)}"
        );
    }

    /// <summary>
    /// A star marks a step that shows everything at once. Three items give three single steps and
    /// then the full list, while one item goes straight to the list. With no items the event part
    /// is left out, and without a prize the sequence ends at the place.
    /// </summary>
    [Theory]
    [InlineData(1, true, "EVENT_REWARDS*,RATING_PLACE,RATING_REWARDS*")]
    [InlineData(3, true, "EVENT_REWARDS,EVENT_REWARDS,EVENT_REWARDS,EVENT_REWARDS*,RATING_PLACE,RATING_REWARDS*")]
    [InlineData(0, false, "RATING_PLACE")]
    [InlineData(2, false, "EVENT_REWARDS,EVENT_REWARDS,EVENT_REWARDS*,RATING_PLACE")]
    public void TheSettlementIsShownItemByItemThenThePlaceThenItsPrize(int items, bool withPrize, string steps)
    {
        var eventReward = new Reward();
        foreach (var kind in new[] { Resource.EType.GEM, Resource.EType.STAR, Resource.EType.TIME_SKIP_1H }.Take(items))
            eventReward.Add(new SResourceInfo(kind, 5));
        var prize = new Reward();
        if (withPrize)
            prize.Add(new SResourceInfo(Resource.EType.GEM, 50));

        var popup = UIManager.OpenPopup<EventRewardsPopup>(
            new EventRewardsPopup.EventRewardsPopupParams
            {
                EventReward = eventReward,
                RatingPlace = 4,
                RatingReward = prize,
            }
        )!;
        Driver.Advance(1);
        List<string> seen = [];
        // Each round notes the current step before the click that leaves it. The cap of 20 keeps a
        // popup that will not close from hanging the test.
        while (UIManager.IsOpen(popup) && seen.Count < 20)
        {
            seen.Add($"{popup.CurrentState}{(popup.IsShowingAll ? "*" : "")}");
            popup.OnBgClick();
            Driver.Step();
        }

        Assert.Equal(steps, string.Join(',', seen));
    }

    /// <summary>An event's art reaches the edges of its box on every screen that shows it, leaving no bare strips.</summary>
    [Fact]
    public void EveryBannerFillsItsBox()
    {
        var screens = new Dictionary<string, Action>
        {
            ["events list"] = () => UIManager.OpenPopup<EventsListPopup>(),
            // The first look at the event opens its introduction over it.
            ["progress"] = () =>
            {
                OpenProgress();
                Driver.Advance(1);
                UIManager.HideAllPopups();
                Driver.Advance(1);
                OpenProgress();
            },
            ["premium"] = () => UIManager.OpenPopup<EventPremiumPopup>(),
        };
        // Faults are gathered instead of asserted on the spot, so one run names every screen that
        // is wrong.
        var bare = new List<string>();
        foreach (var (name, open) in screens)
        {
            open();
            Driver.Advance(1);
            var banners = Driver.FindAll<Image>(image => image.Sprite?.Name.StartsWith("banners/") == true);
            // Without this entry, a screen that lost its banner would pass, as there would be
            // nothing to measure.
            if (banners.Count == 0)
                bare.Add($"{name}: no banner");
            foreach (var banner in banners)
            {
                var (box, art) = (banner.RectTransform.Rect.Size, banner.Sprite!.Size);
                var (boxShape, artShape) = (box.X / box.Y, art.X / art.Y);
                // Compares shapes, not sizes: a 2.00:1 box with 1.90:1 art gives 2.00 / 1.90 - 1 =
                // 0.05, above the 0.01 allowed, and is reported. Images set to cover their area
                // are exempt, because they fill the box whatever its shape.
                if (!banner.CoversArea && Math.Abs(boxShape / artShape - 1) > 0.01)
                    bare.Add($"{name}: art of {artShape:0.00}:1 fitted into a box of {boxShape:0.00}:1");
            }

            UIManager.HideAllPopups();
            Driver.Advance(0.5);
        }

        Assert.True(bare.Count == 0, string.Join("; ", bare));

        static void OpenProgress() =>
            UIManager.OpenPopup<EventProgressPopup>(
                new EventProgressPopup.EventProgressPopupParams
                {
                    EventIndex = Active,
                    ContentType = EventProgressPopup.EContentType.RATING,
                }
            );
    }

    /// <summary>
    /// Waits for both the mode change and a ready game, then closes whatever popups the entry
    /// brought up, so that callers start from a bare event scene.
    /// </summary>
    private void EnterEvent()
    {
        Feature.EnterEventMode();
        Driver.RunUntil(() => Driver.IsReady && Context.Current.Mode == Context.EMode.EVENT);
        Driver.Advance(1);
        UIManager.HideAllPopups();
    }

    /// <summary>
    /// The pause before the tap lets the button appear and settle, and the one after lets the game
    /// react, so calls can be chained without waits between them.
    /// </summary>
    private void TapText(string ids)
    {
        Driver.Advance(0.5);
        Driver.Tap(Driver.FindText(UILocalization.GetLocalizedString(ids)));
        Driver.Advance(0.5);
    }

    /// <summary>
    /// Builds an enter answer with an event that is running now: preview began 100 seconds ago, the
    /// start was 50 seconds ago and the end is 10,000 seconds ahead. Each group becomes a rating
    /// reward for its range of places, with both ends included.
    /// </summary>
    private static ProtoVq.OwnerEnterResponse Answer(int place, int missing, (int From, int To)[] groups)
    {
        var now = ApiTools.CurrentTime();
        var definition = new ProtoVq.Event
        {
            EventId = "sample",
            StartPreviewTimestamp = (uint)now - 100,
            StartEventTimestamp = (uint)now - 50,
            FinishEventTimestamp = (uint)now + 10_000,
        };
        foreach (var (from, to) in groups)
            definition.EventRatingRewards.Add(
                new ProtoVq.EventRatingReward { PlaceFrom = (uint)from, PlaceTo = (uint)to }
            );

        return new ProtoVq.OwnerEnterResponse
        {
            Profile = new ProtoVq.PlayerProfile
            {
                PlayerEvent = new ProtoVq.PlayerEvent
                {
                    Event = definition,
                    Place = (uint)place,
                    NextRatingTopScore = (uint)missing,
                },
            },
        };
    }
}
