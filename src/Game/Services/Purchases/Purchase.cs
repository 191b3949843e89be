namespace Core;

/// <summary>
/// The game's door to the store: it runs one purchase at a time and announces the result on <see cref="CoreEvents"/>.
/// What a product is worth in the game is the sellers' business.
/// </summary>
public sealed partial class Purchase() : Service(EType.PURCHASE), IStoreListener
{
    /// <summary>Paid and not yet granted, by transaction: the store hands each back until it is confirmed.</summary>
    private readonly Dictionary<string, SSale> _incompletedPurchases = [];

    /// <summary>The transactions that a seller of the running session has taken on.</summary>
    private readonly HashSet<string> _claimedPurchases = [];

    /// <summary>The transactions that the server had granted when the running session entered it.</summary>
    private readonly HashSet<string> _grantedByServer = [];

    /// <summary>True from the start of a session's mission until the session ends: its sellers can grant then.</summary>
    private bool _isSelling;
    private IStore? _store;
    private string? _startedProductId;

    public enum EBillingState
    {
        NOT_INITIALIZED,
        INITIALIZING,
        DISABLED,
        READY,
        REQUESTING_PRODUCTS,
        PURCHASING,
        RESTORING,
    }

    public enum EPurchaseResult
    {
        SUCCESSFUL,
        USER_CANCELLED,
        ERROR_PURCHASING,
    }

    public static Purchase Current => _require<Purchase>(EType.PURCHASE);

    public EBillingState BillingState
    {
        get;
        private set
        {
            if (field != value)
            {
                field = value;
                CoreEvents.Get()?.EventPurchaseBillingStateChanged.Invoke(value);
            }
        }
    }

    public static Purchase? Get() => _find<Purchase>(EType.PURCHASE);

    /// <summary>Always ends ready: a store that cannot start only leaves billing disabled.</summary>
    public override async Task Init(CancellationToken token)
    {
        State = EState.INITIALIZING;
        try
        {
            await Config.Current.BindWrapper(PurchasesConfig.GetName(), typeof(PurchasesConfig));
            BillingState = EBillingState.INITIALIZING;

            var items = Config.Current.Record<PurchasesConfig>().items;
            var products = items.ToDictionary(item => item.Key, item => item.Value.subscription);
            Log.Info($"Added {products.Count} purchases from config");

            if (HostServices.Current.Store is { } store)
            {
                store.Initialize(products, this);
                await Tasks.WaitUntil(() => State != EState.INITIALIZING || token.IsCancellationRequested);
            }
            else
            {
                OnInitializeFailed(IStoreListener.EFailureReason.PurchasingUnavailable, null);
            }
        }
        catch (Exception error)
        {
            Log.Exception(error);
            _disable();
        }
    }

    public EPurchaseResult Can() =>
        BillingState == EBillingState.READY ? EPurchaseResult.SUCCESSFUL : EPurchaseResult.ERROR_PURCHASING;

    /// <summary>True when the store was asked; the outcome follows as <c>EventPurchaseFinished</c>.</summary>
    /// <param name="payload">
    /// What the seller needs to grant the sale as it was bought, whenever the grant comes: the store keeps it with the
    /// sale and it comes back as <see cref="Response.Payload"/>.
    /// </param>
    public bool Start(string productId, string purchaseName, string payload = "")
    {
        if (!GetProductInfo(productId, out _))
        {
            Log.Warning($"Fail to purchase product '{productId}' because this product not exist!");
            return false;
        }

        if (!_startSessionForState(EBillingState.PURCHASING))
        {
            return false;
        }

        _startedProductId = productId;
        CoreEvents.Current.EventPurchaseStarted.Invoke(purchaseName);
        _store?.InitiatePurchase(productId, AccountOnServer.Now.Wrap(payload));
        return true;
    }

    public bool GetProductInfo(string productId, out SProductInfo info)
    {
        info = new SProductInfo("", "", 0, "", false);
        if (_findProduct(productId, product => product.IsEnabled) is not { } found)
        {
            return false;
        }

        info = new SProductInfo(
            found.Title,
            found.PriceText ?? "",
            (double)found.Price,
            found.Currency,
            found.IsSubscription
        );
        return true;
    }

    public string GetPrice(string productId) =>
        GetProductInfo(productId, out var info)
            ? info.PriceString
            : Config.Current.Wrapper<PurchasesConfig>()?.items.GetValueOrDefault(productId)?.def_price ?? "";

