/*
 * Tests buying in the shop: gem packs, stars, chests, potions, offers, the no-adverts subscription
 * and the piggy bank. Each test launches its own game with a local server and store, sets up the
 * player with EditPlayer, then acts through the pointer helpers or calls the shop's logic
 * directly. Time moves by Advance, which plays the game on, or by JumpClock, which turns the clock
 * at once. Many tests end with a relaunch and compare the game's state with what was shown before,
 * to prove that the server kept the same. A second class repeats the key purchases with a store
 * that fails to start.
 */
namespace Tests.Features;

using Core;
using Engine.UI;
using Game.Ads.Api;
using Game.Api;
using Game.PiggyBankLogic.Api;
using Game.PiggyBankLogic.UI;
using Game.RewardsLogic.Api;
using Game.Shop.Api;
using Game.Shop.UI;
using Game.UI;
using Gameplay.UI;
using LocalServices.Adverts;
using LocalServices.Store;
using Workbench;
using EType = Game.Api.Resource.EType;

/// <summary>Buying in the shop by pointer, against the local server and store.</summary>
public sealed class ShopTests : IDisposable
{
    private readonly GameDriver _game = GameDriver.LaunchReady();

    /// <summary>
    /// Gives every test a known wallet of 10 gems, on which the expected totals below are built.
    /// </summary>
    public ShopTests() =>
        _game.EditPlayer(player =>
        {
            player.SkipTutorial();
            player.Wallet[EType.GEM] = 10;
        });

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Reads the game's own count. Tests that need the server's count take it from ServerPlayer or
    /// from a relaunch.
    /// </summary>
    private static int Gems => PP.GetResourceAmount(EType.GEM);

    /// <summary>Opens the shop with its button on the HUD, and scrolls to a section.</summary>
    private PremiumShopPopup OpenShop(int tab)
    {
        // The section is selected without animation and given half a second, so that a card is at
        // its resting place when a test taps it.
        var shop = _game.OpenFromHud<PremiumShopPopup>(MainHUD.EButton.SHOP);
        shop.TrySelectTab(tab, animated: false);
        _game.Advance(0.5);
        return shop;
    }

    /// <summary>
    /// Taps the first card of the given type. The button belongs to the item provider below the
    /// card's node, not to the card itself.
    /// </summary>
    private void TapBuyOnFirst<TItem>()
        where TItem : Component
    {
        var item = _game.FindAll<TItem>().First();
        _game.Tap(item.Node.FindInChildren<PremiumShopContent_ItemProvider>()!.Button);
        _game.Advance(0.5);
    }

    private void TapConfirm()
    {
        // The popup holds several buttons; the one that confirms sits directly in the node named
        // RowLayout. Single fails the test if the layout ever holds two or none.
        var popup = _game.Find<ConfirmBuyPopup>();
        _game.Tap(
            popup.Node.FindAllInChildren<CommonButton>().Single(button => button.Node.Parent?.Name == "RowLayout")
        );
        _game.Advance(0.5);
    }

    /// <summary>Closes the game, turns the device's clock, and plays a new launch until it is ready.</summary>
    private void RelaunchWithClockTurned(TimeSpan turn)
    {
        // The clock is turned while the game is closed, so the running game never sees the jump
        // and meets the new time at its launch. The last second of play lets the work that follows
        // the launch finish before a test looks at the result.
        _game.Close();
        _game.JumpClock(turn);
        _game.Open();
        _game.RunUntilReady();
        _game.Advance(1);
    }

    /// <summary>Buys the no-adverts subscription in its popup, with the store's sheet answered.</summary>
    private NoAdsSubscriptionPopup BuySubscription()
    {
        // Popups left open from earlier steps are closed first, so that the buy button can be
        // reached. The popup is returned because a caller checks its state after the purchase.
        UIManager.HideAllPopups();
        _game.Advance(0.5);
        UIManager.OpenPopup<NoAdsSubscriptionPopup>();
        var popup = _game.WaitFor<NoAdsSubscriptionPopup>();
        _game.Advance(1);
        _game.Tap(popup.BuyButton);
        AnswerStore(sheet => sheet.BuyButton);
        return popup;
    }

    /// <summary>
    /// Takes a function and not a button, because the store's sheet does not exist until the
    /// purchase has started. The sheet is waited for, the chosen button on it is tapped, and a
    /// second is played for the answer to reach the game.
    /// </summary>
    private void AnswerStore(Func<PurchaseSheet, CommonButton> button)
    {
        var sheet = _game.WaitFor<PurchaseSheet>();
        _game.Advance(0.5);
        _game.Tap(button(sheet));
        _game.Advance(1);
    }

    /// <summary>
    /// The wallet starts at 10 and the first pack promises a bonus of 80. A cancelled and a failed
    /// payment must both leave the gems and the bonus as they were. The sale that goes through pays
    /// 160, the bonus included, and uses the bonus up, which the relaunch confirms.
    /// </summary>
    [Fact]
    public void AGemPackThatIsCancelledOrFailsChangesNothingAndTheFirstSalePaysDouble()
    {
        OpenShop(PremiumShopPopup.GEMS_TAB_ID);
        var packs = Shop.Current.GemsPacks;
        Assert.Equal(80, packs.GetPackResourceBonus(0));

        // The two refusals run one after the other in the same game, so the second also shows that
        // the first left nothing pending that would block a new purchase.
        foreach (var refuse in new Func<PurchaseSheet, CommonButton>[] { s => s.CancelButton, s => s.FailButton })
        {
            TapBuyOnFirst<GemsShopContent_Item>();
            TapConfirm();
            AnswerStore(refuse);
            Assert.Equal((10, 80), (Gems, packs.GetPackResourceBonus(0)));
        }

        TapBuyOnFirst<GemsShopContent_Item>();
        TapConfirm();
        AnswerStore(sheet => sheet.BuyButton);
        Assert.Equal((10 + 160, 0), (Gems, packs.GetPackResourceBonus(0)));

        _game.Relaunch();
        _game.RunUntilReady();
        Assert.Equal((170, 0), (Gems, Shop.Current.GemsPacks.GetPackResourceBonus(0)));
    }

    /// <summary>Taps the button under the body of the popup on top.</summary>
    private void TapPopupButton<TPopup>()
        where TPopup : Component
    {
        // Waits for the popup, since it may open some frames after the tap that leads to it, then
        // picks the button directly under RowLayout.
        var popup = _game.WaitFor<TPopup>();
        _game.Tap(
            popup.Node.FindAllInChildren<CommonButton>().Single(button => button.Node.Parent?.Name == "RowLayout")
        );
        _game.Advance(0.5);
    }

    private void TapCard(Component card)
    {
        _game.Tap(card.Node.FindInChildren<PremiumShopContent_ItemProvider>()!.Button);
        _game.Advance(0.5);
    }

