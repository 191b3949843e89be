namespace Core;

// TODO: the service itself.
/// <summary>Store purchases.</summary>
public sealed class Purchase() : Service(EType.PURCHASE)
{
    public static Purchase Current => _require<Purchase>(EType.PURCHASE);

    public static Purchase? Get() => _find<Purchase>(EType.PURCHASE);

    public override Task Init(CancellationToken token) => _becomeReady();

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

    public sealed class Response
    {
        public EPurchaseResult result = EPurchaseResult.ERROR_PURCHASING;
        public string ProductId = "";
        public double UsdAmount;
        public string BackendTransactionId = "";
    }
}
