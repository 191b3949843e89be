/*
 * Checks what the server charges, grants and refuses: shop purchases, store transactions, offers,
 * the no-ads subscription, the piggy bank, chests, roulettes and advert capsules. Purchases go
 * through Buy and other actions through Act, or through ActAt where the action has to carry a time
 * of its own. Wait moves the clock on which refills and offer rounds depend. Balances are written
 * as sums on top of StartingGems with one term for each price or payment, so a failed sum can be
 * traced to its step.
 */
namespace Tests.Server;

using ProtoVq;

public class EconomyTests : ServerTest
{
    [Fact]
    public void ShopChargesAndDelivers()
    {
        Buy(PurchaseType.PurchaseGems, "gems_s");
        Buy(PurchaseType.PurchaseGems, "gems_s");
        Buy(PurchaseType.PurchaseStars, "stars_s");
        Buy(PurchaseType.PurchaseTimeSkip, "time_skip_1h");
        Buy(PurchaseType.PurchaseTimeSkip, "time_skip_1h");
        Act(new UseTimeSkip { TimeSkipType = ResourceType.TimeSkip1H });

        // The first gems_s pays 160 and the second 80, since only the first purchase of a product
        // gets the higher amount. The stars cost 20 gems and the two time skips 25 each. The
        // product is listed once although it was bought twice.
        Assert.Equal((StartingGems + 160 + 80 - 20 - 50, 500), (Gems, Stars));
        Assert.Equal(1, Amount(Enter(), ResourceType.TimeSkip1H));
        Assert.Equal(["gems_s"], Enter().Profile.PurchasedGemProductIds);
    }

    [Fact]
    public void AStoreTransactionIsGrantedOnceWhateverIsSentAgain()
    {
        Assert.False(Buy(PurchaseType.PurchaseGems, "gems_s", transaction: "t-1").AlreadyGranted);
        // The transaction's id alone decides: it is recognised again after a restart, and even
        // when it comes with another type and product.
        Assert.True(Buy(PurchaseType.PurchaseGems, "gems_s", transaction: "t-1").AlreadyGranted);
        Restart();
        Assert.True(Buy(PurchaseType.PurchasePiggyBank, "piggy", transaction: "t-1").AlreadyGranted);
        Assert.Equal(StartingGems + 160, Gems);

        // Another transaction of the same product is another sale, and gems spent in the game have none.
        Assert.False(Buy(PurchaseType.PurchaseGems, "gems_s", transaction: "t-2").AlreadyGranted);
        Buy(PurchaseType.PurchaseTimeSkip, "time_skip_1h");
        Buy(PurchaseType.PurchaseTimeSkip, "time_skip_1h");
        // The new transaction pays 80, as gems_s was bought before. The two time skips carry no
        // transaction, so both are charged and delivered.
        Assert.Equal(StartingGems + 160 + 80 - 50, Gems);
        Assert.Equal(2, Amount(Enter(), ResourceType.TimeSkip1H));
    }

    /// <summary>
    /// A sale whose product the server cannot tell, by its content or its record of an offer, grants nothing and is not
    /// written down, so that the store keeps it paid for a start that can grant it.
    /// </summary>
    [Theory]
    [InlineData(PurchaseType.PurchaseGems, "gems_gone", "")]
    [InlineData(PurchaseType.PurchaseStars, "stars_gone", "")]
    [InlineData(PurchaseType.PurchasePack, "pack_gone", "")]
    [InlineData(PurchaseType.PurchaseTimeSkip, "time_skip_99h", "")]
    [InlineData(PurchaseType.PurchaseEventPremium, "pass_gone", "")]
    [InlineData(PurchaseType.PurchaseOffer, "offer_weekly", "gone.0")]
    [InlineData(PurchaseType.PurchaseOffer, "offer_gone", "weekly.0")]
    public void ASaleOfAProductThatTheServerCannotTellWaits(PurchaseType type, string product, string offer)
    {
        var before = Enter();

        var logged = LoggedDuring(
            LogLevel.Warning,
            () => Assert.True(Buy(type, product, offer, transaction: "t-1").Waiting)
        );

        // A single warning has to hold both the refusal and the account it concerns.
        Assert.Single(logged, line => line.Contains("granted nothing for the purchase") && line.Contains(AccountId));
        Assert.Equal(before.Profile.Resources, Enter().Profile.Resources);
        Assert.Equal(before.Profile.PlayerEvent, Enter().Profile.PlayerEvent);
        Assert.DoesNotContain("t-1", Server.FindPlayer(AccountId)!.GrantedTransactions);
        // Sending the same transaction again must not be answered as granted, or the sale could no
        // longer be delivered later.
        Assert.False(Buy(type, product, offer, transaction: "t-1").AlreadyGranted);
    }

