/*
 * Checks purchases from the store sheet through the purchase manager to the server's grant, and
 * the store's ledger file beneath them. A purchase is started, the store answers on a later update
 * through a tapped sheet or a scripted outcome, and the manager returns to READY and announces the
 * result. A paid sale stays in the ledger until it is granted, so tests about lost sales close the
 * game or rewrite the file and look at the next start. Others drive LocalStore directly with a
 * small listener, without the manager.
 */
namespace Tests.Services;

using Core;
using Game.Api;
using Game.Shop.Api;
using Game.UI;
using LocalServices.Store;
using Tests.Application;
using Tests.Net;
using static Core.Purchase;

public class PurchaseTests : GameTest
{
    private const string Gems = "gems_2";
    private const string Monthly = "no_ads_monthly";

    /// <summary>
    /// Filled by the handler that StartListening adds, so it stays empty in tests that do not call
    /// it.
    /// </summary>
    private readonly List<Response> _finished = [];

    [Theory]
    [InlineData(nameof(PurchaseSheet.BuyButton), EPurchaseResult.SUCCESSFUL)]
    [InlineData(nameof(PurchaseSheet.CancelButton), EPurchaseResult.USER_CANCELLED)]
    [InlineData(nameof(PurchaseSheet.FailButton), EPurchaseResult.ERROR_PURCHASING)]
    public void TheSheetAnswersOnceOnALaterFrame(string button, EPurchaseResult expected)
    {
        StartListening();

        Assert.True(Purchase.Current.Start(Gems, "gems"));
        Driver.Step();
        Assert.Equal(EBillingState.PURCHASING, Purchase.Current.BillingState);
        Assert.True(RequestIndicator.Get()!.Node.IsActive);
        var sheet = Assert.IsType<PurchaseSheet>(Stage.Find<PurchaseSheet>());

        // The attribute can carry only constants, so the case gives the button's name and
        // reflection finds the button on the open sheet.
        var pressed = (CommonButton)typeof(PurchaseSheet).GetProperty(button)!.GetValue(sheet)!;
        // Starts at -1 so that a tap which never reaches the button fails the check below. A value
        // of 0 shows that the button was pressed and that the answer came only afterwards.
        var answersAtTheTap = -1;
        pressed.AddListener(() => answersAtTheTap = _finished.Count);

        // The sheet lies above the busy blocker: a real tap reaches it.
        Driver.Tap(pressed.Node);
        Driver.Advance(1);

        Assert.Equal(0, answersAtTheTap);

        var response = Assert.Single(_finished);
        Assert.Equal((expected, Gems), (response.result, response.ProductId));
        // Only a successful purchase carries an amount, and the other outcomes report 0.
        Assert.Equal(expected == EPurchaseResult.SUCCESSFUL ? 4.99 : 0, response.UsdAmount, 3);
        Assert.Equal(EBillingState.READY, Purchase.Current.BillingState);
        Assert.Null(Stage.Find<PurchaseSheet>());
    }

    [Fact]
    public void OnlyTheStartedProductFinishesThePurchase()
    {
        StartListening();
        Driver.Services.Store.ScriptedOutcome = PurchaseOutcome.Buy;
        Assert.False(Purchase.Current.Start("no_such_product", "none"));
        // A delivery with nothing started must leave the manager ready, and the one for gems_3
        // further down must not end the running purchase of another product.
        Purchase.Current.OnPurchaseDelivered("gems_1", "t-1", "");
        Assert.Equal(EBillingState.READY, Purchase.Current.BillingState);

        Assert.True(Purchase.Current.Start(Gems, "gems"));
        Purchase.Current.OnPurchaseDelivered("gems_3", "t-3", "");
        Assert.Equal(EBillingState.PURCHASING, Purchase.Current.BillingState);
        Driver.Advance(0.5);

        Assert.Equal(Gems, Assert.Single(_finished).ProductId);
        // A refused start only returns false. It announces no result, so the list still holds the
        // one purchase.
        Assert.False(Purchase.Current.Start("no_such_product", "none"));
        Assert.Single(_finished);
    }

