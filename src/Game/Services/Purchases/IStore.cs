namespace Core;

/// <summary>The store that sells for real money. It answers its listener on the main thread, never inside a call.</summary>
public interface IStore
{
    /// <summary>The products asked for at initialisation, by id.</summary>
    IReadOnlyDictionary<string, StoreProduct> Products { get; }

    /// <param name="products">For each product id, whether it is a subscription rather than a consumable.</param>
    void Initialize(IReadOnlyDictionary<string, bool> products, IStoreListener listener);

    /// <param name="payload">What the seller needs to grant the sale, kept with it and handed back at its delivery.</param>
    void InitiatePurchase(string productId, string payload);

    /// <summary>Closes a delivered transaction. Until then the store delivers it again at every start.</summary>
    void ConfirmPendingPurchase(string transactionId);

    /// <summary>Null when the player has never bought the subscription.</summary>
    StoreSubscription? FindSubscription(string productId);

    void OpenSubscriptionPage(Uri page);
}