    /// <summary>
    /// An offer that an update removed is granted as it was last put on sale, from the server's record, and one whose
    /// round does not read as the offer now sells; neither counts in a round, and the answer names what was granted.
    /// </summary>
    [Theory]
    [InlineData("retired.0")]
    [InlineData("weekly.x")]
    public void ASaleOfAnOfferThatIsGoneIsGrantedAsItWasSold(string soldAs)
    {
        // An offer's id is its name, a dot and its round. The "retired" row moves the weekly
        // record to a name that is not on sale, while "weekly.x" keeps the name but has no
        // readable round.
        var listed = Enter().PlayerOffers.Offers.First(offer => offer.OfferId.StartsWith("weekly."));
        if (soldAs.StartsWith("retired"))
            Server.EditPlayer(
                AccountId,
                player =>
                {
                    player.Offers["retired"] = player.Offers["weekly"];
                    player.Offers.Remove("weekly");
                }
            );

        var answer = Buy(PurchaseType.PurchaseOffer, listed.PurchaseProductId, soldAs, transaction: "t-1");

        Assert.Equal(listed.Reward, answer.Granted);
        Assert.Equal(StartingGems + AmountIn([listed.Reward], ResourceType.Gem), Gems);
        Assert.True(
            Buy(PurchaseType.PurchaseOffer, listed.PurchaseProductId, soldAs, transaction: "t-1").AlreadyGranted
        );
        // In the "retired" row the weekly record was removed above, so it must have been made anew
        // by now. In both rows the sale is left out of its purchase count.
        Assert.Equal(0, Server.FindPlayer(AccountId)!.Offers["weekly"].Purchases);
    }

    [Fact]
    public void PurchaseMayOvertakeTheActionsThatEarnedItsPrice()
    {
        GoTo(1, 2);
        var earn = Collect(CollectRewardReasonType.RandomCapsuleReward);

        // The purchase is sent before the two capsule rewards of 25 gems each. The sum below still
        // has the full price of 150 taken off and both rewards added.
        Buy(PurchaseType.PurchasePack, "stars", line: 3);
        Act(earn, earn);
        Assert.Equal((StartingGems - 150 + 2 + 50, 60), (Gems, Stars));

        Buy(PurchaseType.PurchasePack, "stars");
        // The balance stops at 0 and no debt is kept, so the 25 gems earned next show in full.
        Assert.Equal(0, Gems);
        Act(earn);
        Assert.Equal(25, Gems);
    }

    /// <summary>
    /// Three copies cost 8 gems, so 100 become 92. With only 7 gems that sale counts as paid by
    /// advert and takes nothing, whereas 30 copies are too many for an advert, and the 7 gems are
    /// taken.
    /// </summary>
    [Theory]
    [InlineData(100, 3, 92)]
    [InlineData(7, 3, 7)] // Within what an advert pays.
    [InlineData(7, 30, 0)]
    public void ActiveSaleIsPaidInGemsOrByAdvert(int gems, uint copies, int gemsLeft)
    {
        Server.EditPlayer(AccountId, player => player.Wallet[Game.Api.Resource.EType.GEM] = gems);

        Act(
            new MakeActiveSalePurchase
            {
                Card = new()
                {
                    CardType = CardType.Girl1,
                    Count = copies,
                    Level = 9,
                },
                Resource = new() { ResourceType = ResourceType.Star, Amount = 10 },
            }
        );

        Assert.Equal((gemsLeft, 10), (Gems, Stars));
        // The request says level 9, but a card new to the player starts at level 1; only the type
        // and the count are taken over.
        Assert.Equal(
            new Card
            {
                CardType = CardType.Girl1,
                Count = copies,
                Level = 1,
            },
            Enter().Profile.Cards.Cards_.Single()
        );
    }

    [Fact]
    public void SubscriptionPaysItsOneTimeRewardOnce()
    {
        Act(new NoAdsEnableSubscription(), new NoAdsEnableSubscription());
        Assert.True(Enter().Profile.NoAds.IsActive);
        Assert.Equal(StartingGems + 210, Gems);

        // Recorded at the time of the claim, from which the game times the next.
        Wait(Day);
        ActAt(Now - 5, new NoAdsCollectDailyReward(), new NoAdsDisableSubscription());
        Assert.Equal(
            new NoAds { IsOnetimeRewardCollected = true, DailyRewardCollectTimestamp = Now - 5 },
            Enter().Profile.NoAds
        );

        // Back on the day whose reward was paid: neither reward again.
        Act(new NoAdsEnableSubscription());
        // The 210 of the first enabling plus 10 for the daily reward collected a day later.
        // Switching off and on again adds nothing.
        Assert.Equal(StartingGems + 220, Gems);
    }

