namespace Tests.Server;

using Google.Protobuf;
using ProtoVq;
using Reason = ProtoVq.CollectRewardReasonType;

/// <summary>
/// What the server pays once a day, once a period, after a cooldown or from a stock, it checks on its own clock and
/// records by it, whatever the actions' time stamps say, and skips what the check refuses.
/// </summary>
public class OwnClockTests : ServerTest
{
    public enum Use
    {
        FreeChest,
        AdvertChest,
        FreeSpin,
        AdvertSpin,
    }

    /// <summary>
    /// A stock pays for no more uses than it holds, in one batch or stamped ahead further than the server takes in, as
    /// a game whose clock was turned forward and back between two requests counts refills the server never gave.
    /// </summary>
    [Theory]
    [InlineData(Use.FreeChest, 0u)]
    [InlineData(Use.AdvertChest, 0u)]
    [InlineData(Use.FreeSpin, 0u)]
    [InlineData(Use.AdvertSpin, 0u)]
    [InlineData(Use.FreeChest, 3 * Day)]
    [InlineData(Use.AdvertSpin, 3 * Day)]
    public void AnEmptyStockPaysNothing(Use use, uint stampedAhead)
    {
        GoTo(1, 3);
        var held = (int)InStock(Enter());
        var (gems, stars) = (Gems, Stars);
        Act([.. Enumerable.Repeat(Message(), held)]);
        var paidForAll = (Gems - gems, Stars - stars);
        Assert.Equal(0u, InStock(Enter()));

        var warnings = LoggedDuring(
            LogLevel.Warning,
            () => ActAt(stampedAhead == 0 ? 0 : Now + stampedAhead, [.. Enumerable.Repeat(Message(), 3)])
        );

        Assert.Equal(paidForAll, (Gems - gems, Stars - stars));
        Assert.NotEqual((0, 0), paidForAll);
        Assert.Equal(0u, InStock(Enter()));
        Assert.Equal(3, warnings.Count(line => line.Contains("empty stock") && line.Contains(AccountId)));

        IMessage Message() =>
            use switch
            {
                Use.FreeChest => new OpenChest { LineNumber = 1 },
                Use.AdvertChest => new WatchVideo { VideoType = VideoType.AdFreeChestVideo, LineNumber = 1 },
                Use.FreeSpin => Collect(Reason.RouletteReward),
                _ => new WatchVideo { VideoType = VideoType.AdRouletteVideo },
            };

        uint InStock(OwnerEnterResponse state) =>
            use switch
            {
                Use.FreeChest => state.AdFreeChests.FreeChest.AvailableCount,
                Use.AdvertChest => state.AdFreeChests.AdChest.AvailableCount,
                Use.FreeSpin => state.AdFreeRoulettes.FreeRoulette.AvailableCount,
                _ => state.AdFreeRoulettes.AdRoulette.AvailableCount,
            };
    }

    /// <summary>
    /// An event is settled only once it is over on the server's clock, however often the game asks before; then it
    /// pays, and the next event is entered only once it has begun.
    /// </summary>
    [Theory]
    [InlineData(0u)]
    [InlineData(3 * Day)] // Stamped further ahead than the server takes in.
    public void AnEventIsSettledOnlyOnceItIsOver(uint stampedAhead)
    {
        InEvent = true;
        var definition = Enter().Profile.PlayerEvent.Event;
        var gems = Gems;

        for (var attempt = 0; attempt < 3; attempt++)
            ActAt(stampedAhead == 0 ? 0 : Now + stampedAhead, new CollectAllEventRewards());

        Assert.Equal(gems, Gems);
        Assert.Equal(definition.EventId, Enter().Profile.PlayerEvent.Event.EventId);

        Wait(definition.FinishEventTimestamp - Now);
        Act(new CollectAllEventRewards());
        Assert.True(Gems > gems);
        var next = Enter().Profile.PlayerEvent.Event;
        Assert.Equal(definition.FinishEventTimestamp, next.StartEventTimestamp);
        Assert.InRange(next.StartEventTimestamp, 1u, Now);
    }

    /// <summary>
    /// A claim or a subscription stamped on a day already paid pays nothing, and the day recorded never goes back: one
    /// reward a day, and one on the next.
    /// </summary>
    [Theory]
    [InlineData(false, Day)]
    [InlineData(false, 5u)]
    [InlineData(true, Day)]
    public void TheNoAdvertsRewardIsPaidOnceADayOfTheServersClock(bool resubscribes, uint stampedBack)
    {
        Act(new NoAdsEnableSubscription());
        if (resubscribes)
            Act(new NoAdsDisableSubscription());
        Wait(Day);
        var gems = Gems;

        IMessage first = resubscribes ? new NoAdsEnableSubscription() : new NoAdsCollectDailyReward();
        ActAt(Now - stampedBack, first, new NoAdsCollectDailyReward(), new NoAdsCollectDailyReward());
        Act(new NoAdsCollectDailyReward(), new NoAdsCollectDailyReward());

        Assert.Equal(gems + 10, Gems);
        Assert.Equal(stampedBack < Day ? Now - stampedBack : Now, Enter().Profile.NoAds.DailyRewardCollectTimestamp);
        Wait(Day);
        Act(new NoAdsCollectDailyReward());
        Assert.Equal(gems + 20, Gems);
    }

