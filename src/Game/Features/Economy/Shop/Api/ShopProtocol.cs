namespace Game.Shop.Api;

using Core;
using Game.Api;
using Confirmed = Action<ProtoVq.MakePurchaseResponse>;
using PurchaseType = ProtoVq.PurchaseType;

/// <summary>
/// Confirms purchases to the server and queues the shop's actions. A confirmation that fails restarts the game, and its
/// callback never runs; one that a restart overtakes still reaches the server, and the next session shows what it
/// granted.
/// </summary>
public static class ShopProtocol
{
    /// <param name="paid">The store's success, for a pack bought with money; none for one bought with gems.</param>
    public static void Request_FakePurchaseFixedPack(
        Resource.EType type,
        string productId,
        Confirmed? callback,
        Purchase.Response? paid = null
    ) => _request_FakePurchase(GetFixedPackPurchaseType(type), productId, "", 0, callback, paid);

    /// <summary>The kind of purchase that confirms a fixed pack of that resource. The event's stars sell as stars.</summary>
    public static PurchaseType GetFixedPackPurchaseType(Resource.EType type)
    {
        switch (type)
        {
            case Resource.EType.GEM:
                return PurchaseType.PurchaseGems;
            case Resource.EType.STAR or Resource.EType.EVENT_STAR:
                return PurchaseType.PurchaseStars;
            default:
                Log.Error($"Invalid fixed pack type: {type}");
                return PurchaseType.NotSet;
        }
    }

    public static void Request_FakePurchaseOffer(
        string offerId,
        string productId,
        Confirmed? callback,
        Purchase.Response paid
    ) => _request_FakePurchase(PurchaseType.PurchaseOffer, productId, offerId, 0, callback, paid);

    public static void Request_FakePurchaseRewardsPack(string packId, int line, Confirmed? callback) =>
        _request_FakePurchase(PurchaseType.PurchasePack, packId, "", line, callback, paid: null);

    public static void Request_FakePurchaseTimeSkip(Resource.EType type, Confirmed? callback) =>
        _request_FakePurchase(
            PurchaseType.PurchaseTimeSkip,
            type.ToString().ToLowerInvariant(),
            "",
            0,
            callback,
            paid: null
        );

    public static void Request_FakePurchaseEventPremium(
        string productId,
        Confirmed? callback,
        Purchase.Response paid
    ) => _request_FakePurchase(PurchaseType.PurchaseEventPremium, productId, "", 0, callback, paid);

    public static void Request_FakePurchaseTrophiesEventPremium(
        string productId,
        Confirmed? callback,
        Purchase.Response paid
    ) => _request_FakePurchase(PurchaseType.PurchaseBattlePassPremium, productId, "", 0, callback, paid);

    public static void Request_FakePurchasePiggyBank(string productId, Confirmed? callback, Purchase.Response paid) =>
        _request_FakePurchase(PurchaseType.PurchasePiggyBank, productId, "", 0, callback, paid);

    /// <summary>
    /// What the server granted of one resource, which the game credits in place of <paramref name="held"/>, what it
    /// had fixed at the send; the log says so when they differ. An answer that names no items comes from a server that
    /// predates them, which granted what the game held.
    /// </summary>
    public static int GrantedCount(ProtoVq.MakePurchaseResponse answer, Resource.EType type, int held)
    {
        if (answer.Granted is null)
        {
            return held;
        }

        var count = int.CreateSaturating(
            answer.Granted.RewardItems.Sum(item =>
                item.ResourceInfo is { } resource && Resource.ToProjectEnum(resource.ResourceType) == type
                    ? (long)resource.Amount
                    : 0
            )
        );
        if (count != held)
        {
            Log.Warning(
                $"The server granted {count} {type} for a purchase that the game held at {held}; it takes those"
            );
        }

        return count;
    }

    public static void Action_ActivateOffers(IEnumerable<string> offerIds) =>
        Protocol.NewUserAction().OfferActions = new() { PlayerSeeOffers = new() { OfferIds = { offerIds } } };

    public static void Action_ActiveSales(ActiveSales.SPurchases purchases)
    {
        var sale = new ProtoVq.MakeActiveSalePurchase();
        if (purchases.Card is { } card)
        {
            sale.Card = new()
            {
                CardType = card.Name.ToProtoEnum<ProtoVq.CardType>(),
                Level = (uint)card.Level,
                Count = uint.CreateSaturating(purchases.CardsNum),
            };
        }

        if (!purchases.ResourceInfo.Empty())
        {
            sale.Resource = new()
            {
                ResourceType = Resource.ToProtoEnum(purchases.ResourceInfo.Type),
                Amount = ulong.CreateSaturating(purchases.ResourceInfo.Count),
            };
        }

        Protocol.NewUserAction().UncategorizedActions = new() { MakeActiveSalePurchase = sale };
    }

    public static void Action_NoAdsSubscriptionSetState(bool isActive) =>
        Protocol.NewUserAction().UncategorizedActions = isActive
            ? new() { NoAdsEnableSubscription = new() }
            : new() { NoAdsDisableSubscription = new() };

    public static void Action_NoAdsSubscriptionCollectDailyReward() =>
        Protocol.NewUserAction().UncategorizedActions = new() { NoAdsCollectDailyReward = new() };

    // A purchase paid in money carries its store transaction, which the server grants once: when it already has, the
    // player's state came with the session, and the callback would grant it a second time. Either way the store hears
    // only now that the purchase is granted. One that the server kept waiting stays paid in the store, and its callback
    // hears that nothing was granted, to credit nothing and give back a price in gems.
    private static void _request_FakePurchase(
        PurchaseType purchaseType,
        string productId,
        string offerId,
        int line,
        Confirmed? callback,
        Purchase.Response? paid
    )
    {
        var request = new ProtoVq.MakePurchaseRequest
        {
            PurchaseType = purchaseType,
            ProductId = productId,
            OfferId = offerId,
            LineNumber = (uint)(line + 1),
            TransactionId = paid?.TransactionId ?? "",
        };
        Protocol.RequestGrant<ProtoVq.MakePurchaseResponse>(
            "make_purchase",
            request,
            answer =>
            {
                if (answer.Waiting)
                {
                    Log.Warning($"The server granted nothing for the purchase of '{productId}'; it waits");
                }

                if (!answer.AlreadyGranted)
                {
                    callback?.Invoke(answer);
                }

                if (paid is not null && !answer.Waiting)
                {
                    Purchase.Current.ConfirmPurchase(paid);
                }
            }
        );
    }
}
