namespace Tests.Features;

using Core;
using Game.Api;
using Game.Campaign.Api;
using Game.PiggyBankLogic.Api;
using Game.Shop.Api;
using Game.UI;
using Gameplay.Api;
using LocalServices.Store;
using Tests.Application;
using Tests.Services;
using EType = Game.Api.Resource.EType;

/// <summary>
/// Purchases whose answer the server holds back while the player plays on: what the game grants at the answer is what
/// the server granted when the purchase reached it.
/// </summary>
public sealed class HeldGrantTests : GameTest
{
    private const int BankedGems = 200;

    public HeldGrantTests()
    {
        Settle();
        Driver.EditPlayer(player =>
        {
            player.SkipTutorial();
            player.Campaign.MoveTo(1, 8);
            player.Wallet[EType.GEM] = 1000;
            player.PiggyBankGems = BankedGems;
        });
        UIManager.HideAllPopups();
        Driver.Services.Store.ScriptedOutcome = PurchaseOutcome.Buy;
    }

    private static int Gems => PP.GetResourceAmount(EType.GEM);

    [Fact]
    public void ThePiggyBankPaysWhatItHeldWhenThePurchaseLeftAndKeepsWhatCameAfter()
    {
        var bank = PiggyBankLogic.Current;
        var gems = Gems;
        var added = Config
            .Current.Record<ConfigPremiumShop>()
            .piggy_bank.player_actions[PiggyBankLogic.EActionType.GATE_PASSING]
            .reward_gems;
        Reward? paid = null;

        var release = HoldPurchase(() => bank.Buy((_, reward) => paid = reward));
        bank.AddAction(PiggyBankLogic.EActionType.GATE_PASSING, 1);
        release();
        Driver.RunUntil(() => paid is not null);
        DeliverActions();

        Assert.Equal(BankedGems, paid!.GetResources()[EType.GEM]);
        Assert.Equal((gems + BankedGems, added), (Gems, bank.GemCount));
        Assert.Equal(added, Driver.ServerPlayer.PiggyBankGems);
    }

    [Theory]
    [InlineData("chest")]
    [InlineData("offer")]
    public void PacksPaidForAreDrawnBeforeAFreeChestOpenedWhileTheirAnswerIsAwaited(string road)
    {
        Reward? granted = null;

        var release = HoldPurchase(() => BuyPacks(road, reward => granted = reward));
        Shop.Current.RewardPacks.OpenFree(null);
        release();
        Driver.RunUntil(() => granted is not null);

        // The books hold the drop order and the cards, on both sides.
        DeliverActions();
        Assert.Contains(granted!.GetItemsWithPackContents(), item => item.Type == SRewardItem.EType.CARD);
    }

    [Theory]
    [InlineData("chest", "forced")]
    [InlineData("offer", "query")]
    public void AFreeChestOpenedAfterAPurchaseLeftNeverJoinsTheBatchWaitingAheadOfIt(string road, string send)
    {
        // A slow answer ahead in the queue keeps the next batch waiting, open to later sends, ahead of the purchase.
        var release = Server.Hold("get_mails");
        Protocol.Request<ProtoVq.Mailbox>("get_mails", new ProtoVq.GetMailsRequest(), null);
        QueuePing();
        Reward? granted = null;
        BuyPacks(road, reward => granted = reward);
        Driver.RunUntil(() => GSProtocol.Current.GetRequestsInQueue(Context.QUEUE_API) == 3);
        Shop.Current.RewardPacks.OpenFree(null);
        if (send == "forced")
            Protocol.SendActionsForced();
        else
            Protocol.Request_FeatureData(ProtoVq.FeatureType.Quests, null, Protocol.EInputPolicy.Allowed, false);
        Driver.Advance(1);
        Assert.DoesNotContain(Server.CallsTo("make_purchase"), call => call.WasDelivered);

        release();
        Driver.RunUntil(() => granted is not null);
        DeliverActions();

        // The server opened the packs first, as the game did: the books above hold the drop order and the cards.
        var calls = Server.Calls.Where(call => call.WasDelivered).ToList();
        var chest = calls.FindIndex(call =>
            call.Method == "apply_actions"
            && call.Actions.Any(action => action.UncategorizedActions?.OpenChest is not null)
        );
        Assert.InRange(calls.FindIndex(call => call.Method == "make_purchase"), 0, chest - 1);
    }

