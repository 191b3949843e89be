namespace Tests.Features;

using Engine.UI;
using Game;
using Game.Api;
using Game.PeriodicEvent.Api;
using Game.PeriodicEvent.UI;
using Game.UI;
using LocalServices.Store;
using Tests.Application;
using EEventState = Game.PeriodicEvent.Api.PeriodicEvent.EEventState;

public class PeriodicEventTests : GameTest
{
    public PeriodicEventTests()
    {
        Settle();
        Driver.EditPlayer(player =>
        {
            player.SkipTutorial();
            player.Campaign.MoveTo(1, 7);
        });
        UIManager.HideAllPopups();
    }

    private static PeriodicEvent Feature => PeriodicEvent.Current;

    private static int Active => Feature.GetActiveEventIndex();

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
        var feature = new PeriodicEvent();
        feature.Load(Answer(place, missing, groups: [(1, 3), (4, 10), (11, 50)]));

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
        Driver.EditPlayer(player => player.Event!.Score = (int)player.Event.Definition.EventRewards[2].RequiredPoints);
        EnterEvent();

        Driver.JumpClock(TimeSpan.FromSeconds(Feature.GetEventFinishTimestamp(Active) - ApiTools.CurrentTime() + 5));
        Driver.Advance(2);
        Assert.Equal(EEventState.FINISHED, Feature.GetEventState(Active));
        UIManager.HideAllPopups();
        UIManager.OpenPopup<EventProgressPopup>(
            new EventProgressPopup.EventProgressPopupParams { EventIndex = Active }
        );
        Driver.RunUntil(() => !Feature.RefreshingRating);
        Driver.Advance(1);

        // Turning the premium down asks first, and then settles.
        TapText("IDS_EVENTS_PROGRESS_BUTTON_REWARDS");
        Driver.WaitFor<EventPremiumPopup>();
        Driver.PressEscape();
        Driver.Advance(1);
        TapText("IDS_COMMON_BUTTON_CLOSE");
        var rewards = Driver.WaitFor<EventRewardsPopup>();
        Assert.False(Feature.HasActiveEvent() && Feature.GetEventState(Active) == EEventState.FINISHED);

        for (var tap = 0; tap < 30 && Context.Current.Mode == Context.EMode.EVENT; tap++)
        {
            rewards.OnBgClick();
            Driver.Advance(0.3);
        }

        Driver.RunUntil(() => Driver.IsReady && Context.Current.Mode == Context.EMode.DEFAULT);
        var shown = PP.GetResourceAmount(Resource.EType.GEM);
        Driver.Relaunch();
        Driver.RunUntilReady();
        Assert.Equal((shown, null), (PP.GetResourceAmount(Resource.EType.GEM), Driver.ServerPlayer.Event));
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
        popup.OnHelpContent();
        popup.OnHelpContent();
        Assert.Equal(Feature.GetEventID(Active), Feature.SavedData.HelpEventId);
        Assert.Contains(Driver.FindAll<Text>(), text => text.Value == $"0/{Feature.GetEventRewardsCount(Active)}");

        Feature.ActiveEventBuyPremium(plus: true, null);
        Driver.RunUntil(Feature.ActiveEventIsPremiumPurchased);
        Driver.Advance(1);

        Assert.DoesNotContain(
            Driver.FindAll<Text>(),
            text => text.Value == $"0/{Feature.GetEventRewardsCount(Active)}"
        );
    }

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
        while (UIManager.IsOpen(popup) && seen.Count < 20)
        {
            seen.Add($"{popup.CurrentState}{(popup.IsShowingAll ? "*" : "")}");
            popup.OnBgClick();
            Driver.Step();
        }

        Assert.Equal(steps, string.Join(',', seen));
    }

    private void EnterEvent()
    {
        Feature.EnterEventMode();
        Driver.RunUntil(() => Driver.IsReady && Context.Current.Mode == Context.EMode.EVENT);
        Driver.Advance(1);
        UIManager.HideAllPopups();
    }

    private void TapText(string ids)
    {
        Driver.Advance(0.5);
        Driver.Tap(Driver.FindText(UILocalization.GetLocalizedString(ids)));
        Driver.Advance(0.5);
    }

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