    /// <summary>
    /// A claim made in a day's last second that reaches the server after midnight, as one sent again at the next start
    /// does, pays the day it was made for, and the next day's claim pays too, as the game counts them.
    /// </summary>
    [Fact]
    public void AClaimMadeBeforeMidnightAndTakenInAfterItLeavesTheNextDaysReward()
    {
        Act(new NoAdsEnableSubscription());
        Wait(Day - Now % Day + Day);
        var gems = Gems;

        ActAt(Now - 1, new NoAdsCollectDailyReward());
        Act(new NoAdsCollectDailyReward());
        Act(new NoAdsCollectDailyReward());

        Assert.Equal(gems + 20, Gems);
    }

    /// <summary>
    /// A run starts again only once the last one's finish and the cooldown after it have passed on the server's clock
    /// (2 hours and 6 here), and an earlier time stamp starts it no earlier than that.
    /// </summary>
    [Theory]
    [InlineData(0u, 0u, 0)]
    [InlineData(2 * Hour, 0u, 0)]
    [InlineData(8 * Hour - 1, 0u, 0)]
    [InlineData(8 * Hour, 0u, 23)]
    [InlineData(8 * Hour, 2 * Day, 23)]
    public void AnActivityRunStartsAgainOnlyAfterItsCooldown(uint wait, uint stampedBack, int paidAgain)
    {
        var start = Now;
        Act(Run());
        Assert.Equal(StartingGems + 23, Gems);
        Wait(wait);

        ActAt(stampedBack == 0 ? 0 : Now - stampedBack, Run());

        Assert.Equal(StartingGems + 23 + paidAgain, Gems);
        var run = Enter().ActivityEvent;
        var startedAt = paidAgain > 0 ? start + 8 * Hour : start;
        Assert.Equal((startedAt, startedAt + 2 * Hour), (run.StartTimestamp, run.FinishTimestamp));
    }

    /// <summary>Points count and rewards pay only while a run goes, as in the game.</summary>
    [Fact]
    public void ActivityPointsAndRewardsCountOnlyWhileARunGoes()
    {
        Act(Run()[1..]);
        Act(new StartActivityEvent(), new AddActivityEventPoints { Points = 10 });
        Wait(2 * Hour);
        Act(Run()[1..]);

        Assert.Equal((StartingGems, 10u), (Gems, Enter().ActivityEvent.Points));
    }

    private static IMessage[] Run() =>
        [
            new StartActivityEvent(),
            new AddActivityEventPoints { Points = 20 },
            new CollectActivityEventReward { RewardIndex = 0 },
            new CollectActivityEventReward { RewardIndex = 1 },
        ];

    /// <summary>
    /// A capsule's advert pays only once the delay since the last one (30 minutes here) has passed, and a time stamp
    /// from before the last one neither passes it nor takes the last one back.
    /// </summary>
    [Theory]
    [InlineData(0u, 0u, 0)]
    [InlineData(30 * 60 - 1, 0u, 0)]
    [InlineData(30 * 60, 0u, 4)]
    [InlineData(30 * 60, 30 * 60, 0)]
    public void AnAdvertCapsulePaysOnlyAfterItsDelay(uint wait, uint stampedBack, int paidAgain)
    {
        var watched = Now;
        Act(CapsuleAdvert());
        Wait(wait);

        ActAt(stampedBack == 0 ? 0 : Now - stampedBack, CapsuleAdvert(), CapsuleAdvert());

        Assert.Equal(StartingGems + 4 + paidAgain, Gems);
        Assert.Equal(paidAgain > 0 ? Now : watched, Enter().Videos.RandomCapsuleVideo.LastWatchedTimestamp);
    }

    private static WatchVideo CapsuleAdvert() =>
        new()
        {
            VideoType = VideoType.AdCapsuleVideo,
            Reward = new()
            {
                RewardItems =
                {
                    new RewardItem
                    {
                        RewardItemType = RewardItemType.Resource,
                        ResourceInfo = new() { ResourceType = ResourceType.Gem, Amount = 4 },
                    },
                },
            },
        };