    /// <summary>
    /// Walks through the purchases made for gems in one game, setting the wallet so that each total
    /// is exact. It starts with 160 gems: the stars cost 30 and leave 130, the chests cost 110 and
    /// leave 20. The potion is then bought with exactly its price, and the last attempt is made
    /// with nothing left.
    /// </summary>
    [Fact]
    public void StarsAChestPairAndAPotionAreBoughtForGemsAndTooFewGemsLeadToTheGemSection()
    {
        _game.EditPlayer(player => player.Wallet[EType.GEM] = 30 + 110 + 20);
        var stars = PP.GetResourceAmount(EType.STAR);
        var shop = OpenShop(PremiumShopPopup.STARS_TAB_ID);

        TapCard(_game.FindAll<StarsShopContent_Item>()[0]);
        TapPopupButton<ConfirmBuyPopup>();
        _game.Advance(1);
        Assert.Equal((130, stars + 300), (Gems, PP.GetResourceAmount(EType.STAR)));
        // The rewards popup covers the shop, so it has to go before the next card can be tapped.
        CloseRewards();

        shop.TrySelectTab(PremiumShopPopup.PACKS_TAB_ID, animated: false);
        _game.Advance(0.5);
        // The special card is the free or advert chest, so the first card that is not special is
        // one sold for gems.
        TapCard(
            _game.FindAll<RewardsPacksShopContent_Item>().First(card => card is not RewardsPacksShopContent_ItemSpecial)
        );
        TapPopupButton<Game.RewardsLogic.UI.RewardsPackInfoPopup>();
        _game.Advance(1);
        Assert.Equal(20, Gems);
        var list = _game.Find<Game.RewardsLogic.UI.RewardPopup>();
        // The names are taken before collecting, because the chests are then opened one at a time.
        // The list below is evaluated from left to right, so it also checks that they open in the
        // order shown.
        var chests = list.PacksToShow.Select(pack => pack.Name).ToList();
        Assert.Equal(2, chests.Count);
        _game.Tap(_game.FindText(Text("IDS_REWARD_COLLECT")));
        _game.Advance(0.5);
        Assert.Equal(chests, [TapThroughChest(), TapThroughChest()]);
        Assert.Null(UIManager.GetPopupByType<Game.RewardsLogic.UI.RewardsPackPopup>());

        UIManager.HideAllPopups();
        _game.Advance(0.5);
        var potions = Shop.Current.TimeSkips;
        var potion = potions.GetResourceType(0);
        // With exactly the price in the wallet, a purchase leaves zero gems. The potion's count is
        // zero too, because a bought potion is used at once and its result popup opens.
        _game.EditPlayer(player => player.Wallet[EType.GEM] = potions.GetPriceInGems(0));
        shop = OpenShop(PremiumShopPopup.TIME_SKIPS_TAB_ID);
        TapCard(_game.FindAll<TimeSkipsShopContent_Item>()[0]);
        TapPopupButton<ConfirmBuyPopup>();
        _game.WaitFor<Gameplay.UI.TimeSkips.TimeSkipResultPopup>();
        Assert.Equal((0, 0), (Gems, PP.GetResourceAmount(potion)));

        UIManager.HideAllPopups();
        _game.Advance(0.5);
        shop = OpenShop(PremiumShopPopup.STARS_TAB_ID);
        TapCard(_game.FindAll<StarsShopContent_Item>()[0]);
        TapPopupButton<ConfirmBuyPopup>();
        // Confirming without enough gems opens a popup that leads to the gem section. The check
        // that the first gem pack can be tapped proves that the section is in view and not just
        // selected.
        TapPopupButton<Game.ResourcesLogic.UI.InsufficiencyGemsPopup>();
        _game.Advance(1);
        shop = _game.Find<PremiumShopPopup>();
        Assert.True(
            _game.CanTap(
                _game.FindAll<GemsShopContent_Item>()[0].Node.FindInChildren<PremiumShopContent_ItemProvider>()!.Button
            )
        );
        Assert.Equal(0, Gems);

        // Taken after the refused purchase, so the relaunch compares the result of all the steps
        // above, with no stars from the last attempt.
        var (shownStars, shownCards) = (PP.GetResourceAmount(EType.STAR), Cards());

        _game.Relaunch();
        _game.RunUntilReady();
        Assert.Equal((0, shownStars), (Gems, PP.GetResourceAmount(EType.STAR)));
        Assert.Equal(shownCards, Cards());
    }

    private static string Text(string ids) => UILocalization.GetLocalizedString(ids);

    /// <summary>Skips to the contents of the chest on screen and collects them, and gives the chest's name.</summary>
    private string TapThroughChest()
    {
        // The skip jumps straight to the full contents, which the state confirms, and collecting
        // closes this chest. If another chest is waiting, it opens in a popup of its own, so a
        // caller taps through once per chest.
        var chest = _game.WaitFor<Game.RewardsLogic.UI.RewardsPackPopup>();
        _game.Advance(0.5);
        _game.Tap(_game.FindText(Text("IDS_CHEST_SKIP")));
        _game.Advance(1);
        Assert.Equal(Game.RewardsLogic.UI.RewardsPackPopup.EState.FULL_REWARD, chest.State);
        _game.Tap(_game.FindText(Text("IDS_REWARD_COLLECT")));
        _game.Advance(1);
        Assert.False(UIManager.IsOpen(chest));
        return chest.Pack.Name;
    }

    /// <summary>
    /// Closing one rewards popup may bring up another, so the loop goes on until none is left, with
    /// time for each to go. The popup is closed by a call, not by pointer.
    /// </summary>
    private void CloseRewards()
    {
        while (UIManager.GetPopupByType<Game.RewardsLogic.UI.RewardPopup>() is { } popup)
        {
            popup.OnClose();
            _game.Advance(0.5);
        }
    }