    public void OnInitialized(IStore store)
    {
        _store = store;
        Log.Info($"Billing initialized. Num products: {store.Products.Count}");
        State = EState.READY;
        BillingState = EBillingState.READY;
    }

    public void OnInitializeFailed(IStoreListener.EFailureReason reason, string? message)
    {
        Log.Warning($"Billing initialization failed: {reason}{(message.Empty() ? "" : $", message: {message}")}");
        _disable();
    }

    public void OnPurchaseDelivered(string productId, string transactionId, string payload)
    {
        var (owner, sellerPayload) = AccountOnServer.Unwrap(payload);
        var sale = new SSale(productId, transactionId, sellerPayload, owner);
        if (_isStarted(productId) && _belongsHere(sale))
        {
            _finishPurchase(productId, EPurchaseResult.SUCCESSFUL, sale);
            return;
        }

        if (_isStarted(productId))
        {
            // Its sheet was opened on an account that no longer plays: the payment is kept for that one.
            _finishPurchase(productId, EPurchaseResult.ERROR_PURCHASING);
        }

        Log.Warning($"Incomplete purchase detected for product: {productId}");
        _incompletedPurchases[transactionId] = sale;
        _offerIncomplete(sale);
    }

    public void OnPurchaseFailed(string productId, IStoreListener.EFailureReason reason)
    {
        // Only the product being bought ends the purchase; a failure of any other leaves it running.
        if (!_isStarted(productId))
        {
            Log.Warning($"The store reported a failure for product '{productId}', which is not being bought: {reason}");
            return;
        }

        _finishPurchase(
            productId,
            reason == IStoreListener.EFailureReason.UserCancelled
                ? EPurchaseResult.USER_CANCELLED
                : EPurchaseResult.ERROR_PURCHASING
        );
    }

    /// <summary>
    /// Tells the store that the server has granted the purchase, which it then no longer hands back. A purchase that is
    /// never confirmed stays paid and not granted, and comes back at the next start.
    /// </summary>
    public void ConfirmPurchase(Response paid)
    {
        if (paid.TransactionId.Empty())
        {
            return;
        }

        _incompletedPurchases.Remove(paid.TransactionId);
        _store?.ConfirmPendingPurchase(paid.TransactionId);
    }

    /// <summary>
    /// Takes the transactions that the server has granted, as a session enters it. Those that the store still hands
    /// back are confirmed now: the session's state already holds them, and granting them again would draw again.
    /// </summary>
    public void BeginSession(IEnumerable<string> grantedByServer)
    {
        _isSelling = false;
        _grantedByServer.Clear();
        _grantedByServer.UnionWith(grantedByServer);
        foreach (var (transactionId, sale) in _incompletedPurchases.ToList())
        {
            if (_grantedByServer.Contains(transactionId))
            {
                Log.Info($"The purchase of '{sale.ProductId}' was granted before; it is confirmed to the store");
                _incompletedPurchases.Remove(transactionId);
                _store?.ConfirmPendingPurchase(transactionId);
            }
        }
    }

    /// <summary>
    /// Hands each purchase that is paid and not yet granted to its seller, as a success of <c>EventPurchaseFinished</c>
    /// that <see cref="Response.IsRestored"/>, which the seller grants as it grants its own. Called once a session's
    /// mission has started, since a grant may open packs that the mission scales: what the sellers of an earlier
    /// session took on went with that session.
    /// </summary>
    public void FinishIncompletePurchases()
    {
        _isSelling = true;
        _claimedPurchases.Clear();
        foreach (var sale in _incompletedPurchases.Values.ToList())
        {
            _offerIncomplete(sale);
        }
    }

    /// <summary>The session is going: what is paid from now on waits for the next one to start its mission.</summary>
    public override void EndSession() => _isSelling = false;

    private void _disable()
    {
        BillingState = EBillingState.DISABLED;
        State = EState.READY;
    }

    private bool _startSessionForState(EBillingState state)
    {
        if (BillingState != EBillingState.READY)
        {
            Log.Warning($"Fail to change state to '{state}' because current state is '{BillingState}'");
            return false;
        }

        BillingState = state;
        return true;
    }

    private bool _isStarted(string productId) =>
        BillingState == EBillingState.PURCHASING && productId == _startedProductId;

