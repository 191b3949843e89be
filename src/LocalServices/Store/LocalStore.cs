/*
 * Simulates an in-app store on top of a content catalogue and a ledger kept on disk. Initialize
 * must succeed first: it fills the product table and keeps the listener that purchases answer to.
 * A purchase takes its outcome from a script or a sheet, is written to the ledger, and only then
 * is delivered; it stays pending until confirmed, and pending sales are delivered again at the
 * next start. Subscriptions live in the same ledger, and their expiry is worked out when asked
 * for.
 */
namespace LocalServices.Store;

using System.Text.Json;
using System.Xml;
using Core;
using static Core.IStoreListener;

/// <summary>A store in which no money moves: it sells its catalogue to whoever presses Buy.</summary>
public sealed class LocalStore(string dataFolder) : IStore
{
    private const string CatalogueFile = "store/catalogue.json";

    /// <summary>
    /// Opened with the store itself, so sales of earlier runs are at hand before Initialize
    /// delivers them.
    /// </summary>
    private readonly StoreLedger _ledger = StoreLedger.Open(Path.Combine(dataFolder, "purchases.json"));
    private readonly Dictionary<string, StoreProduct> _products = [];
    /// <summary>
    /// Null until Initialize succeeds; purchase results that come before then are dropped by the
    /// null-conditional calls.
    /// </summary>
    private IStoreListener? _listener;

    public IReadOnlyDictionary<string, StoreProduct> Products => _products;

    public bool FailsToStart { get; init; }

    /// <summary>When set, every purchase ends this way and no sheet is shown.</summary>
    public PurchaseOutcome? ScriptedOutcome { get; set; }

    public void Initialize(IReadOnlyDictionary<string, bool> products, IStoreListener listener)
    {
        // A missing catalogue ends the same way as a store set to fail: the listener hears of it,
        // but is not kept, and no product is described.
        if (FailsToStart || ReadCatalogue() is not { } catalogue)
        {
            MainThread.Post(() =>
                listener.OnInitializeFailed(EFailureReason.PurchasingUnavailable, "The test store is closed.")
            );
            return;
        }

        _listener = listener;
        // Runs before OnInitialized is posted, so that the listener finds the products filled in,
        // and again at each change of language, since titles depend on it.
        DescribeProducts();
        Strings.LocaleChanged += DescribeProducts;

        MainThread.Post(() =>
        {
            listener.OnInitialized(this);
            // Works on a copy because the listener may confirm a sale while it is being delivered,
            // which removes it from Pending and would break the enumeration.
            foreach (var sale in _ledger.Pending.ToList())
                listener.OnPurchaseDelivered(sale.Product, sale.Transaction, sale.Payload);
        });

        void DescribeProducts()
        {
            // Goes by the game's list, not the catalogue's: a product that the catalogue lacks
            // gets an entry without title or price, and one that only the catalogue has is not
            // sold.
            foreach (var (id, isSubscription) in products)
                _products[id] = Describe(
                    new StoreProduct(id, isSubscription),
                    catalogue.Products.Find(entry => entry.Id == id),
                    Strings.Locale
                );
        }
    }

    public void InitiatePurchase(string productId, string payload)
    {
        // The product check comes before the script, so a scripted Buy still fails for an unknown
        // or disabled product.
        if (_products.GetValueOrDefault(productId) is not { IsEnabled: true } product)
            MainThread.Post(() => _listener?.OnPurchaseFailed(productId, EFailureReason.ProductUnavailable));
        else if (ScriptedOutcome is { } outcome)
            MainThread.Post(() => Finish(product, payload, outcome));
        else
            new PurchaseSheet(product, chosen => Finish(product, payload, chosen)).Open();
    }

    public void ConfirmPendingPurchase(string transactionId)
    {
        // A confirmation that does not reach the disk only means one more delivery at the next start.
        if (_ledger.Pending.RemoveAll(sale => sale.Transaction == transactionId) > 0)
            Log.Guard(_ledger.Save);
    }

    /// <summary>
    /// Null when the product was never subscribed to or has no period. A lapsed subscription is
    /// still returned, with zero time left rather than a negative span, so callers check IsExpired
    /// as well.
    /// </summary>
    public StoreSubscription? FindSubscription(string productId)
    {
        if (!_ledger.Subscriptions.TryGetValue(productId, out var held) || PeriodOf(productId) is not { } period)
            return null;

        var now = Clock.UtcNow;
        var expiry = held.ExpiryAt(now, period);
        return new StoreSubscription(expiry, expiry > now ? expiry - now : TimeSpan.Zero, period, held.IsCancelled);
    }

    public void OpenSubscriptionPage(Uri page) =>
        new SubscriptionSheet(
            this,
            _products.Values.FirstOrDefault(product => FindSubscription(product.Id) is { IsExpired: false })
        ).Open();