    /// <summary>
    /// The offer is absent at the start and must appear as a result of play. The relaunch then
    /// checks that it is still on sale with the same end, so its running time does not begin again.
    /// </summary>
    [Fact]
    public void OpeningEnoughMinesByPointerPutsTheirOfferOnSaleWithItsPicture()
    {
        _game.EditPlayer(player => player.Campaign.MoveTo(1, 7));
        var offers = Shop.Current.OffersLogic;
        // Asks the list anew at each call, so the loop below notices the offer when it goes on
        // sale.
        ShopOffer? Miner() => offers.ActiveOffers.FirstOrDefault(offer => offer.ServerUID.StartsWith("miner."));
        Assert.Null(Miner());

        // The player plays on by pointer until the mines that the offer asks for are open.
        var hand = new PointerPlayer(_game);
        // Limits the play to 30 minutes of game time. If the offer has not come by then, the type
        // check after the loop fails on null instead of the loop running on.
        var end = _game.PlayTime + TimeSpan.FromMinutes(30);
        // When the pointer player has done something, a single frame is run so that it can react
        // at once; when it has nothing to do, a whole second passes to let the game produce
        // something.
        while (Miner() is null && _game.PlayTime < end)
        {
            if (hand.Act())
                _game.Step();
            else
                _game.Advance(1);
        }

        var miner = Assert.IsType<ShopOffer>(Miner());
        // The end may be no later than a full duration from now, which holds when the countdown
        // started at or before this moment.
        Assert.True(miner.EndTimestamp <= ApiTools.CurrentTime() + miner.Duration);
        // The shop lists an offer as loaded and visible once its picture is there, so the download
        // is waited for first.
        _game.RunUntil(() => miner.BackgroundImageInfo is { IsDownloading: false });
        Assert.Contains(miner, Lib.GetLoadedVisibleOffers(checkForIconLoaded: false, ignoreNoadsOffer: true));

        _game.Relaunch();
        _game.RunUntilReady();
        Assert.Contains(
            Shop.Current.OffersLogic.ActiveOffers,
            offer => offer.ServerUID == miner.ServerUID && offer.EndTimestamp == miner.EndTimestamp
        );
    }

    /// <summary>
    /// Follows the two ways in which an offer leaves: the starter offer by being bought, the
    /// soonest to end by running out. Both must go from the logic's list and from the open shop,
    /// and stay away after a relaunch.
    /// </summary>
    [Fact]
    public void AnOfferBoughtOutByPointerAndOneThatRunsOutLeaveTheShopAndTheServer()
    {
        _game.EditPlayer(player => player.Campaign.MoveTo(1, 7));
        var offers = Shop.Current.OffersLogic;
        // More than one offer is needed, since one is bought and another has to be left to expire.
        // The pictures must have finished downloading before the shop is opened.
        _game.RunUntil(() =>
            offers.ActiveOffers.Count > 1
            && offers.ActiveOffers.All(offer => offer.BackgroundImageInfo is { IsDownloading: false })
        );
        UIManager.HideAllPopups();
        var starter = offers.ActiveOffers.Single(offer => offer.ServerUID.StartsWith("starter."));
        Assert.NotEqual("", starter.BackgroundImageInfo!.TextureName);
        OpenShop(PremiumShopPopup.SPECIAL_OFFERS_TAB_ID);

        // Cards are matched by UID within one launch. After the relaunch the comparison uses
        // ServerUID, which names the offer on the server's side.
        var card = _game.FindAll<OffersShopContent_Item>().Single(item => item.OfferUID == starter.UID);
        _game.Tap(card.Node.FindInChildren<OffersShopContent_ItemTemplate>()!.Button);
        // An offer goes straight to the store's sheet, with no confirmation popup between, unlike
        // a gem pack.
        AnswerStore(sheet => sheet.BuyButton);
        CloseRewards();
        Assert.DoesNotContain(starter, offers.ActiveOffers);
        Assert.DoesNotContain(_game.FindAll<OffersShopContent_Item>(), item => item.OfferUID == starter.UID);

        var soonest = offers.ActiveOffers.MinBy(offer => offer.EndTimestamp)!;
        // Lands one second past the end: with the end 600 seconds away, the clock moves by 601.
        // The second played afterwards lets the game notice.
        _game.JumpClock(TimeSpan.FromSeconds(soonest.EndTimestamp - ApiTools.CurrentTime() + 1));
        _game.Advance(1);
        Assert.DoesNotContain(soonest, offers.ActiveOffers);
        Assert.DoesNotContain(_game.FindAll<OffersShopContent_Item>(), item => item.OfferUID == soonest.UID);

        _game.Relaunch();
        _game.RunUntilReady();
        var onSale = Shop.Current.OffersLogic.ActiveOffers.Select(offer => offer.ServerUID).ToList();
        Assert.DoesNotContain(onSale, id => id.StartsWith("starter."));
        Assert.DoesNotContain(soonest.ServerUID, onSale);
    }

    /// <summary>
    /// Follows one subscription through purchase, daily reward, renewal, lapse and a new purchase,
    /// with the gems counted at each stage. Buying pays the one-time and the daily reward, and 12.5
    /// hours later another daily reward is collected by hand. Renewal pays nothing by itself.
    /// Buying again after the lapse adds a daily reward but not the one-time one, so the total ends
    /// at 10 + once + 3 * daily.
    /// </summary>
    [Fact]
    public void TheSubscriptionPaysDailyRenewsAndEndsAtTheSecondStartAfterItRunsOut()
    {
        // A subscriber has its button on the HUD; anyone else is offered it by the game's own screens.
        NoAdsSubscriptionPopup Popup()
        {
            UIManager.HideAllPopups();
            _game.Advance(0.5);
            if (NoAdsSubscriptionLogic.Current.IsActive)
                _game.TapAfterNotices(_game.Find<MainHUD_NoAdsSubscription>());
            else
                UIManager.OpenPopup<NoAdsSubscriptionPopup>();
            var popup = _game.WaitFor<NoAdsSubscriptionPopup>();
            _game.Advance(1);
            return popup;
        }

        void Restart()
        {
            _game.Relaunch();
            _game.RunUntilReady();
        }

        _game.EditPlayer(player => player.Campaign.MoveTo(1, 8));
        // Both amounts are read from the logic, so the totals below follow the config and need no
        // numbers of their own.
        var daily = NoAdsSubscriptionLogic.Current.DailyReward.GetResources()[EType.GEM];
        var once = NoAdsSubscriptionLogic.Current.OneTimeReward.GetResources()[EType.GEM];
        _game.Tap(Popup().BuyButton);
        AnswerStore(sheet => sheet.BuyButton);
        Assert.Equal((10 + once + daily, true), (Gems, PP.NoADS));
        // The purchase has already paid the first day's reward, so there is nothing to collect
        // until the clock has moved on.
        Assert.False(NoAdsSubscriptionLogic.Current.CanCollectDailyReward());
        // With no advert to be had, the double income still comes at a tap.
        _game.Services.Adverts.HasFill = false;
        var bonus = _game.OpenFromHud<Game.Ads.UI.DoubleProfitPopup>(MainHUD.EButton.DOUBLE_PROFIT);
        _game.TapAfterNotices(bonus.Button);
        _game.Advance(1);
        Assert.True(DoubleProfitLogic.Current.IsBonusActive());
        _game.Services.Adverts.HasFill = true;

        _game.JumpClock(TimeSpan.FromHours(12.5));
        _game.Advance(1);
        Assert.True(NoAdsSubscriptionLogic.Current.CanCollectDailyReward());
        _game.Tap(Popup().CollectButton);
        _game.Advance(1);
        Assert.Equal(10 + once + 2 * daily, Gems);

        // The period ends within these 31 days and the store renews it, so the subscription is
        // still active after the restart and the gems have not changed.
        _game.JumpClock(TimeSpan.FromDays(31));
        Restart();
        Assert.Equal((true, true, 10 + once + 2 * daily), (NoAdsSubscriptionLogic.Current.IsActive, PP.NoADS, Gems));

        // Renewal has to be turned off before the jump, or the store would extend the subscription
        // once more.
        _game.Services.Store.SetRenewal(NoAdsSubscriptionLogic.Current.PurchseId, renews: false);
        _game.JumpClock(TimeSpan.FromDays(31));
        Restart();
        // The first start after the end already finds the subscription inactive. The player counts
        // as free of adverts until the second start, so NoADS is checked only after another
        // restart.
        Assert.False(NoAdsSubscriptionLogic.Current.IsActive);
        Restart();
        Assert.False(PP.NoADS);

        _game.Tap(Popup().BuyButton);
        AnswerStore(sheet => sheet.BuyButton);
        Assert.Equal((10 + once + 3 * daily, true), (Gems, PP.NoADS));
        Restart();
        Assert.Equal(10 + once + 3 * daily, Gems);
    }