    [Theory]
    [InlineData("chest")]
    [InlineData("offer")]
    public void PacksWhoseAnswerARestartOvertakesAreGrantedAsTheGameDrewThem(string road)
    {
        var order = Driver.ServerPlayer.Campaign.DropOrder.ToList();
        var answered = false;

        var release = HoldPurchase(() => BuyPacks(road, _ => answered = true));
        PageContext.Current.RestartGame();
        Driver.Advance(1);
        release();
        var errors = Driver.ExpectErrors(() => Driver.RunUntilReady());

        Assert.True(Assert.Single(Server.CallsTo("make_purchase")).WasDelivered);
        Assert.NotEqual(order, Driver.ServerPlayer.Campaign.DropOrder);
        Assert.Empty(errors);
        Assert.False(answered);
    }

    [Theory]
    [InlineData(PurchaseTests.ELost.Request)]
    [InlineData(PurchaseTests.ELost.Answer)]
    public void AnOfferPaidAndNotGrantedWhenTheGameClosedIsGrantedOnceAtTheNextStartWithOneDraw(
        PurchaseTests.ELost lost
    )
    {
        if (lost == PurchaseTests.ELost.Request)
            Server.Hold("make_purchase");
        else
            Server.LoseAnswers("make_purchase");

        BuyPacks("offer", _ => { });
        Driver.RunUntil(() => Server.CallsTo("make_purchase").Count == 1);
        Driver.Advance(0.5);
        Driver.Close();
        Server.Forget("make_purchase");
        Driver.Open();
        var logged = Logged.During(Driver.RunUntilReady);
        DeliverActions();

        // Sent again only when the server never had it; the books, the drop order among them, hold either way.
        Assert.Equal(lost == PurchaseTests.ELost.Request ? 2 : 1, Server.CallsTo("make_purchase").Count);
        Assert.DoesNotContain(logged, line => line.Contains("No mission is running"));
        Assert.DoesNotContain("offer", File.ReadAllText(Path.Combine(Driver.DataFolder, "purchases.json")));

        logged = Logged.During(() => Driver.Relaunch());
        DeliverActions();
        Assert.DoesNotContain(logged, line => line.Contains("Determined card drop error"));
    }

    /// <summary>
    /// A finished mission stays on show, behind its reward, while the server already holds the player at the next
    /// one: packs opened then are scaled there, whether bought before the finish and answered after it, or opened after.
    /// </summary>
    [Theory]
    [InlineData("chest", "before")]
    [InlineData("offer", "before")]
    [InlineData("chest", "after")]
    [InlineData("offer", "after")]
    public void PacksOpenedAsTheMissionMovesOnAreScaledWhereTheServerGrantsThem(string road, string bought)
    {
        Reward? granted = null;
        var release = bought == "before" ? HoldPurchase(() => BuyPacks(road, reward => granted = reward)) : null;

        var finished = GameplayContext.CurrentMission;
        while (finished.Map.Gates.Count > 0)
        {
            var gate = finished.Map.Gates[0];
            gate.TakeDamage(gate.Health);
            gate.Claim();
        }
        var finalReward = finished.Map.FinalReward;
        Assert.NotNull(finalReward);
        finalReward.Collect(out _);
        Assert.True(Campaign.Current.FinishMission());
        Shop.Current.RewardPacks.OpenFree(null);
        if (release is null)
            BuyPacks(road, reward => granted = reward);
        else
            release();
        Driver.RunUntil(() => granted is not null);

        Assert.Same(finished, GameplayContext.CurrentMission);
        Assert.Equal(9, Campaign.Current.Mission);
        DeliverActions();
    }

    private static void BuyPacks(string road, Action<Reward> granted)
    {
        var shop = Shop.Current;
        if (road == "chest")
        {
            var packs = shop.RewardPacks;
            packs.Buy(
                Enumerable.Range(0, packs.GetNumPacks()).First(index => packs.GetPackPriceInGems(index) > 0),
                granted
            );
            return;
        }

        var offer = shop.OffersLogic.ActiveOffers.First(offer =>
            offer.Reward.GetRewardItems(SRewardItem.EType.PACK).Count > 0
        );
        shop.OffersLogic.Buy(offer.UID, granted);
    }

    /// <summary>Starts a purchase with its confirmation held back, and gives what lets it through.</summary>
    private Action HoldPurchase(Action buy)
    {
        var release = Server.Hold("make_purchase");
        buy();
        Driver.RunUntil(() => Server.CallsTo("make_purchase").Count > 0);
        Driver.Step();
        return release;
    }
}