    [Fact]
    public void AFailureOfAnotherProductLeavesThePurchaseRunningAndItsDeliveryGrantsIt()
    {
        StartListening();
        var packs = Shop.Current.GemsPacks;
        var (index, pack) = (1, packs.GetPackResourceCount(1) + packs.GetPackResourceBonus(1));
        var before = PP.GetResourceAmount(Resource.EType.GEM);
        var results = new List<bool>();
        packs.Buy(index, (success, _) => results.Add(success));
        var sheet = Driver.WaitFor<PurchaseSheet>();

        // The failure names another product, so the sheet stays open, the state stays PURCHASING
        // and the seller hears nothing until the real delivery.
        Purchase.Current.OnPurchaseFailed("gems_3", IStoreListener.EFailureReason.PaymentDeclined);
        Driver.Advance(0.5);
        Assert.Equal(EBillingState.PURCHASING, Purchase.Current.BillingState);
        Assert.Empty(_finished);

        Driver.Tap(sheet.BuyButton.Node);
        Driver.Advance(1);
        DeliverActions();
        Assert.Equal([true], results);
        Assert.Equal(before + pack, PP.GetResourceAmount(Resource.EType.GEM));
    }

    public enum ELost
    {
        /// <summary>The confirmation never reached the server.</summary>
        Request,

        /// <summary>The server granted it, and its answer never reached the game.</summary>
        Answer,
    }

    [Theory]
    [InlineData(ELost.Request)]
    [InlineData(ELost.Answer)]
    public void APurchasePaidAndNotGrantedWhenTheGameClosedIsGrantedOnceAtTheNextStart(ELost lost)
    {
        Settle();
        Driver.Services.Store.ScriptedOutcome = PurchaseOutcome.Buy;
        var packs = Shop.Current.GemsPacks;
        var (product, pack) = (packs.GetPurchaseName(1), packs.GetPackResourceCount(1) + packs.GetPackResourceBonus(1));
        var before = PP.GetResourceAmount(Resource.EType.GEM);
        // The fault must be set before buying. In both cases the server records the call, so the
        // wait below can count it. With the request held nothing is granted, and with the answer
        // lost the grant exists but the game does not know.
        if (lost == ELost.Request)
            Server.Hold("make_purchase");
        else
            Server.LoseAnswers("make_purchase");

        packs.Buy(1, null);
        Driver.RunUntil(() => Server.CallsTo("make_purchase").Count == 1);
        Driver.Advance(0.5);
        var ledger = Path.Combine(Driver.DataFolder, "purchases.json");
        // The sale must still be in the ledger here, because that entry is what lets the next
        // start find it.
        Assert.Contains(product, File.ReadAllText(ledger));

        Driver.Close();
        // The fault is lifted so that the next start gets normal answers, while the calls recorded
        // so far stay and are counted below.
        Server.Forget("make_purchase");
        Driver.Open();
        var logged = Logged.During(Driver.RunUntilReady);
        DeliverActions();

        // Sent again, as the same transaction, only where the server never had it; where it has granted it, the state
        // that the start brought holds it and the store is only told.
        Assert.Contains($"Incomplete purchase detected for product: {product}", logged);
        var sent = Server.CallsTo("make_purchase");
        Assert.Equal(lost == ELost.Request ? 2 : 1, sent.Count);
        // When the request was lost, this compares two separate calls: the same transaction id is
        // what lets the server treat them as one sale.
        Assert.Equal(Transaction(sent[0]), Transaction(sent[^1]));
        Assert.Equal(before + pack, PP.GetResourceAmount(Resource.EType.GEM));
        Assert.DoesNotContain(product, File.ReadAllText(ledger));

        // One more launch shows that the sale is settled for good, with no further request and no
        // second grant.
        Driver.Relaunch();
        DeliverActions();
        Assert.Equal(sent.Count, Server.CallsTo("make_purchase").Count);
        Assert.Equal(before + pack, PP.GetResourceAmount(Resource.EType.GEM));
    }