    /// <summary>
    /// A player who is free of adverts for good keeps that state whatever the subscription does, so
    /// the flag alone would hide a change. The test therefore compares the game's view of the
    /// subscription with the server's IsSubscribed, which must go to false on the lapse and return
    /// to true afterwards.
    /// </summary>
    [Fact]
    public void ASubscriptionThatLapsedAndCameBackIsToldToTheServerOfAPlayerFreeOfAdvertsForGood()
    {
        void Restart()
        {
            _game.Relaunch();
            _game.RunUntilReady();
        }

        _game.EditPlayer(player => player.Campaign.MoveTo(1, 8));
        UIManager.HideAllPopups();
        _game.Advance(0.5);
        UIManager.OpenPopup<NoAdsSubscriptionPopup>();
        var popup = _game.WaitFor<NoAdsSubscriptionPopup>();
        _game.Advance(1);
        _game.Tap(popup.BuyButton);
        AnswerStore(sheet => sheet.BuyButton);
        // Set after the purchase, so the player holds both the subscription and the permanent
        // freedom from adverts.
        _game.EditPlayer(player => player.NoAds.IsPermanent = true);
        Restart();
        Assert.True(_game.ServerPlayer.NoAds.IsSubscribed);

        // The store reads the device's clock: set forward past the period, the subscription has lapsed; set back, it
        // runs again.
        _game.Services.Store.SetRenewal(NoAdsSubscriptionLogic.Current.PurchseId, renews: false);
        _game.JumpClock(TimeSpan.FromDays(40));
        Restart();
        _game.Advance(1);
        Assert.Equal((false, false), (NoAdsSubscriptionLogic.Current.IsActive, _game.ServerPlayer.NoAds.IsSubscribed));
        _game.JumpClock(TimeSpan.FromDays(-40));
        Restart();
        _game.Advance(1);
        Assert.Equal((true, true), (NoAdsSubscriptionLogic.Current.IsActive, _game.ServerPlayer.NoAds.IsSubscribed));
        // NoADS says nothing about the subscription here, since the permanent freedom keeps it
        // true.
        Assert.True(PP.NoADS);
    }

    /// <summary>
    /// The store reads the device's clock, so turning it forward past the subscription's end and back lapses it and
    /// brings it back. The first return falls on a later day of the server's clock and pays that day's reward; turned
    /// forward and back again, the server's clock stays on that day, which owes the set-back, and pays no second one.
    /// </summary>
    [Fact]
    public void ASubscriptionThatComesBackTwiceOnOneDayOfTheServersPaysThatDaysRewardOnce()
    {
        _game.EditPlayer(player => player.Campaign.MoveTo(1, 8));
        BuySubscription();
        _game.Services.Store.SetRenewal(NoAdsSubscriptionLogic.Current.PurchseId, renews: false);
        // Read after the purchase, so the reward of the day of buying is already in the starting
        // amount, and the one daily reward expected below can only come from the return.
        var (gems, daily) = (Gems, NoAdsSubscriptionLogic.Current.DailyReward.GetResources()[EType.GEM]);
        var pastItsEnd = TimeSpan.FromDays(40);

        RelaunchWithClockTurned(pastItsEnd);
        Assert.False(NoAdsSubscriptionLogic.Current.IsActive);
        RelaunchWithClockTurned(-pastItsEnd);
        Assert.True(NoAdsSubscriptionLogic.Current.IsActive);
        // The game's wallet and the server's are compared together, so a reward shown to the
        // player but not booked on the server would fail, and so would the reverse.
        Assert.Equal((gems + daily, gems + daily), (Gems, _game.ServerPlayer.Wallet[EType.GEM]));

        RelaunchWithClockTurned(pastItsEnd);
        Assert.False(NoAdsSubscriptionLogic.Current.IsActive);
        RelaunchWithClockTurned(-pastItsEnd);
        Assert.True(NoAdsSubscriptionLogic.Current.IsActive);
        // The totals are those of the first return: the second one has added nothing, and nothing
        // is left to collect by hand either.
        Assert.Equal((gems + daily, gems + daily), (Gems, _game.ServerPlayer.Wallet[EType.GEM]));
        Assert.False(NoAdsSubscriptionLogic.Current.CanCollectDailyReward());
    }

