/*
 * Checks the periodic events end to end against the test server: the published calendar, the
 * separate state a player has inside an event, the premium, the rating and the settling of a
 * finished event. InEvent, inherited from ServerTest, decides which of the two games the next
 * calls speak for, so the tests flip it and read the state again to see where a reward landed.
 * Gems are shared by both games, while cards, stars and the mission snapshot are not. Time moves
 * on by Wait, which takes an event past its finish.
 */
namespace Tests.Server;

using ProtoVq;
using Reason = ProtoVq.CollectRewardReasonType;

public class PeriodicEventTests : ServerTest
{
    [Theory]
    [InlineData(0)]
    [InlineData(100 * Day + 5)]
    public void CalendarAlwaysHasOneRunningEventAndNoOverlap(uint elapsed)
    {
        Wait(elapsed);
        var events = Enter().Profile.PublishedEvents;

        // The finish is exclusive and InRange is inclusive, hence the minus one: at the finish
        // second itself the next event may already run.
        Assert.InRange(Now, events[0].StartEventTimestamp, events[0].FinishEventTimestamp - 1);
        Assert.All(
            events.Zip(events.Skip(1)),
            pair => Assert.True(pair.First.FinishEventTimestamp <= pair.Second.StartEventTimestamp)
        );
        Assert.Distinct(events.Select(published => published.EventId));
    }

    [Fact]
    public void EventHasItsOwnCardsStarsAndSnapshotButSharesGems()
    {
        // Read before the event is entered, since an entered event moves from the published list
        // to PlayerEvent, as the DoesNotContain below checks.
        var running = Enter().Profile.PublishedEvents[0];
        InEvent = true;
        Enter();

        Act(
            new SaveMissionSnapshot { Snapshot = "event" },
            Collect(Reason.GarantedBigStarRockReward, index: 1),
            Collect(Reason.GarantedPack, index: 1),
            new UpgradeCardAction { CardType = 4 },
            Collect(Reason.GarantedEventRewardPointRockReward),
            new CollectEventPoints
            {
                Resource = new() { ResourceType = ResourceType.EventRewardPoint, Amount = 2 },
            },
            Collect(Reason.GarantedEventRatingPointRockReward)
        );
        Buy(PurchaseType.PurchaseStars, "stars_s");

        var state = Enter();
        var entry = state.Profile.PlayerEvent;
        // Of the 9 points, 2 come from CollectEventPoints and the other 7 from the reward point
        // rock.
        Assert.Equal(
            (running, "event", 9u, 1u),
            (entry.Event, entry.EventSnapshot, entry.EventScore, entry.RatingScore)
        );
        // The star rock brings 69, the card upgrade takes 50 and the stars_s purchase adds 500,
        // which makes 519 event stars and leaves the normal game's stars at 0.
        Assert.Equal((69 - 50 + 500, 0), (Amount(state, ResourceType.EventStar), Stars));
        Assert.Equal(
            new Card
            {
                CardType = CardType.Girl4,
                Level = 2,
                Count = 1,
            },
            state.Profile.Cards.Cards_.Single()
        );
        Assert.DoesNotContain(running, state.Profile.PublishedEvents);

        // Only the 20 gems spent show in the normal game; the event's pack and snapshot must not.
        InEvent = false;
        Assert.Equal((StartingGems - 20, 0, ""), (Gems, CardCopies, Enter().Campaign.MissionSnapshot));
    }

    [Fact]
    public void PremiumCollectsReachedLinesOnceIntoTheNormalGame()
    {
        // The premium is bought from the normal game, and no action here earns points, so the
        // purchase alone must reach the lines up to 25 points.
        Buy(PurchaseType.PurchaseEventPremium, "pass_plus");
        InEvent = true;
        var entry = Enter().Profile.PlayerEvent;
        var reached = entry
            .Event.EventRewards.Where(line => line.RequiredPoints <= 25)
            .SelectMany(line => new[] { line.FreeReward, line.PremiumReward });

        // One action collects every reached line, free and premium, whatever its LineNumber; the
        // repeated one must add nothing.
        Act(new CollectEventReward { LineNumber = 1 }, new CollectEventReward { LineNumber = 1 });

        Assert.Equal((StartingGems + AmountIn(reached, ResourceType.Gem), 0), (Gems, CardCopies));
        Assert.All(
            Enter().Profile.PlayerEvent.Event.EventRewards,
            line => Assert.Equal(line.RequiredPoints <= 25, line.PremiumReward.IsCollected)
        );
        InEvent = false;
        Assert.NotEqual(0, CardCopies);
    }

    [Fact]
    public void RatingTellsThePointsMissingToTheNextGroup()
    {
        InEvent = true;
        var groups = Enter().Profile.PlayerEvent.Event.EventRatingRewards;
        Wait(Day);
        var missing = Rating().NextRatingTopScore;
        var point = Collect(Reason.GarantedEventRatingPointRockReward);

        // Each rock pays one rating point. With 5 missing, for example, 4 keep the player in the
        // last group and the fifth lifts them into the one before it.
        Act([.. Enumerable.Repeat(point, (int)missing - 1)]);
        Assert.InRange(Rating().Place, groups[^1].PlaceFrom, groups[^1].PlaceTo);
        Act(point);
        Assert.InRange(Rating().Place, groups[^2].PlaceFrom, groups[^2].PlaceTo);

        GetPlayerEventRatingResponse Rating() =>
            Call<GetPlayerEventRatingResponse>("get_player_event_rating", new GetPlayerEventRatingRequest());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void FinishedEventWaitsUntilItIsSettledOnEitherPath(bool settleInEvent)
    {
        InEvent = true;
        var definition = Enter().Profile.PlayerEvent.Event;
        Act(
            Collect(Reason.GarantedEventRatingPointRockReward, index: 1),
            Collect(Reason.GarantedStarRockReward, index: 1)
        );
        // Exactly the second line's requirement, so its free reward is due as well as the first
        // line's. Without the premium, no premium reward is.
        Act(new CollectEventPoints { Resource = new() { Amount = definition.EventRewards[1].RequiredPoints } });
        Wait(30 * Day);
        InEvent = settleInEvent;
        Assert.Equal(
            (definition.EventId, 1u),
            (Enter().Profile.PlayerEvent.Event.EventId, Enter().Profile.PlayerEvent.Place)
        );

        // The second claim must pay nothing. The "late" snapshot is saved after the settling
        // inside the event, and must turn up neither in the normal game nor in the next event.
        Act(
            new CollectAllEventRewards(),
            new CollectAllEventRewards(),
            new SaveMissionSnapshot { Snapshot = settleInEvent ? "late" : "" }
        );

        InEvent = false;
        // First place earns the first rating group's reward. The stars expected come from these
        // rewards only, so the event stars picked up before are not carried over.
        Reward[] due =
        [
            definition.EventRewards[0].FreeReward,
            definition.EventRewards[1].FreeReward,
            definition.EventRatingRewards[0].Reward,
        ];
        Assert.Equal((StartingGems + AmountIn(due, ResourceType.Gem), AmountIn(due, ResourceType.Star)), (Gems, Stars));
        Assert.Equal((null, ""), (Enter().Profile.PlayerEvent, Enter().Campaign.MissionSnapshot));

        InEvent = true;
        var next = Enter();
        Assert.NotEqual(definition.EventId, next.Profile.PlayerEvent.Event.EventId);
        Assert.Equal(
            ("", 0u, 0),
            (
                next.Profile.PlayerEvent.EventSnapshot,
                next.Profile.PlayerEvent.EventScore,
                Amount(next, ResourceType.EventStar)
            )
        );
    }
}
