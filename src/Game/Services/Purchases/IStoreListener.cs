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

    /// <summary>The transaction stays open until it is confirmed.</summary>
    void OnPurchaseDelivered(string productId);

    void OnPurchaseFailed(string productId, EFailureReason reason);
}
