namespace Tests.Features;

using System.Text.Json.Nodes;
using Core;
using Game.Api;
using Game.PeriodicEvent.Api;
using Game.PiggyBankLogic.Api;
using Game.Shop.Api;
using Game.TrophiesEvent.Api;
using Game.UI;
using Google.Protobuf;
using LocalServices.Store;
using Tests.Application;
using Tests.Services;
using EType = Game.Api.Resource.EType;

/// <summary>
/// A sale paid and not granted when the game closed, which its seller finds changed at the next start: each is granted
/// once, at that start, counted where it was bought, and the books hold.
/// </summary>
public sealed class WaitingSaleTests : GameTest
{
    private const int BankedGems = 200;
    private const string OtherAccount = "0b7e3a52-5c1d-4e2f-9a3b-7c6d5e4f3a2b";
    private const string RetiredOffer = "retired";

    public WaitingSaleTests()
    {
        Settle();
        Driver.EditPlayer(player => Prepare(player, gems: 1000));
        UIManager.HideAllPopups();
        Driver.Services.Store.ScriptedOutcome = PurchaseOutcome.Buy;
    }

    private static void Prepare(LocalServices.Server.Player player, int gems)
    {
        player.SkipTutorial();
        player.Campaign.MoveTo(1, 10);
        player.Wallet[EType.GEM] = gems;
        player.PiggyBankGems = BankedGems;
    }

    public enum ECase
    {
        /// <summary>What it was bought in has ended by the next start: the offer, its round, the season, the event.</summary>
        Ended,

        /// <summary>What its grant fixes at the send has changed by the next start, as from another device.</summary>
        Changed,

        /// <summary>Two of its sales wait at once.</summary>
        TwoWaiting,

        /// <summary>The server granted it and its answer was lost: it is confirmed, and not granted again.</summary>
        GrantedBefore,
    }