    [Fact]
    public void PiggyBankFillsToItsCapacityAndIsEmptiedByAPurchase()
    {
        var gate = new AddPiggyBankPoints { Action = PiggyBankActionType.GatePassing };
        // The third passing must not lift the bank above 100. The purchase then pays out exactly
        // that count and resets it.
        Act(gate, gate, gate);
        Assert.Equal(100u, Enter().Profile.PlayerInfo.PiggyBankGemCount);

        Buy(PurchaseType.PurchasePiggyBank);
        Assert.Equal((StartingGems + 100, 0u), (Gems, Enter().Profile.PlayerInfo.PiggyBankGemCount));
    }

    [Fact]
    public void ChestsRefillOneAtATimeFromTheFirstOpening()
    {
        var start = Now;
        Act(new OpenChest(), new WatchVideo { VideoType = VideoType.AdFreeChestVideo });
        Wait(600);
        Act(new OpenChest());
        // Three openings at 10 stars each: two free chests and one by advert.
        Assert.Equal(30, Stars);
        Assert.Equal(
            new ChestInfo
            {
                AvailableCount = 4,
                LastUsedTimestamp = start,
                NextAvailableAtTimestamp = start + Hour,
            },
            Enter().AdFreeChests.AdChest
        );

        Wait(Hour);
        // The time is now 600 and an Hour past the start. The refill due at start + Hour has come
        // and the next is due at start + 2 * Hour, so the second opening, at 600, did not restart
        // the timer.
        Assert.Equal((1u, start + 2 * Hour), FreeChests());
        Wait(30 * Day);
        // After 30 days the stock is full at 2 and no more. This opening leaves 1, and the timer
        // runs from now, not from the last refill.
        Act(new OpenChest());
        Assert.Equal((1u, Now + Hour), FreeChests());

        (uint, uint) FreeChests() =>
            (Enter().AdFreeChests.FreeChest.AvailableCount, Enter().AdFreeChests.FreeChest.NextAvailableAtTimestamp);
    }

    [Fact]
    public void RoulettePaysFromTheLastListedTableAndFreeSpinsReturnTogether()
    {
        Act(Collect(CollectRewardReasonType.RouletteReward, index: 1));
        GoTo(1, 3);
        Act(
            Collect(CollectRewardReasonType.RouletteReward),
            new WatchVideo { VideoType = VideoType.AdRouletteVideo, RewardIndex = 1 }
        );
        // Index 1 pays 42 in mission 1-1. In mission 1-3 index 0 pays 45, and the advert spin at
        // index 1 pays 46.
        Assert.Equal(StartingGems + 42 + 45 + 46, Gems);
        Assert.Equal((0u, 4u), Spins());

        // Just before the day is over the advert spin is back, from 4 to 5, but no free spin is.
        // One tick later both free spins return at once.
        Wait(Day - 1);
        Assert.Equal((0u, 5u), Spins());
        Wait(1);
        Assert.Equal((2u, 5u), Spins());

        (uint, uint) Spins() =>
            (Enter().AdFreeRoulettes.FreeRoulette.AvailableCount, Enter().AdFreeRoulettes.AdRoulette.AvailableCount);
    }

    [Fact]
    public void SpinsAndChestsStampedBeforeTheRefillThatWasPaidDoNotRefillAgain()
    {
        // Uses up both free spins and both free chests, so that the wait of a day refills both
        // stocks completely.
        Act(Collect(CollectRewardReasonType.RouletteReward), Collect(CollectRewardReasonType.RouletteReward));
        Act(new OpenChest(), new OpenChest());
        Wait(Day);
        Assert.Equal((2u, 2u), Stocks());

        // Stamped before the refills that the server's clock passed and paid, as a request may say.
        var before = Reckoned - 2 * Hour;
        ActAt(before, Collect(CollectRewardReasonType.RouletteReward), Collect(CollectRewardReasonType.RouletteReward));
        ActAt(before, new OpenChest(), new OpenChest());
        // Had the timers run from the stamps, two hours back, chests would be due again already.
        // Instead the stocks stay empty, and the first chest returns a full Hour from now.
        Assert.Equal((0u, 0u), Stocks());
        Wait(Hour - 1);
        Assert.Equal((0u, 0u), Stocks());
        Wait(1);
        Assert.Equal((0u, 1u), Stocks());

        (uint, uint) Stocks()
        {
            var state = Enter();
            return (state.AdFreeRoulettes.FreeRoulette.AvailableCount, state.AdFreeChests.FreeChest.AvailableCount);
        }
    }

    [Fact]
    public void AdvertCapsulePaysTheCarriedResourceAndUsesUpItsId()
    {
        var ids = Enter().Videos.RandomCapsuleVideo.VideoIds;

        Act(CapsuleAdvert(ids[0], Resource(ResourceType.Gem, 4)));

        var videos = Enter().Videos.RandomCapsuleVideo;
        // The used id leaves the front of the list, yet the list keeps its length, so another id
        // has to take its place.
        Assert.Equal(
            (StartingGems + 4, Now, ids[1], ids.Count),
            (Gems, videos.LastWatchedTimestamp, videos.VideoIds[0], videos.VideoIds.Count)
        );
    }