    /// <summary>
    /// A lapsed subscription bought again lists what that purchase gave: the day's gems only on a day of the server's
    /// clock that has not had them. The store reads the device's clock, so the clock turned across the subscription's
    /// end and back leaves the server on a day already paid; the first start after a lapse still reads the account as
    /// free of adverts, so the purchase waits for the second.
    /// </summary>
    [Fact]
    public void ASubscriptionBoughtAgainShowsTheDaysGemsOnlyOnADayThatHasNotHadThem()
    {
        // Each item as the player reads it: its title, and its count where it has one.
        List<string> Buy()
        {
            // Buys, reads the rewards list while it is open, then closes it. Items without a
            // count, such as the freedom from adverts, have their amount node switched off, so
            // only the title is kept for them.
            var popup = BuySubscription();
            var shown = _game
                .Find<Game.RewardsLogic.UI.RewardPopup>()
                .Node.FindAllInChildren<Game.RewardsLogic.UI.RewardItem_Provider>()
                .Select(item =>
                    item.Amount.Node.IsActive
                        ? $"{item.Title.TextMesh.Value} {item.Amount.TextMesh.Value}"
                        : item.Title.TextMesh.Value
                )
                .ToList();
            CloseRewards();
            // After the purchase the popup stays open, has nothing to collect, and the
            // subscriber's button is on the HUD.
            Assert.Equal(
                (true, false, true),
                (
                    popup.Node.IsActive,
                    popup.CollectButton.Node.IsActive,
                    _game.Find<MainHUD_NoAdsSubscription>().Node.IsActive
                )
            );
            // Turned off after each purchase, so that the next turn of the clock past the end
            // lapses the subscription instead of renewing it.
            _game.Services.Store.SetRenewal(NoAdsSubscriptionLogic.Current.PurchseId, renews: false);
            return shown;
        }

        (int, int) Wallets() => (Gems, _game.ServerPlayer.Wallet[EType.GEM]);

        _game.EditPlayer(player => player.Campaign.MoveTo(1, 8));
        var daily = NoAdsSubscriptionLogic.Current.DailyReward.GetResources()[EType.GEM];
        Assert.Contains(Text("IDS_REWARD_NO_ADS"), Buy());
        var pastItsEnd = TimeSpan.FromDays(40);
        // Lapse and return bring the server to a later day and pay that day's reward. The second
        // lapse falls on the same day, and the launch with no turn of the clock is the second
        // start that the purchase waits for.
        RelaunchWithClockTurned(pastItsEnd);
        RelaunchWithClockTurned(-pastItsEnd);
        Assert.True(NoAdsSubscriptionLogic.Current.IsActive);
        RelaunchWithClockTurned(pastItsEnd);
        RelaunchWithClockTurned(TimeSpan.Zero);
        var gems = Gems;

        // Compares the whole list, so an extra line with gems would fail even if the wallet were
        // right.
        Assert.Equal([Text("IDS_REWARD_NO_ADS")], Buy());
        Assert.Equal((gems, gems), Wallets());

        // The device's clock now passes the furthest point it has reached, so the server is on a
        // day that has not been paid. The same purchase lists the gems and adds one daily reward
        // to both wallets.
        RelaunchWithClockTurned(pastItsEnd);
        RelaunchWithClockTurned(TimeSpan.Zero);
        Assert.Equal(
            [
                Text("IDS_REWARD_NO_ADS"),
                $"{UILocalization.GetLocalizedString(Game.ResourcesLogic.UI.Lib.GetNameIDS(EType.GEM))} x{daily}",
            ],
            Buy()
        );
        Assert.Equal((gems + daily, gems + daily), Wallets());
    }

    /// <summary>
    /// The popup is open when the game goes to the background for 25 hours and starts again on its
    /// return. Getting ready without an error, with a daily reward waiting, is what the test asks
    /// for.
    /// </summary>
    [Fact]
    public void TheSubscriptionsPopupLeftOpenThroughARestartWaitsQuietly()
    {
        _game.EditPlayer(player => player.Campaign.MoveTo(1, 8));
        UIManager.HideAllPopups();
        _game.Advance(0.5);
        var popup = Assert.IsType<NoAdsSubscriptionPopup>(UIManager.OpenPopup<NoAdsSubscriptionPopup>());
        _game.Advance(1);
        _game.Tap(popup.BuyButton);
        AnswerStore(sheet => sheet.BuyButton);
        Assert.True(NoAdsSubscriptionLogic.Current.IsActive);
        UIManager.HideAllPopups();
        _game.Advance(0.5);
        // Opened again after the purchase, so it is the subscriber's state of the popup that is
        // left open.
        UIManager.OpenPopup<NoAdsSubscriptionPopup>();
        _game.Advance(1);

        // Away past the next daily reward, and long enough for the game to start again on its return.
        _game.Minimise(TimeSpan.FromHours(25));
        _game.RunUntilReady();
        Assert.True(NoAdsSubscriptionLogic.Current.CanCollectDailyReward());
    }

    /// <summary>
    /// One pair for each card name, with (0, 0) for a card the player does not have. The fixed
    /// order and length let two snapshots be compared element by element.
    /// </summary>
    private static List<(int, int)> Cards() =>
        Enum.GetValues<Card.EName>()
            .Select(name => PP.Card(name) is { } card ? (card.Level, card.NumCards) : (0, 0))
            .ToList();

    /// <summary>
    /// Starts from 2 free and 5 advert chests. Two openings use up the free ones without touching
    /// the adverts. An advert closed early costs nothing, and a watched one takes the stock from 5
    /// to 4. An hour later one free chest and the one advert chest are back, which gives 1 and 5.
    /// </summary>
    [Fact]
    public void FreeAndAdvertChestsOpenAndRefillAsTheServerCountsThem()
    {
        var packs = Shop.Current.RewardPacks;
        Assert.Equal((2, 5), (packs.NumAvailableFreeChests, packs.NumAvailableAdChests));

        // The shop's chest card opens a free chest while there is one, and asks for an advert after.
        bool OpenChest(AdvertOutcome outcome = AdvertOutcome.Watched)
        {
            // Each opening begins from the HUD with no popup in the way. The advert's outcome is
            // scripted before the tap, because the advert plays as part of the opening.
            UIManager.HideAllPopups();
            _game.Advance(0.5);
            _game.Services.Adverts.ScriptedOutcome = outcome;
            OpenShop(PremiumShopPopup.PACKS_TAB_ID);
            TapCard(_game.Find<RewardsPacksShopContent_ItemSpecial>());
            TapPopupButton<Game.RewardsLogic.UI.RewardsPackInfoPopup>();
            _game.Advance(1);
            // No chest on screen means that nothing was opened, which is the expected answer when
            // the advert was closed early.
            if (UIManager.GetPopupByType<Game.RewardsLogic.UI.RewardsPackPopup>() is not { } chest)
                return false;
            Assert.Equal(ShopRewardsPacks.ChestsCfg.pack_type, chest.Pack.Name);
            return true;
        }

        Assert.True(OpenChest());
        Assert.Equal(1, packs.NumAvailableFreeChests);
        Assert.True(OpenChest());
        Assert.False(packs.CanOpenFree());
        Assert.Equal(5, packs.NumAvailableAdChests);

        Assert.False(OpenChest(AdvertOutcome.ClosedEarly));
        Assert.Equal(5, packs.NumAvailableAdChests);
        Assert.True(OpenChest(AdvertOutcome.Watched));
        Assert.Equal(4, packs.NumAvailableAdChests);
        UIManager.HideAllPopups();

        _game.JumpClock(TimeSpan.FromHours(1));
        _game.Advance(1);
        Assert.Equal((1, 5), (packs.NumAvailableFreeChests, packs.NumAvailableAdChests));
        // Snapshots of cards and wallet taken here include what the chests gave, so the relaunch
        // checks that the server granted the same contents.
        var (shown, wallet) = (Cards(), (Gems, PP.GetResourceAmount(EType.STAR)));

        _game.Relaunch();
        _game.RunUntilReady();
        packs = Shop.Current.RewardPacks;
        Assert.Equal((1, 5), (packs.NumAvailableFreeChests, packs.NumAvailableAdChests));
        Assert.Equal(shown, Cards());
        Assert.Equal(wallet, (Gems, PP.GetResourceAmount(EType.STAR)));
    }

