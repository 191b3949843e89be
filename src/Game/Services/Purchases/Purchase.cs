namespace Core;

/// <summary>
/// The game's door to the store: it runs one purchase at a time and announces the result on <see cref="CoreEvents"/>.
/// What a product is worth in the game is the sellers' business.
/// </summary>
public sealed partial class Purchase() : Service(EType.PURCHASE), IStoreListener
{
    private readonly HashSet<string> _incompletedPurchases = [];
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
    public bool Start(string productId, string purchaseName)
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
        _store?.InitiatePurchase(productId);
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

    public void OnPurchaseDelivered(string productId)
    {
        if (BillingState == EBillingState.PURCHASING && productId == _startedProductId)
        {
            _finishPurchase(productId, EPurchaseResult.SUCCESSFUL);
            return;
        }

        Log.Warning($"Incomplete purchase detected for product: {productId}");
        _incompletedPurchases.Add(productId);
    }

    public void OnPurchaseFailed(string productId, IStoreListener.EFailureReason reason) =>
        _finishPurchase(
            productId,
            reason == IStoreListener.EFailureReason.UserCancelled
                ? EPurchaseResult.USER_CANCELLED
                : EPurchaseResult.ERROR_PURCHASING
        );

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

    private void _finishPurchase(string productId, EPurchaseResult result)
    {
        Log.Info($"Purchase for product '{productId}' finished with result: {result}");
        var response = new Response { result = result, ProductId = productId };
        if (result == EPurchaseResult.SUCCESSFUL)
        {
            _store?.ConfirmPendingPurchase(productId);
            GetProductInfo(productId, out var info);
            response.UsdAmount = info.Price;
            response.BackendTransactionId = "unknown";
        }

        _startedProductId = null;
        BillingState = EBillingState.READY;
        CoreEvents.Current.EventPurchaseFinished.Invoke(response);
    }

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
    }

    /// <summary>A product's details, in the player's language and currency.</summary>
    public readonly record struct SProductInfo(
        string Title,
        string PriceString,
        double Price,
        string PriceCurrencyISO,
        bool IsSubscription
    );
}