    [Fact]
    public void ASaleThatAnOlderStoreLeftUnconfirmedIsGrantedAtTheNextStart()
    {
        Settle();
        var before = PP.GetResourceAmount(Resource.EType.GEM);
        var pack = Shop.Current.GemsPacks.GetPackResourceCount(0) + Shop.Current.GemsPacks.GetPackResourceBonus(0);

        var ledger = Path.Combine(Driver.DataFolder, "purchases.json");
        Driver.Close();
        // A pending row here is a bare product name without a transaction, the form that an older
        // ledger uses. It must still be granted and then leave the file.
        File.WriteAllText(ledger, """{"pending":["gems_1"],"subscriptions":{}}""");
        Driver.Open();
        var logged = Logged.During(Driver.RunUntilReady);
        DeliverActions();

        Assert.Contains("Incomplete purchase detected for product: gems_1", logged);
        Assert.Equal(before + pack, PP.GetResourceAmount(Resource.EType.GEM));
        Assert.DoesNotContain("gems_1", File.ReadAllText(ledger));
    }

    private static string Transaction(ScriptedServer.Call call) => Request(call).TransactionId;

    /// <summary>
    /// Reads the purchase request out of the message that the call's envelope carries in serialized
    /// form.
    /// </summary>
    internal static ProtoVq.MakePurchaseRequest Request(ScriptedServer.Call call) =>
        ProtoVq.MakePurchaseRequest.Parser.ParseFrom(call.Envelope.SerializedMessage);

    [Fact]
    public void ASubscriptionRenewsByTheClockUntilItIsCancelled()
    {
        Settle();
        Driver.Services.Store.ScriptedOutcome = PurchaseOutcome.Buy;
        Purchase.Current.Start(Monthly, "subscription");
        Driver.Advance(0.5);
        // A month counts as 30 days, which is 2,592,000 seconds.
        Assert.Equal(30 * 86400, Purchase.Current.GetSubscriptionDuration(Monthly));

        Driver.JumpClock(TimeSpan.FromDays(45));
        Assert.Equal(ESubscriptionAnswer.ACTIVE, Purchase.Current.GetSubscriptionState(Monthly, out var renewed));
        Assert.Equal((true, true), (renewed.IsActive, renewed.IsAutoRenewing));
        // Bought on day 0 and renewed on day 30, the subscription is paid up to day 60. On day 45
        // that leaves 15 days, less the few moments the driver has advanced since the purchase.
        Assert.InRange(renewed.RemainingTime, 15 * 86400 - 60, 15 * 86400);

        Driver.Services.Store.SetRenewal(Monthly, renews: false);
        // Cancelling stops the next renewal but does not take away the time already paid, so the
        // state stays active.
        Assert.Equal(ESubscriptionAnswer.ACTIVE, Purchase.Current.GetSubscriptionState(Monthly, out var cancelled));
        Assert.Equal((true, true, false), (cancelled.IsActive, cancelled.IsCancelled, cancelled.IsAutoRenewing));

        // This reaches day 61, one day past the paid time. A subscription that was never bought
        // also answers LAPSED.
        Driver.JumpClock(TimeSpan.FromDays(16));
        Assert.Equal(ESubscriptionAnswer.LAPSED, Purchase.Current.GetSubscriptionState(Monthly, out var ended));
        Assert.Equal((false, true, 0), (ended.IsActive, ended.IsExpired, ended.RemainingTime));
        Assert.Equal(ESubscriptionAnswer.LAPSED, Purchase.Current.GetSubscriptionState("no_ads_weekly", out _));
    }

    [Fact]
    public void TheSubscriptionPageCancelsAndResumes()
    {
        Settle();
        Purchase.Current.OpenSubscriptionSettings();
        Driver.Step();
        // With no subscription there is nothing to cancel or resume, so the sheet has no renewal
        // button. Its first button closes it.
        Assert.Null(Assert.IsType<SubscriptionSheet>(Stage.Find<SubscriptionSheet>()).RenewalButton);
        Driver.Tap(Stage.Find<SubscriptionSheet>()!.Node.FindAllInChildren<CommonButton>()[0].Node);
        Driver.Step(2);

        Driver.Services.Store.ScriptedOutcome = PurchaseOutcome.Buy;
        Purchase.Current.Start(Monthly, "subscription");
        Driver.Advance(0.5);
        // The same button cancels in the first round and resumes in the second. The subscription
        // stays active in both, and only its cancelled mark changes.
        foreach (var cancels in (bool[])[true, false])
        {
            Purchase.Current.OpenSubscriptionSettings();
            Driver.Step();
            Driver.Tap(Assert.IsType<SubscriptionSheet>(Stage.Find<SubscriptionSheet>()).RenewalButton!.Node);
            Driver.Advance(0.5);

            Assert.Equal(ESubscriptionAnswer.ACTIVE, Purchase.Current.GetSubscriptionState(Monthly, out var state));
            Assert.Equal((true, cancels), (state.IsActive, state.IsCancelled));
        }

        Assert.Null(Stage.Find<SubscriptionSheet>());
    }