    /// <summary>
    /// With the free chests used up, the card depends on an advert. While none can be had it shows
    /// the waiting text, and a tap brings a notice instead of the chest's popup. The stock must
    /// come through unchanged, and after a relaunch the card offers the advert again.
    /// </summary>
    [Fact]
    public void WithNoAdvertToBeHadTheAdvertChestWaitsAndATapOpensNothing()
    {
        var packs = Shop.Current.RewardPacks;
        packs.OpenFree(null);
        packs.OpenFree(null);
        // Close and Open are used separately here, so that the lack of adverts can be set between
        // opening the game and getting it ready. The shop's logic is then read again, as it
        // belongs to the new launch.
        _game.Close();
        _game.Open();
        _game.Services.Adverts.HasFill = false;
        _game.RunUntilReady();
        packs = Shop.Current.RewardPacks;
        var stock = packs.NumAvailableAdChests;

        OpenShop(PremiumShopPopup.PACKS_TAB_ID);
        var card = _game
            .Find<RewardsPacksShopContent_ItemSpecial>()
            .Node.FindInChildren<PremiumShopContent_ItemProvider>()!;
        Assert.Equal(Text("IDS_RETURN_GAME_BUTTON_WAIT"), card.Price.Value);
        _game.TapAfterNotices(card.Button);
        _game.Advance(1);
        Assert.Null(UIManager.GetPopupByType<Game.RewardsLogic.UI.RewardsPackInfoPopup>());
        // The same text may exist on hidden nodes, so only texts active in the hierarchy are
        // searched.
        Assert.Contains(
            _game.FindAll<Text>(text => text.Node.IsActiveInHierarchy),
            text => text.Value == Text("IDS_RETURN_GAME_NOTIFICATION")
        );

        _game.Relaunch();
        _game.RunUntilReady();
        Assert.Equal(stock, Shop.Current.RewardPacks.NumAvailableAdChests);
        OpenShop(PremiumShopPopup.PACKS_TAB_ID);
        card = _game
            .Find<RewardsPacksShopContent_ItemSpecial>()
            .Node.FindInChildren<PremiumShopContent_ItemProvider>()!;
        Assert.Equal(Text("IDS_SHOP_ADS_CRATE_OPEN"), card.Price.Value);
    }

    /// <summary>
    /// Opening one chest of each kind leaves a refill running for both. When the refill is due but
    /// not yet credited, the next opening has to credit it first and then take one, so each stock
    /// ends one below full both in the game and after the relaunch.
    /// </summary>
    [Fact]
    public void AChestOpenedAsARefillFallsDueIsTakenFromTheRefilledStockAsTheServerTakesIt()
    {
        var packs = Shop.Current.RewardPacks;
        // With the player free of adverts, the advert chests can be opened without scripting an
        // advert.
        _game.EditPlayer(player => player.NoAds.IsPermanent = true);
        packs.OpenFree(null);
        packs.OpenAd(null);
        _game.Advance(1);
        // Adds back the one chest taken from each stock, which gives the full numbers without
        // writing them down.
        var full = (packs.NumAvailableFreeChests + 1, packs.NumAvailableAdChests + 1);

        // No frame runs between the clock's move and the openings, so no timer has credited the refills yet.
        _game.JumpClock(TimeSpan.FromHours(1) + TimeSpan.FromMinutes(1));
        packs.OpenFree(null);
        packs.OpenAd(null);
        Assert.Equal((full.Item1 - 1, full.Item2 - 1), (packs.NumAvailableFreeChests, packs.NumAvailableAdChests));
        _game.Advance(1);
        _game.Relaunch();
        _game.RunUntilReady();
        Assert.Equal(
            (full.Item1 - 1, full.Item2 - 1),
            (Shop.Current.RewardPacks.NumAvailableFreeChests, Shop.Current.RewardPacks.NumAvailableAdChests)
        );
    }

    /// <summary>
    /// Two free and three advert chests are opened, leaving 0 and 2. Refills come an hour apart, so
    /// after 2.5 hours two are due for each kind, giving 2 and 4. Another 40 minutes make it 3
    /// hours and 10 minutes, and the last advert chest is back.
    /// </summary>
    [Fact]
    public void ATimerThatFiresLateCreditsEveryRefillThatCameDue()
    {
        var packs = Shop.Current.RewardPacks;
        _game.EditPlayer(player => player.NoAds.IsPermanent = true);
        packs.OpenFree(null);
        packs.OpenFree(null);
        packs.OpenAd(null);
        packs.OpenAd(null);
        packs.OpenAd(null);
        Assert.Equal((0, 2), (packs.NumAvailableFreeChests, packs.NumAvailableAdChests));

        // As after the computer slept: the timers fire once, hours late.
        _game.JumpClock(TimeSpan.FromHours(2.5));
        _game.Advance(1);
        Assert.Equal((2, 4), (packs.NumAvailableFreeChests, packs.NumAvailableAdChests));

        // Proves that the late credit kept the remaining half hour: were the wait counted from the
        // late timer, 40 minutes would not be enough for another refill.
        _game.JumpClock(TimeSpan.FromMinutes(40));
        _game.Advance(1);
        Assert.Equal(5, packs.NumAvailableAdChests);
        _game.Relaunch();
        _game.RunUntilReady();
        Assert.Equal(
            (2, 5),
            (Shop.Current.RewardPacks.NumAvailableFreeChests, Shop.Current.RewardPacks.NumAvailableAdChests)
        );
    }

    /// <summary>
    /// The potion's entry is removed from the running game's config before the purchase. The
    /// purchase must then be refused before anything is paid, so the gems stay at 1000, no potion
    /// is stored and no result popup opens.
    /// </summary>
    [Fact]
    public void APotionWithoutADurationIsNotBoughtAtAll()
    {
        _game.EditPlayer(player => player.Wallet[EType.GEM] = 1000);
        var potions = Shop.Current.TimeSkips;
        var potion = potions.GetResourceType(0);
        global::Core.Config.Current.Record<ConfigGame>().time_skip.Remove(potion);
        OpenShop(PremiumShopPopup.TIME_SKIPS_TAB_ID);

        TapCard(_game.FindAll<TimeSkipsShopContent_Item>()[0]);
        TapPopupButton<ConfirmBuyPopup>();
        _game.Advance(1);
        Assert.Equal((1000, 0), (Gems, PP.GetResourceAmount(potion)));
        Assert.Null(UIManager.GetPopupByType<Gameplay.UI.TimeSkips.TimeSkipResultPopup>());
    }