    // Mission 1-2 scales the stars of packs, and a capsule's are not in a pack.
    [Theory]
    [InlineData(ResourceType.Star, 60, 0, 60)]
    [InlineData(ResourceType.MoneyPerSecond, 3600, 0, 0)]
    [InlineData(ResourceType.Star, 61, 0, 0)]
    [InlineData(ResourceType.Star, 240, 0, 0)]
    [InlineData(ResourceType.Gem, 60, 0, 0)]
    [InlineData(ResourceType.EventStar, 60, 0, 0)]
    public void AdvertCapsulePaysOnlyAnEntryOfItsList(ResourceType kind, uint amount, int gems, int stars)
    {
        GoTo(1, 2);

        var warnings = LoggedDuring(
            LogLevel.Warning,
            () => Act(CapsuleAdvert("1", Resource(kind, amount), Resource(ResourceType.Gem, 4)))
        );

        Assert.Equal((StartingGems + gems, stars, 0), (Gems, Stars, Amount(Enter(), ResourceType.EventStar)));
        // The 4 gems that follow in the same advert are skipped in all rows, which gives one
        // warning; a refused first item makes it two. Money per second is accepted, although it
        // changes none of the balances compared above.
        Assert.Equal(stars > 0 || kind == ResourceType.MoneyPerSecond ? 1 : 2, warnings.Count(IsCapsuleSkip));

        static bool IsCapsuleSkip(string warning) => warning.Contains("advert capsule");
    }

    /// <summary>
    /// A capsule advert carries its own reward in the request. The order of the items matters to
    /// the tests, as the first is the one under examination.
    /// </summary>
    private static WatchVideo CapsuleAdvert(string id, params RewardItem[] items) =>
        new()
        {
            VideoType = VideoType.AdCapsuleVideo,
            VideoId = id,
            Reward = new() { RewardItems = { items } },
        };

    private static RewardItem Resource(ResourceType kind, uint amount) =>
        new()
        {
            RewardItemType = RewardItemType.Resource,
            ResourceInfo = new() { ResourceType = kind, Amount = amount },
        };

    [Fact]
    public void SeenOfferLosesItsTriggersEndsEarlyIsStillDeliveredAndComesRoundAgain()
    {
        var offer = Enter().PlayerOffers.Offers.First(offer => offer.Triggers.Triggers_.Count > 1);

        // Being seen removes the triggers and brings the end forward to SecondsDuration from now.
        Act(new PlayerSeeOffers { OfferIds = { offer.OfferId } });
        var seen = Find();
        Assert.Equal((0, Now + offer.SecondsDuration), (seen?.Triggers.Triggers_.Count, seen?.EndTimestamp));

        Wait(offer.SecondsDuration);
        Assert.Null(Find());
        // The offer is no longer listed, but a purchase that names its id is still delivered.
        Buy(PurchaseType.PurchaseOffer, offer.PurchaseProductId, offer.OfferId);
        Assert.Equal(StartingGems + AmountIn([offer.Reward], ResourceType.Gem), Gems);

        // Waits for the end that the offer had before it was seen. The next round has its triggers
        // back and its full count, untouched by the purchase, under a new id.
        Wait(offer.EndTimestamp - Now);
        Assert.Equal((offer.Triggers, offer.AvailableCount), (Find()?.Triggers, Find()?.AvailableCount));
        Assert.NotEqual(offer.OfferId, Find()?.OfferId);

        // Looks the offer up by product, because its id changes with the round; null means that it
        // is not on sale.
        Offer? Find() =>
            Refresh(FeatureType.Offers)
                .PlayerOffers.Offers.SingleOrDefault(sent => sent.PurchaseProductId == offer.PurchaseProductId);
    }

    [Fact]
    public void NoAdsOfferIsForGood()
    {
        var offer = Enter()
            .PlayerOffers.Offers.Single(offer =>
                offer.Reward.RewardItems.Any(item => item.RewardItemType == RewardItemType.NoAds)
            );

        Buy(PurchaseType.PurchaseOffer, offer.PurchaseProductId, offer.OfferId);
        // Ending the subscription must not end what the offer gave, nor may 400 days, and the
        // offer does not come round again.
        Act(new NoAdsDisableSubscription());
        Wait(400 * Day);

        Assert.True(Enter().Profile.NoAds.IsActive);
        Assert.DoesNotContain(Enter().PlayerOffers.Offers, sent => sent.PurchaseProductId == offer.PurchaseProductId);
    }
}