    /// <summary>
    /// A month is 30 days and a year 365, and parts add up: P1DT1H is 86,400 + 3,600 = 90,000. Text
    /// without the leading P or without any part gives 0. So does a period too long for an int: 70
    /// years are 2,207,520,000 seconds, above the limit of 2,147,483,647.
    /// </summary>
    [Theory]
    [InlineData("P1M", 30 * 86400)]
    [InlineData("P1W", 7 * 86400)]
    [InlineData("P1Y", 365 * 86400)]
    [InlineData("P3D", 3 * 86400)]
    [InlineData("PT12H", 43200)]
    [InlineData("P1DT1H", 90000)]
    [InlineData("P", 0)]
    [InlineData("PT", 0)]
    [InlineData("1M", 0)]
    [InlineData("P70Y", 0)]
    [InlineData("P99999999999D", 0)]
    public void PeriodsAreReadAsSeconds(string text, int seconds) =>
        Assert.Equal(seconds, Purchase._parseSubscriptionPeriod(text));

    [Fact]
    public void AStoreThatCannotStartSellsNothing()
    {
        var failures = new List<IStoreListener.EFailureReason>();
        var listener = new Listener(failures);
        var folder = Directory.CreateDirectory(Path.Combine(Driver.DataFolder, "closed")).FullName;
        new LocalStore(folder) { FailsToStart = true }.Initialize(
            new Dictionary<string, bool> { [Gems] = false },
            listener
        );
        // The failure must not be reported from inside Initialize. It reaches the listener with
        // the next update.
        Assert.Empty(failures);
        Driver.Step();
        Assert.Equal([IStoreListener.EFailureReason.PurchasingUnavailable], failures);

        Settle();
        // The manager is told of the failure directly, as a store would do it. The subscription
        // then answers SILENT and not LAPSED, so a store that cannot be asked is not mistaken for
        // one that says the time is over.
        Purchase.Current.OnInitializeFailed(IStoreListener.EFailureReason.PurchasingUnavailable, "closed");
        Assert.Equal(EBillingState.DISABLED, Purchase.Current.BillingState);
        Assert.Equal(ESubscriptionAnswer.SILENT, Purchase.Current.GetSubscriptionState(Monthly, out _));
        Assert.Equal(EPurchaseResult.ERROR_PURCHASING, Purchase.Current.Can());
        Assert.False(Purchase.Current.Start(Gems, "gems"));
        Assert.Equal("", Purchase.Current.GetPrice("no_such_product"));
    }