    /// <summary>
    /// Both purchases are started in the same frame, before the server can answer the first. The
    /// wallet holds exactly two prices, so a purchase that was dropped, or charged without its
    /// stars, would show in the totals.
    /// </summary>
    [Fact]
    public void TwoGemPricedPacksBoughtBeforeTheFirstAnswerAreBothGranted()
    {
        var packs = Shop.Current.StarsPacks;
        var (price, count) = (packs.GetPackPriceInGems(0), packs.GetPackResourceCount(0));
        _game.EditPlayer(player => player.Wallet[EType.GEM] = 2 * price);
        var stars = PP.GetResourceAmount(EType.STAR);
        // Collects what each callback reports, with 0 for a failure, so the list shows both how
        // many answers came and what they gave.
        var granted = new List<int>();

        packs.Buy(0, (success, reward) => granted.Add(success ? reward.GetResources()[EType.STAR] : 0));
        packs.Buy(0, (success, reward) => granted.Add(success ? reward.GetResources()[EType.STAR] : 0));
        _game.Advance(1);

        Assert.Equal([count, count], granted);
        Assert.Equal((0, stars + 2 * count), (Gems, PP.GetResourceAmount(EType.STAR)));
        _game.Relaunch();
        _game.RunUntilReady();
        Assert.Equal((0, stars + 2 * count), (Gems, PP.GetResourceAmount(EType.STAR)));
    }

    /// <summary>
    /// The wallet is short of the price by exactly what one capsule gives. The capsule is collected
    /// and the purchase follows at once, so the server can accept it only if the collecting action
    /// reaches it first; otherwise its own wallet would be short.
    /// </summary>
    [Fact]
    public void GemsEarnedByAnActionAndSpentAtOnceReachTheServerBeforeThePurchase()
    {
        var capsules = Gameplay.Api.GameplayContext.CurrentMission.CfgMission.rewards.random_capsule_reward;
        // The position is kept beside the amount because the action sent to the server names the
        // reward by its index in this list.
        var (index, gems) = capsules
            .Select((entry, index) => (index, gems: Reward.ParseFromConfigItem(entry).GetResources()[EType.GEM]))
            .First(entry => entry.gems > 0);
        var packs = Shop.Current.StarsPacks;
        var price = packs.GetPackPriceInGems(0);
        _game.EditPlayer(player => player.Wallet[EType.GEM] = price - gems);
        var stars = PP.GetResourceAmount(EType.STAR);

        // Only the gems of the capsule make the price.
        Reward.ParseFromConfigItem(capsules[index]).Collect();
        RewardsLogicProtocol.Action_CollectReward(ProtoVq.CollectRewardReasonType.RandomCapsuleReward, index, 0);
        var granted = false;
        packs.Buy(0, (success, _) => granted = success);
        // Waiting for the answer alone is not enough: the protocol must also be idle, so that the
        // server's player can be read with all requests finished.
        _game.RunUntil(() => granted && !GSProtocol.Current.IsBusy);

        var shown = (Gems, PP.GetResourceAmount(EType.STAR));
        Assert.Equal((0, stars + packs.GetPackResourceCount(0)), shown);
        var server = _game.ServerPlayer;
        // A resource that was spent to nothing or never had may lack an entry, so a missing one
        // counts as 0.
        Assert.Equal(shown, (server.Wallet.GetValueOrDefault(EType.GEM), server.Wallet.GetValueOrDefault(EType.STAR)));
    }

    /// <summary>
    /// The event has its own collection of cards. Buying 2 copies while it is on must add them
    /// there and leave the default collection alone, both at once and after a relaunch, when the
    /// server's record is read back.
    /// </summary>
    [Fact]
    public void InTheEventCardsBoughtOnTheSpotGoToTheEventsCollectionOnTheServerToo()
    {
        _game.EditPlayer(player =>
        {
            player.Campaign.MoveTo(1, 7);
            player.Wallet[EType.GEM] = 500;
        });
        UIManager.HideAllPopups();
        Game.PeriodicEvent.Api.PeriodicEvent.Current.EnterEventMode();
        // Entering the event reloads the game, so the mode alone is not enough and the game has to
        // be ready as well.
        _game.RunUntil(() => _game.IsReady && Game.Api.Context.Current.Mode == Game.Api.Context.EMode.EVENT);
        Assert.Equal(EType.EVENT_STAR, Shop.Current.StarsPacks.Type);

        var card = PP.CardsInventory().GetCardsByFilter(card => card.Level >= 1)[0];
        // The same card is counted in both collections before the purchase. It may be missing from
        // the default one, which counts as 0.
        var (copies, elsewhere) = (card.NumCards, PP.Card(card.Name, defaultInventory: true)?.NumCards ?? 0);
        Assert.True(Shop.Current.ActiveSales.BuyByGems(new ActiveSales.SPurchases(card, 2, default)));
        Assert.Equal(copies + 2, PP.Card(card.Name)!.NumCards);

        _game.Relaunch();
        _game.RunUntilReady();
        UIManager.HideAllPopups();
        // After the relaunch the event has to be entered again before PP.Card gives the event's
        // collection.
        Game.PeriodicEvent.Api.PeriodicEvent.Current.EnterEventMode();
        _game.RunUntil(() => _game.IsReady && Game.Api.Context.Current.Mode == Game.Api.Context.EMode.EVENT);
        Assert.Equal(copies + 2, PP.Card(card.Name)!.NumCards);
        Assert.Equal(elsewhere, PP.Card(card.Name, defaultInventory: true)?.NumCards ?? 0);
    }

    /// <summary>
    /// The bank starts 10 gems short of 2000 and is filled by play. Buying it pays 2000 and empties
    /// it, and the relaunch shows that the server did the same.
    /// </summary>
    [Fact]
    public void APiggyBankFilledByPlayIsBoughtByPointerAndStaysEmpty()
    {
        _game.EditPlayer(player =>
        {
            player.Campaign.MoveTo(1, 8);
            player.PiggyBankGems = 1990;
        });
        var bank = PiggyBankLogic.Current;
        Assert.True(bank is { IsEnabled: true, IsFull: false });

        // The player plays on by pointer until what they do fills the bank.
        var hand = new PointerPlayer(_game);
        // A limit of 10 minutes of game time ends the loop if the bank does not fill, and the
        // check after it then fails.
        var end = _game.PlayTime + TimeSpan.FromMinutes(10);
        while (!bank.IsFull && _game.PlayTime < end)
        {
            if (hand.Act())
                _game.Step();
            else
                _game.Advance(1);
        }
        Assert.True(bank.IsFull);
        UIManager.HideAllPopups();
        _game.Advance(0.5);
        // Read after the play and before the purchase, because playing can change the wallet too.
        var gems = Gems;

        _game.TapAfterNotices(_game.Find<MainHUD_PiggyBank>());
        var popup = _game.WaitFor<PiggyBankPopup>();
        _game.Advance(1);
        // In this popup the button may lie deeper below RowLayout, so its whole path is searched
        // and not only its parent's name.
        _game.Tap(
            popup.Node.FindAllInChildren<CommonButton>().Single(button => button.Node.Path.Contains("RowLayout"))
        );
        _game.Advance(0.5);
        AnswerStore(sheet => sheet.BuyButton);
        Assert.Equal((gems + 2000, 0), (Gems, bank.GemCount));

        _game.Relaunch();
        _game.RunUntilReady();
        Assert.Equal((gems + 2000, 0), (Gems, PiggyBankLogic.Current.GemCount));
    }
}