    /// <summary>
    /// After a competition's reward is collected the next one runs from the server's time: one begun at the collection's
    /// earlier time stamp would be over already, and pay again at once.
    /// </summary>
    [Fact]
    public void TheNextCompetitionRunsFromTheServersTime()
    {
        GoTo(1, 2);
        var finish = Enter().WeeklyCompetition.FinishTimestamp;
        var length = finish - Now;
        Wait(3 * length);
        ActAt(finish, new CollectWeeklyCompetitionReward());
        var gems = Gems;

        Assert.Equal(Now + length, Enter().WeeklyCompetition.FinishTimestamp);
        ActAt(finish + length, new CollectWeeklyCompetitionReward());
        Assert.Equal(gems, Gems);
    }

    /// <summary>
    /// What a server kept while its clock stood at 2147483647, before the date was put right: at the next start each
    /// time comes within what its own period or length can reach, as the quests' turnovers and the stocks' refills do.
    /// </summary>
    [Fact]
    public void TimesGivenOnAClockThatHasComeBackAreBroughtWithinReachAtTheNextStart()
    {
        GoTo(1, 2);
        Act(new NoAdsEnableSubscription());
        var fresh = Enter();
        var season = fresh.BattlePass.EndTimestamp - fresh.BattlePass.StartTimestamp;
        var competition = fresh.WeeklyCompetition.FinishTimestamp - Now;
        var offers = fresh.PlayerOffers.Offers.Select(offer => offer.OfferId).ToList();
        var seen = fresh.PlayerOffers.Offers[0];
        var running = fresh.Profile.PublishedEvents[0];
        Act(new PlayerSeeOffers { OfferIds = { seen.OfferId } });
        const uint Far = int.MaxValue;
        Server.EditPlayer(
            AccountId,
            player =>
            {
                player.NoAds.DailyRewardCollectedAt = Far;
                player.LastCapsuleAdvertAt = Far;
                player.Trophies.StartTimestamp = Far - Day;
                player.Trophies.EndTimestamp = Far + season;
                player.Competition = new() { StartsAt = Far, FinishesAt = Far + competition };
                player.Activity = new() { StartTimestamp = Far, FinishTimestamp = Far + 2 * Hour };
                player.FirstOpenEvent = (int)(
                    (Far - player.CreatedAt) / (running.FinishEventTimestamp - running.StartEventTimestamp)
                );
                foreach (var (id, progress) in player.Offers)
                {
                    if (seen.OfferId.StartsWith(id + '.'))
                        progress.EndsAt = Far;
                    else
                        progress.Round += 1_000;
                }
            }
        );

        var state = Enter();

        (string What, long Time, long Within)[] times =
        [
            ("no-adverts reward", state.Profile.NoAds.DailyRewardCollectTimestamp, 0),
            ("capsule advert", state.Videos.RandomCapsuleVideo.LastWatchedTimestamp, 0),
            ("trophy season", state.BattlePass.EndTimestamp, season),
            ("competition", state.WeeklyCompetition.FinishTimestamp, competition),
            ("activity run", state.ActivityEvent.FinishTimestamp, 2 * Hour),
            ("next event", state.Profile.PublishedEvents[0].StartEventTimestamp, running.FinishEventTimestamp - Now),
            ("seen offer", state.PlayerOffers.Offers[0].EndTimestamp, seen.SecondsDuration),
        ];
        Assert.All(times, time => Assert.True(time.Time - Now <= time.Within, $"{time.What} at {time.Time}"));
        Assert.Equal(offers, state.PlayerOffers.Offers.Select(offer => offer.OfferId));

        Wait(Day);
        var gems = Gems;
        Act(new NoAdsCollectDailyReward());
        Assert.Equal(gems + 10, Gems);

        // The running event counts as settled, so none is entered, nor a premium sold, until the next one begins.
        InEvent = true;
        Assert.Null(Enter().Profile.PlayerEvent);
        Assert.True(Buy(PurchaseType.PurchaseEventPremium, "pass_plus").Waiting);
        Wait(running.FinishEventTimestamp - Now);
        Assert.Equal(running.FinishEventTimestamp, Enter().Profile.PlayerEvent.Event.StartEventTimestamp);
    }

    /// <summary>
    /// A player created while the clock stood at early 2038 counts its calendars from the start that finds that ahead
    /// of the clock: the trophy season runs from then and keeps from one start to the next.
    /// </summary>
    [Fact]
    public void APlayerCreatedAheadOfTheClockCountsItsCalendarsFromTheNextStart()
    {
        Server.EditPlayer(AccountId, player => player.CreatedAt = int.MaxValue);

        var first = Enter();
        Wait(Hour);
        var second = Enter();

        Assert.InRange<long>(first.Profile.PlayerInfo.CreateTimestamp, 1, Now);
        Assert.InRange<long>(second.BattlePass.StartTimestamp, 1, Now);
        Assert.Equal(first.BattlePass.EndTimestamp, second.BattlePass.EndTimestamp);
    }
}