    /// <summary>
    /// The product gems_1 stands twice in the list, and these are two sales, so they need two
    /// different ids. The second ledger puts another sale between them and has no subscriptions at
    /// all.
    /// </summary>
    [Theory]
    [InlineData("""{"pending":["gems_1","gems_1",{"product":"gems_2","transaction":"t-2"}],"subscriptions":{}}""")]
    [InlineData("""{"pending":["gems_1",{"product":"gems_2","transaction":"t-2"},"gems_1"],"salesMade":4}""")]
    public void AnOlderSaleKeepsItsIdFromOneStartToTheNextWhileTheLedgerCannotBeWritten(string older)
    {
        var folder = Directory.CreateDirectory(Path.Combine(Driver.DataFolder, "older")).FullName;
        var ledger = Path.Combine(folder, "purchases.json");

        // Each start reads the file as the older store left it, as when writing it again never reaches the disk.
        var starts = Enumerable
            .Range(0, 2)
            .Select(_ =>
            {
                File.WriteAllText(ledger, older);
                return Delivered(folder);
            })
            .ToList();

        Assert.Equal(3, starts[0].Count);
        Assert.Equal(3, starts[0].Distinct().Count());
        Assert.Equal(starts[0], starts[1]);
        // This start reads the ledger as the one before left it, without restoring the older text,
        // and must still give the same ids.
        Assert.Equal(starts[0], Delivered(folder));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnUnreadableSaleIsSetAsideAndTheRestOfTheLedgerKept(bool copyRefused)
    {
        var folder = Directory.CreateDirectory(Path.Combine(Driver.DataFolder, "damaged")).FullName;
        var ledger = Path.Combine(folder, "purchases.json");
        var paidUntil = Clock.UtcNow.AddDays(10);
        // The three dollar signs make only triple braces insert a value, so the JSON's own braces
        // stay as they are. Two rows are unreadable: the sale whose product is a number and the
        // weekly subscription given as a list. That leaves two sales and one subscription, the 3
        // rows named in the log below.
        var damaged = $$$"""
            {"pending":[{"product":"gems_1","transaction":"t-1"},{"product":7},"gems_2"],
             "salesMade":1,
             "subscriptions":{"{{{Monthly}}}":{"paidUntil":"{{{paidUntil:O}}}","isCancelled":false},"no_ads_weekly":[]}}
            """;
        File.WriteAllText(ledger, damaged);
        // A folder where the copy would go, so that it cannot be made.
        if (copyRefused)
            Directory.CreateDirectory(ledger + ".damaged-1");

        var logged = Logged.During(() => Assert.Equal(["t-1", "older-2-gems_2"], Delivered(folder)));

        if (copyRefused)
        {
            // Without a copy, rewriting the ledger would destroy the unreadable rows, so the file
            // must stay exactly as it was. The readable sales are delivered all the same.
            Assert.Equal(damaged, File.ReadAllText(ledger));
            Assert.NotEmpty(Driver.TakeErrors());
        }
        else
        {
            Assert.Contains(logged, line => line.Contains("copied aside as purchases.json.damaged-1"));
            Assert.Contains("purchases.json.damaged-1 still gave 3 rows, kept in purchases.json.", logged);
            Assert.Equal(damaged, File.ReadAllText(ledger + ".damaged-1"));
        }

        var store = new LocalStore(folder);
        store.Initialize(new Dictionary<string, bool> { [Monthly] = true }, new Listener([]));
        // A subscription that is not found counts as expired here, so losing the row fails the
        // test as well.
        Assert.False(store.FindSubscription(Monthly)?.IsExpired ?? true);
        // The sale without a transaction keeps its made-up id on a later start, whether it is read
        // from the rewritten ledger or from the damaged one.
        Assert.Equal(["t-1", "older-2-gems_2"], Delivered(folder));
        // Starting again must not pile up copies. The ledger still equals the damaged text only
        // where the copy was refused.
        Assert.False(File.Exists(ledger + ".damaged-2"));
        Assert.Equal(copyRefused, File.ReadAllText(ledger) == damaged);
        Driver.TakeErrors();
    }

    /// <summary>Starts a store on the folder and gives the transactions that it delivers.</summary>
    private List<string> Delivered(string folder)
    {
        var listener = new Listener([]);
        // Only gems_1 is offered to the store, yet pending sales of gems_2 are delivered too. The
        // step is needed because deliveries come with the next update.
        new LocalStore(folder).Initialize(new Dictionary<string, bool> { ["gems_1"] = false }, listener);
        Driver.Step();
        return listener.Delivered;
    }

    /// <summary>
    /// Settles first, because the events belong to the running game, and must be called before the
    /// purchase whose answer is to be caught.
    /// </summary>
    private void StartListening()
    {
        Settle();
        // A success that no seller started goes on to the seller of its product as restored, which is no second answer.
        CoreEvents.Current.EventPurchaseFinished.Add(
            response =>
            {
                if (!response.IsRestored)
                    _finished.Add(response);
            },
            this
        );
    }

    /// <summary>
    /// Keeps the ids of deliveries in its own list and writes failures into the list handed in, so
    /// the caller can watch that list directly. The other callbacks are ignored.
    /// </summary>
    private sealed class Listener(List<IStoreListener.EFailureReason> failures) : IStoreListener
    {
        public List<string> Delivered { get; } = [];

        public void OnInitialized(IStore store) { }

        public void OnInitializeFailed(IStoreListener.EFailureReason reason, string? message) => failures.Add(reason);

        public void OnPurchaseDelivered(string productId, string transactionId, string payload) =>
            Delivered.Add(transactionId);

        public void OnPurchaseFailed(string productId, IStoreListener.EFailureReason reason) { }
    }
}