    /// <summary>Cancels or resumes a running subscription. A cancelled one lasts to the end of its period.</summary>
    public void SetRenewal(string productId, bool renews)
    {
        if (FindSubscription(productId) is not { IsExpired: false } running)
            return;

        // Stores the expiry just worked out, so switching renewal neither lengthens nor shortens
        // the current period: with 3 days left, 3 days remain.
        _ledger.Subscriptions[productId] = new(running.Expiry, IsCancelled: !renews);
        _ledger.Save();
    }

    /// <summary>
    /// Null when there is no catalogue text; malformed JSON throws instead.
    /// </summary>
    private static Catalogue? ReadCatalogue() =>
        ContentFiles.ReadText(CatalogueFile) is { } text
            ? JsonSerializer.Deserialize<Catalogue>(text, JsonSerializerOptions.Web)
            : null;

    /// <summary>
    /// Returns the product unchanged when there is no entry. Otherwise 4.99 in USD reads "$4.99",
    /// and in EUR "4.99 EUR".
    /// </summary>
    private static StoreProduct Describe(StoreProduct product, CatalogueEntry? entry, string locale) =>
        entry is null
            ? product
            : product with
            {
                IsEnabled = true,
                Title = TitleOf(entry, locale),
                Price = entry.Price,
                PriceText = entry.Currency == "USD" ? $"${entry.Price:0.00}" : $"{entry.Price:0.00} {entry.Currency}",
                Currency = entry.Currency,
                Period = entry.Period,
            };

    /// <summary>A product as the catalogue describes it in a language, or null when it sells no such thing.</summary>
    public static StoreProduct? FindInCatalogue(string productId, string locale) =>
        ReadCatalogue()?.Products.Find(entry => entry.Id == productId) is { } entry
            ? Describe(new StoreProduct(productId, entry.Period is not null), entry, locale)
            : null;

    /// <summary>
    /// A product that the game names too takes the game's entry of the string table, so that the sheet and the shop
    /// cannot call it differently.
    /// </summary>
    private static string TitleOf(CatalogueEntry entry, string locale) =>
        entry.Name is { } key
            ? Strings.Table(locale).GetValueOrDefault(key) ?? Strings.Get(key)
            : entry.Title?.GetValueOrDefault(locale) ?? entry.Id;

    /// <summary>
    /// Periods are XML durations: "P7D" gives 7 days, while "P1M" gives a flat 30 days, not a
    /// calendar month.
    /// </summary>
    private TimeSpan? PeriodOf(string productId) =>
        _products.GetValueOrDefault(productId) is { IsSubscription: true, Period: { } period }
            ? XmlConvert.ToTimeSpan(period)
            : null;

    /// <summary>
    /// A Buy that could not be recorded is reported as PaymentDeclined, like any outcome other than
    /// Buy and Cancel.
    /// </summary>
    private void Finish(StoreProduct product, string payload, PurchaseOutcome outcome)
    {
        if (outcome == PurchaseOutcome.Buy && TryRecordSale(product.Id, payload) is { } sale)
            _listener?.OnPurchaseDelivered(sale.Product, sale.Transaction, sale.Payload);
        else
            _listener?.OnPurchaseFailed(
                product.Id,
                outcome == PurchaseOutcome.Cancel ? EFailureReason.UserCancelled : EFailureReason.PaymentDeclined
            );
    }

    private StoreLedger.Sale? TryRecordSale(string productId, string payload)
    {
        var before = _ledger.Subscriptions.GetValueOrDefault(productId, new(default, IsCancelled: true));
        var sale = new StoreLedger.Sale
        {
            Product = productId,
            Transaction = _ledger.NewTransaction(),
            Payload = payload,
        };
        _ledger.Pending.Add(sale);
        // The period counts from now and replaces the entry held before; a product without a
        // period leaves the subscriptions alone.
        if (PeriodOf(productId) is { } period)
            _ledger.Subscriptions[productId] = new(Clock.UtcNow + period, IsCancelled: false);

        try
        {
            // Saved before the caller delivers, so a sale interrupted in between is still pending
            // at the next start.
            _ledger.Save();
            return sale;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The test store could not record the purchase: {error.Message}");
            // Taken out again, or a later save would keep a sale that the game was told had
            // failed.
            _ledger.Pending.Remove(sale);
            _ledger.Subscriptions[productId] = before;
            return null;
        }
    }

    private sealed record Catalogue(List<CatalogueEntry> Products);

    /// <summary>
    /// Name is a key of the string table and wins over Title, which maps a locale to its text.
    /// </summary>
    private sealed record CatalogueEntry(
        string Id,
        string? Name,
        Dictionary<string, string>? Title,
        decimal Price,
        string Currency,
        string? Period
    );
}