/// <summary>A store that cannot start leaves the game running, with nothing of its own on sale.</summary>
public sealed class ShopWithoutStoreTests : IDisposable
{
    /// <summary>
    /// The host's other services stay as they are and only the store is replaced, by one that keeps
    /// its data in a new temporary directory and fails to start. The tests set up the tutorial and
    /// the wallet themselves.
    /// </summary>
    private readonly GameDriver _game = GameDriver.LaunchReady(
        new DriverOptions
        {
            ChangeHost = host =>
                host with
                {
                    Store = new LocalStore(Directory.CreateTempSubdirectory().FullName) { FailsToStart = true },
                },
        }
    );

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Tries a gem pack, an offer and a chest in turn. The first two must neither open the store's
    /// sheet nor change the 1000 gems, and the offer must stay on sale. The chest needs no store,
    /// so it is bought, and the relaunch confirms the gems left.
    /// </summary>
    [Fact]
    public void ByPointerAGemPackShowsItsDefaultPriceAndSellsNothingWhileGemsStillBuyAChest()
    {
        _game.EditPlayer(player =>
        {
            player.SkipTutorial();
            player.Campaign.MoveTo(1, 7);
            player.Wallet[EType.GEM] = 1000;
        });
        var offers = Shop.Current.OffersLogic;
        // All is true for an empty list, so the count is checked as well, or the wait could end
        // before any offer has come.
        _game.RunUntil(() =>
            offers.ActiveOffers.Count > 0
            && offers.ActiveOffers.All(offer => offer.BackgroundImageInfo is { IsDownloading: false })
        );
        var shop = _game.OpenFromHud<PremiumShopPopup>(MainHUD.EButton.SHOP);
        shop.TrySelectTab(PremiumShopPopup.GEMS_TAB_ID, animated: false);
        _game.Advance(0.5);
        var gemPack = _game.FindAll<GemsShopContent_Item>()[0].Node.FindInChildren<PremiumShopContent_ItemProvider>()!;
        // With no store to ask, the pack falls back on its default price.
        Assert.Equal("$0.99", gemPack.Price.Value);

        _game.TapAfterNotices(gemPack.Button);
        _game.WaitFor<ConfirmBuyPopup>();
        _game.Advance(0.5);
        _game.Tap(_game.FindText("$0.99"));
        _game.Advance(1);
        Assert.Null(_game.TryFind<PurchaseSheet>());
        Assert.Equal(1000, PP.GetResourceAmount(EType.GEM));

        // Closes the popups above the shop and keeps the shop, which is the lowest one, for the
        // next section.
        UIManager.HideTopPopups(UIManager.PopupCount - 1);
        shop.TrySelectTab(PremiumShopPopup.SPECIAL_OFFERS_TAB_ID, animated: false);
        _game.Advance(0.5);
        var offer = _game.FindAll<OffersShopContent_Item>()[0];
        _game.TapAfterNotices(offer.Node.FindInChildren<OffersShopContent_ItemTemplate>()!.Button);
        _game.Advance(1);
        Assert.Null(_game.TryFind<PurchaseSheet>());
        Assert.Null(UIManager.GetPopupByType<Game.RewardsLogic.UI.RewardPopup>());
        Assert.Contains(offers.ActiveOffers, active => active.UID == offer.OfferUID);
        Assert.Equal(1000, PP.GetResourceAmount(EType.GEM));

        UIManager.HideTopPopups(UIManager.PopupCount - 1);
        shop.TrySelectTab(PremiumShopPopup.PACKS_TAB_ID, animated: false);
        _game.Advance(0.5);
        var chest = _game
            .FindAll<RewardsPacksShopContent_Item>()
            .First(card => card is not RewardsPacksShopContent_ItemSpecial);
        _game.TapAfterNotices(chest.Node.FindInChildren<PremiumShopContent_ItemProvider>()!.Button);
        _game.Advance(0.5);
        var info = _game.WaitFor<Game.RewardsLogic.UI.RewardsPackInfoPopup>();
        _game.Tap(
            info.Node.FindAllInChildren<CommonButton>().Single(button => button.Node.Parent?.Name == "RowLayout")
        );
        _game.Advance(1);
        var gems = PP.GetResourceAmount(EType.GEM);
        // The price is not written here; it is enough that gems were spent and that the server
        // agrees on how many are left.
        Assert.True(gems < 1000);

        _game.Relaunch();
        _game.RunUntilReady();
        Assert.Equal(gems, PP.GetResourceAmount(EType.GEM));
    }

    /// <summary>
    /// Makes the same checks directly on the shop's logic. Gem packs and the first stars pack
    /// answer ERROR, with 1000 gems in the wallet, and no active offer answers OK.
    /// </summary>
    [Fact]
    public void NoFixedPackOrOfferSellsAndGemsStillBuyChests()
    {
        _game.EditPlayer(player =>
        {
            player.SkipTutorial();
            player.Wallet[EType.GEM] = 1000;
        });
        var shop = Shop.Current;
        Assert.Equal("$0.99", shop.GemsPacks.GetPackLocalizedPrice(0));
        Assert.All(
            Enumerable.Range(0, shop.GemsPacks.GetNumPacks()),
            index => Assert.Equal(Game.Api.Purchasable.EPurchasableError.ERROR, shop.GemsPacks.CanBuy(index))
        );
        Assert.Equal(Game.Api.Purchasable.EPurchasableError.ERROR, shop.StarsPacks.CanBuy(0));
        Assert.All(
            shop.OffersLogic.ActiveOffers,
            offer => Assert.NotEqual(Game.Api.Purchasable.EPurchasableError.OK, shop.OffersLogic.CanBuy(offer.UID))
        );

        // The callback of the refused purchase is not called at all, neither with success nor with
        // failure, so the list stays empty. Code that waits for this callback must not rely on it
        // when the store has not started.
        var results = new List<bool>();
        shop.GemsPacks.Buy(0, (success, _) => results.Add(success));
        Reward? chest = null;
        shop.RewardPacks.Buy(1, bought => chest = bought);
        _game.Advance(1);
        Assert.Empty(results);
        Assert.NotNull(chest);
        // The chest bought in the same second is paid for in full, so the refused pack before it
        // has neither taken gems nor blocked the purchase.
        Assert.Equal(1000 - shop.RewardPacks.GetPackPriceInGems(1), PP.GetResourceAmount(EType.GEM));
    }
}