    // A success is confirmed to the store by its seller once the server has granted it, never here: a game that ends
    // in between must find it paid and not granted at the next start.
    private void _finishPurchase(string productId, EPurchaseResult result, SSale? sale = null)
    {
        Log.Info($"Purchase for product '{productId}' finished with result: {result}");
        var response = new Response { result = result, ProductId = productId };
        if (result == EPurchaseResult.SUCCESSFUL && sale is { } paid)
        {
            GetProductInfo(productId, out var info);
            response.UsdAmount = info.Price;
            response.BackendTransactionId = "unknown";
            response.TransactionId = paid.TransactionId;
            response.Payload = paid.Payload;
        }

        _startedProductId = null;
        BillingState = EBillingState.READY;
        CoreEvents.Current.EventPurchaseFinished.Invoke(response);
        if (result == EPurchaseResult.SUCCESSFUL && !response.IsClaimed && sale is { } unclaimed)
        {
            // Its seller has gone, as with a session restarted while the store was asking.
            _incompletedPurchases[unclaimed.TransactionId] = unclaimed;
            _offerIncomplete(unclaimed);
        }
    }

    private void _offerIncomplete(SSale sale)
    {
        if (!_isSelling)
        {
            Log.Info($"The purchase of '{sale.ProductId}' waits for the session to start");
            return;
        }

        if (!_belongsHere(sale))
        {
            Log.Info($"The purchase of '{sale.ProductId}' waits for the next session of {sale.Owner}, who bought it");
            return;
        }

        if (!_claimedPurchases.Add(sale.TransactionId))
        {
            return;
        }

        var response = new Response
        {
            result = EPurchaseResult.SUCCESSFUL,
            ProductId = sale.ProductId,
            TransactionId = sale.TransactionId,
            Payload = sale.Payload,
            IsRestored = true,
        };
        CoreEvents.Current.EventPurchaseFinished.Invoke(response);
        if (!response.IsClaimed)
        {
            _claimedPurchases.Remove(sale.TransactionId);
            Log.Info($"The purchase of '{sale.ProductId}' waits for a session that sells it");
        }
    }

    /// <summary>A sale kept before sales named their account goes to whoever plays, as it always did.</summary>
    private static bool _belongsHere(SSale sale) => sale.Owner is not { } owner || owner == AccountOnServer.Now;

    private StoreProduct? _findProduct(string productId, Func<StoreProduct, bool> isSuitable)
    {
        if (_store is null)
        {
            return null;
        }

        if (_store.Products.TryGetValue(productId, out var product) && isSuitable(product))
        {
            return product;
        }

        Log.Warning($"Invalid product id: {productId}");
        return null;
    }

    /// <summary>The outcome of one purchase.</summary>
    public sealed class Response
    {
        public EPurchaseResult result = EPurchaseResult.ERROR_PURCHASING;
        public string ProductId = "";
        public double UsdAmount;
        public string BackendTransactionId = "";

        /// <summary>The store's transaction of a success, which the server grants once; empty otherwise.</summary>
        public string TransactionId = "";

        /// <summary>What the seller started the purchase with; empty when it gave nothing or the store kept nothing.</summary>
        public string Payload = "";

        /// <summary>
        /// A success paid in an earlier run or session and not yet granted, which nobody started in this one. Its
        /// seller grants it with nothing pending, and the sellers of started purchases leave it alone.
        /// </summary>
        public bool IsRestored;

        /// <summary>A seller has taken the success on, to grant it and then confirm it.</summary>
        public bool IsClaimed { get; private set; }

        /// <summary>True for the one seller that takes the success on; every later caller is refused.</summary>
        public bool TryClaim()
        {
            var isFirst = result == EPurchaseResult.SUCCESSFUL && !IsClaimed;
            IsClaimed |= isFirst;
            return isFirst;
        }

        /// <summary>Takes on a restored success of the product, once.</summary>
        public bool TryClaimRestored(string productId) => IsRestored && ProductId == productId && TryClaim();
    }

    private readonly record struct SSale(
        string ProductId,
        string TransactionId,
        string Payload,
        AccountOnServer? Owner
    );

    /// <summary>A product's details, in the player's language and currency.</summary>
    public readonly record struct SProductInfo(
        string Title,
        string PriceString,
        double Price,
        string PriceCurrencyISO,
        bool IsSubscription
    );
}