    public static TheoryData<string, ECase> Rows()
    {
        var rows = new TheoryData<string, ECase>();
        string[] sellers =
        [
            "gems",
            "offer:starter",
            "offer:miner",
            "offer:gatecrasher",
            "offer:cosmic",
            "offer:weekly",
            "offer:no_ads",
            "piggy",
            "trophies",
            "event",
        ];
        foreach (var seller in sellers)
        foreach (var row in Enum.GetValues<ECase>())
        {
            // The event's premium fixes nothing at the send that a start could find changed.
            if ((seller, row) != ("event", ECase.Changed))
                rows.Add(seller, row);
        }

        return rows;
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void ASaleThatWaitsIsGrantedOnceAtTheNextStartInItsOwnRound(string seller, ECase row)
    {
        var ledger = Path.Combine(Driver.DataFolder, "purchases.json");
        var offer = seller.StartsWith("offer:") ? FindOffer(seller[6..]) : null;
        if (offer is not null && row == ECase.Ended)
        {
            // Seen, so that it ends hours from now, within its round: the next start finds it no longer on sale.
            offer.Activate();
            ShopProtocol.Action_ActivateOffers([offer.ServerUID]);
            DeliverActions();
        }

        Server.Drop("make_purchase", afterTheServer: row == ECase.GrantedBefore);

        Buy(seller, offer);
        Driver.RunUntil(() => ErrorDialog is not null);
        var (accountId, toEnd, gemPack) = (
            Account.Current.ID,
            TimeToEnd(seller, offer),
            Shop.Current.GemsPacks.GetPurchaseName(0)
        );
        Driver.Close();
        Server.Forget("make_purchase");

        var paid = Pending(ledger);
        Assert.Single(paid);
        if (row == ECase.TwoWaiting)
            paid.Add(AddSale(ledger, paid[0]));
        if (row == ECase.Ended)
            Driver.JumpClock(toEnd);
        var sent = Server.CallsTo("make_purchase").Count;

        Driver.Open();
        if (row == ECase.Changed)
            Driver.Services.Server.EditPlayer(accountId, player => Change(player, seller, offer, gemPack));
        var logged = Logged.During(Driver.RunUntilReady);
        DeliverActions();

        // Each paid transaction reached the server once, went in the round it was bought in, and left the store.
        var granted = Driver.ServerPlayer.GrantedTransactions;
        Assert.All(paid, transaction => Assert.Contains(transaction, granted));
        Assert.Empty(Pending(ledger));
        Assert.DoesNotContain(logged, line => line.Contains("waits for a session"));
        var resent = Server.CallsTo("make_purchase").Skip(sent).Select(PurchaseTests.Request).ToList();
        Assert.Equal(row == ECase.GrantedBefore ? 0 : paid.Count, resent.Count);
        if (offer is not null)
        {
            Assert.All(resent, request => Assert.Equal(offer.ServerUID, request.OfferId));
            var progress = Driver.ServerPlayer.Offers[offer.ServerUID.Split('.')[0]];
            if (row != ECase.Changed)
                Assert.Equal(progress.Round == 0 ? paid.Count : 0, progress.Purchases);
        }

        // Nothing is granted again, nor drawn again, at the start after.
        Driver.Relaunch();
        DeliverActions();
        Assert.Equal(sent + resent.Count, Server.CallsTo("make_purchase").Count);
    }

    /// <summary>
    /// The subscription's sale subscribes with the rewards that the server pays for it, as the store's subscription
    /// stands at the start. Left paid and not granted, it is
    /// written into the store as the game ended between the payment and the grant; granted before, it is the sale
    /// whose confirmation never reached the store, found at a start after the subscription has ended.
    /// </summary>
    [Theory]
    [InlineData(ECase.Ended)]
    [InlineData(ECase.Changed)]
    [InlineData(ECase.TwoWaiting)]
    [InlineData(ECase.GrantedBefore)]
    public void ASubscriptionSaleThatWaitsIsGrantedOnceAtTheNextStart(ECase row)
    {
        const string Monthly = "no_ads_monthly";
        var ledger = Path.Combine(Driver.DataFolder, "purchases.json");
        var accountId = Account.Current.ID;
        var transaction = "older-sale";
        if (row == ECase.GrantedBefore)
        {
            CoreEvents.Current.EventPurchaseFinished.Add(paid => transaction = paid.TransactionId, this);
            Assert.True(NoAdsSubscriptionLogic.Current.Buy(null));
            Driver.Advance(0.5);
            DeliverActions();
        }

        var paidAt = Driver.ServerPlayer.NoAds.DailyRewardCollectedAt;
        Driver.Close();
        var file = JsonNode.Parse(File.Exists(ledger) ? File.ReadAllText(ledger) : "{}")!.AsObject();
        List<string> paid = row == ECase.TwoWaiting ? [transaction, $"{transaction}-2"] : [transaction];
        file["pending"] = new JsonArray([
            .. paid.Select(sale => new JsonObject { ["product"] = Monthly, ["transaction"] = sale }),
        ]);
        var ended = row is ECase.Ended or ECase.GrantedBefore;
        file["subscriptions"] = new JsonObject
        {
            [Monthly] = new JsonObject
            {
                ["paidUntil"] = (Clock.UtcNow + TimeSpan.FromDays(ended ? 1 : 30)).ToString("O"),
                ["isCancelled"] = ended,
            },
        };
        File.WriteAllText(ledger, file.ToJsonString());
        if (ended)
            Driver.JumpClock(TimeSpan.FromDays(2));

        Driver.Open();
        if (row == ECase.Changed)
            Driver.Services.Server.EditPlayer(accountId, player => player.NoAds.IsOneTimeRewardCollected = true);
        Driver.RunUntilReady();
        DeliverActions();

        // Paid once, by the start that found it waiting, or not again, and confirmed to the store.
        Assert.Empty(Pending(ledger));
        var state = Driver.ServerPlayer.NoAds;
        if (row == ECase.GrantedBefore)
            Assert.Equal(paidAt, state.DailyRewardCollectedAt);
        else
            Assert.NotEqual(0u, state.DailyRewardCollectedAt);

        paidAt = state.DailyRewardCollectedAt;
        Driver.Relaunch();
        DeliverActions();
        Assert.Equal(paidAt, Driver.ServerPlayer.NoAds.DailyRewardCollectedAt);
    }

    public enum EChange
    {
        /// <summary>An update has removed its offer; the server still holds what the offer sold.</summary>
        OfferRemoved,

        /// <summary>The round kept with the sale no longer reads.</summary>
        RoundUnreadable,

        /// <summary>
        /// An update removed its offer after it had changed what the offer sells: the server grants what it last sold,
        /// less than the sale holds.
        /// </summary>
        PrizesChanged,

        /// <summary>Neither the server's content nor its record knows the product: it grants nothing, and the sale waits.</summary>
        ProductUnknown,

        /// <summary>The account that plays at the next start is not the one that bought it.</summary>
        AccountChanged,
    }

    public static TheoryData<string, EChange> ChangedRows()
    {
        var rows = new TheoryData<string, EChange>();
        string[] sellers = ["gems", "offer:starter", "offer:cosmic", "offer:weekly", "piggy", "trophies", "event"];
        foreach (var seller in sellers)
        foreach (var change in Enum.GetValues<EChange>())
        {
            // Only an offer is looked up by what the sale carries; the others the server knows as long as it sells.
            if (seller.StartsWith("offer:") || change == EChange.AccountChanged)
                rows.Add(seller, change);
        }

        return rows;
    }

    /// <summary>
    /// A sale paid and not granted, which the next start finds changed: the game ends with what the server paid, at
    /// once and after a relaunch, and a sale that it paid nothing for stays paid in the store.
    /// </summary>
    [Theory]
    [MemberData(nameof(ChangedRows))]
    public void ASaleThatTheServerFindsChangedEndsWithWhatTheServerPaid(string seller, EChange change)
    {
        var ledger = Path.Combine(Driver.DataFolder, "purchases.json");
        var offer = seller.StartsWith("offer:") ? FindOffer(seller[6..]) : null;
        var buyer = Account.Current.ID;
        var gemsBefore = Driver.ServerPlayer.Wallet[EType.GEM];
        if (change != EChange.AccountChanged)
            Server.Drop("make_purchase", afterTheServer: false);

        Buy(seller, offer);
        IReadOnlyList<string> logged;
        if (change == EChange.AccountChanged)
        {
            // The store's sheet is still open when the console restarts the game on an account as far on as the
            // buyer, whose sellers would all take the sale; the player pays then.
            Driver.Services.Server.EditPlayer(OtherAccount, player => Prepare(player, gems: 500));
            logged = Logged.During(() => SwitchAccount(OtherAccount));
        }
        else
        {
            Driver.RunUntil(() => ErrorDialog is not null);
            Server.Forget("make_purchase");
            Driver.Close();
            if (offer is not null)
                RenameSale(ledger, offer, change);
            Driver.Open();
            if (offer is not null && change != EChange.RoundUnreadable)
                RetireOffer(buyer, offer, change);
            logged = Logged.During(Driver.RunUntilReady);
        }

        DeliverActions();
        var isGranted = change is EChange.OfferRemoved or EChange.RoundUnreadable or EChange.PrizesChanged;
        Assert.Equal(isGranted ? 0 : 1, Pending(ledger).Count);
        Assert.Equal(Driver.ServerPlayer.Wallet[EType.GEM], PP.GetResourceAmount(EType.GEM));
        if (change == EChange.AccountChanged)
        {
            Assert.Empty(Driver.ServerPlayer.GrantedTransactions);
            Assert.Contains(logged, line => line.Contains($"next session of {new AccountOnServer(buyer, "DEV")}"));

            // The buyer's next session takes it.
            SwitchAccount(buyer);
            DeliverActions();
            Assert.Empty(Pending(ledger));
            Assert.NotEmpty(Driver.ServerPlayer.GrantedTransactions);
            return;
        }

        var offerGems = offer!
            .Reward.GetRewardItems(SRewardItem.EType.RESOURCE)
            .Where(item => item.ResourceReward.Type == EType.GEM)
            .Sum(item => item.ResourceReward.Count);
        var grantedGems = change == EChange.PrizesChanged ? offerGems / 2 : offerGems;
        Assert.Equal(gemsBefore + (isGranted ? grantedGems : 0), Driver.ServerPlayer.Wallet[EType.GEM]);
        Assert.Equal(isGranted ? 0 : 1, logged.Count(line => line.Contains("granted nothing for the purchase of")));
        Assert.Equal(
            change == EChange.PrizesChanged ? 1 : 0,
            logged.Count(line => line.Contains("granted other items"))
        );

        // What the server paid stands after a relaunch, and a sale still waiting is not granted by it either.
        var wallet = Driver.ServerPlayer.Wallet[EType.GEM];
        Driver.Relaunch();
        DeliverActions();
        Assert.Equal((wallet, wallet), (Driver.ServerPlayer.Wallet[EType.GEM], PP.GetResourceAmount(EType.GEM)));
    }

    /// <summary>
    /// A server that predates the answer's items answers a purchase without them: the game credits what it held, as
    /// that server granted, and says nothing of a difference.
    /// </summary>
    [Theory]
    [InlineData("gems")]
    [InlineData("offer:weekly")]
    [InlineData("piggy")]
    [InlineData("trophies")]
    public void AnAnswerThatNamesNoItemsLeavesWhatTheGameHeld(string seller)
    {
        var offer = seller.StartsWith("offer:") ? FindOffer(seller[6..]) : null;
        var gems = PP.GetResourceAmount(EType.GEM);
        Server.Rewrite<ProtoVq.MakePurchaseResponse>("make_purchase", answer => answer.Granted = null);

        var logged = Logged.During(() =>
        {
            Buy(seller, offer);
            Driver.RunUntil(() => Server.CallsTo("make_purchase").Count > 0 && Pending(Ledger).Count == 0);
            DeliverActions();
        });

        Assert.Equal(Driver.ServerPlayer.Wallet[EType.GEM], PP.GetResourceAmount(EType.GEM));
        Assert.True(PP.GetResourceAmount(EType.GEM) > gems);
        Assert.DoesNotContain(logged, line => line.Contains("it takes"));
    }

    /// <summary>
    /// Moves the server's record of the offer under the name that <see cref="RenameSale"/> gives the sale, as an update
    /// that removes the offer leaves it: without what the offer sold for an unknown product, and with half its
    /// resources for changed prizes.
    /// </summary>
    private void RetireOffer(string accountId, ShopOffer offer, EChange change)
    {
        var id = offer.ServerUID.Split('.')[0];
        Driver.Services.Server.EditPlayer(
            accountId,
            player =>
            {
                var progress = player.Offers[id];
                player.Offers.Remove(id);
                player.Offers[RetiredOffer] = progress;
                if (change == EChange.ProductUnknown)
                    progress.Sold = null;
                foreach (var item in progress.Sold?.Reward.RewardItems ?? [])
                {
                    if (change == EChange.PrizesChanged && item.ResourceInfo is { } resource)
                        resource.Amount /= 2;
                }
            }
        );
    }

    /// <summary>Has the sale name an offer that an update removed, or a round that does not read.</summary>
    private static void RenameSale(string ledger, ShopOffer offer, EChange change)
    {
        var file = JsonNode.Parse(File.ReadAllText(ledger))!;
        var sale = file["pending"]!.AsArray().Single()!;
        var kept = JsonNode.Parse((string)sale["payload"]!)!;
        var sold = ProtoVq.Offer.Parser.ParseFrom(Convert.FromBase64String((string)kept["Payload"]!));
        sold.OfferId = change == EChange.RoundUnreadable ? $"{offer.ServerUID.Split('.')[0]}.x" : $"{RetiredOffer}.0";

        kept["Payload"] = Convert.ToBase64String(sold.ToByteArray());
        sale["payload"] = kept.ToJsonString();
        File.WriteAllText(ledger, file.ToJsonString());
    }

    /// <summary>Restarts the game on another account, as the developer console switches it.</summary>
    private void SwitchAccount(string accountId)
    {
        Assert.True(Game.DevCenter.Api.DevCenter.Current.ChangeAccountId(accountId));
        PageContext.Current.RestartGame();
        Driver.RunUntil(() => Account.Current.ID == accountId && Driver.IsReady);
    }

    private static ShopOffer FindOffer(string id) =>
        Shop.Current.OffersLogic.GetOfferByUID(ShopOffer.GetUID($"{id}.0"))
        ?? throw new InvalidOperationException($"The offer {id} is not listed.");

    private static void Buy(string seller, ShopOffer? offer)
    {
        switch (seller)
        {
            case "gems":
                Shop.Current.GemsPacks.Buy(0, null);
                break;
            case "piggy":
                PiggyBankLogic.Current.Buy(null);
                break;
            case "trophies":
                TrophiesEvent.Current.BuyPremium(null);
                break;
            case "event":
                PeriodicEvent.Current.ActiveEventBuyPremium(plus: false, null);
                break;
            default:
                Shop.Current.OffersLogic.Buy(offer!.UID, null);
                break;
        }
    }

    // Past the end of what the sale was bought in: the offer's end as the game shows it, which for the weekly offer is
    // the end of its round, the trophies' season, the event.
    private static TimeSpan TimeToEnd(string seller, ShopOffer? offer)
    {
        var end = seller switch
        {
            "trophies" => TrophiesEvent.Current.FinishTimestamp,
            "event" => PeriodicEvent.Current.GetEventFinishTimestamp(PeriodicEvent.Current.GetActiveEventIndex()),
            _ => offer?.EndTimestamp ?? ApiTools.CurrentTime() + 8 * Constants.DAY_SECONDS,
        };
        return TimeSpan.FromSeconds(end - ApiTools.CurrentTime() + Constants.HOUR_SECONDS);
    }

    private static void Change(LocalServices.Server.Player player, string seller, ShopOffer? offer, string gemPack)
    {
        switch (seller)
        {
            case "gems":
                player.BoughtGemProducts.Add(gemPack);
                break;
            case "piggy":
                player.PiggyBankGems = 3 * BankedGems;
                break;
            case "trophies":
                player.Trophies.IsPremium = true;
                break;
            default:
                var progress = player.Offers[offer!.ServerUID.Split('.')[0]];
                (progress.Purchases, progress.WasEverBought) = (99, true);
                break;
        }
    }

    private string Ledger => Path.Combine(Driver.DataFolder, "purchases.json");

    private static List<string> Pending(string ledger) =>
        [
            .. (JsonNode.Parse(File.ReadAllText(ledger))?["pending"]?.AsArray() ?? []).Select(sale =>
                (string)sale!["transaction"]!
            ),
        ];

    /// <summary>Writes into the store a second sale like the first, as a second kill would have left it.</summary>
    private static string AddSale(string ledger, string like)
    {
        var file = JsonNode.Parse(File.ReadAllText(ledger))!;
        var sales = file["pending"]!.AsArray();
        var copy = sales.First(sale => (string)sale!["transaction"]! == like)!.DeepClone();
        copy["transaction"] = $"{like}-again";
        sales.Add(copy);
        File.WriteAllText(ledger, file.ToJsonString());
        return $"{like}-again";
    }
}
