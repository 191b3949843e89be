namespace Core;

/// <summary>Hears what the store has to say.</summary>
public interface IStoreListener
{
    enum EFailureReason
    {
        Unknown,
        PurchasingUnavailable,
        ProductUnavailable,
        PaymentDeclined,
        UserCancelled,
    }

    void OnInitialized(IStore store);

    void OnInitializeFailed(EFailureReason reason, string? message);

    /// <summary>
    /// The transaction stays open until it is confirmed, and its id is the store's alone. The payload is the one the
    /// purchase was started with; empty for a sale that a store kept without one.
    /// </summary>
    void OnPurchaseDelivered(string productId, string transactionId, string payload);

    void OnPurchaseFailed(string productId, EFailureReason reason);
}
