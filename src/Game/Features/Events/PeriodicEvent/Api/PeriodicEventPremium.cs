namespace Game.PeriodicEvent.Api;

using Core;
using Game.Api;
using Game.Shop.Api;

/// <summary>Sells an event's premium, one purchase at a time. The "plus" product differs only in price and points.</summary>
public sealed class PeriodicEventPremium
{
    private const string PURCHASE_NAME = "PURCHASE_EVENT_PREMIUM";

    private SPurchasingStateInfo _purchasingState;

    public bool ReadyToBuy() =>
        !_purchasingState.IsPurchasing && Purchase.Current.Can() == Purchase.EPurchaseResult.SUCCESSFUL;

    public string GetPurchaseName(bool plus) => _offer(plus).purchase_id;

    public int GetAddPointsCount(bool plus) => _offer(plus).count;

    public string GetPriceString(bool plus) => Purchase.Current.GetPrice(GetPurchaseName(plus));

    public void Buy(bool plus, Action<bool>? finishCallback)
    {
        if (!ReadyToBuy())
        {
            finishCallback?.Invoke(false);
            return;
        }

        _purchasingState = new SPurchasingStateInfo(IsPurchasing: true, finishCallback, plus);
        if (!Purchase.Current.Start(GetPurchaseName(plus), PURCHASE_NAME))
        {
            _finish(isBought: false);
        }
    }

    public void OnPurchaseFinished(Purchase.Response response)
    {
        if (
            response.IsRestored
            || !_purchasingState.IsPurchasing
            || response.ProductId != GetPurchaseName(_purchasingState.Plus)
        )
        {
            return;
        }

        if (response.TryClaim())
        {
            ShopProtocol.Request_FakePurchaseEventPremium(response.ProductId, _ => _finish(isBought: true), response);
        }
        else
        {
            _finish(isBought: false);
        }
    }

    /// <summary>
    /// Confirms a premium that was paid in an earlier run or session and not granted, and then grants it with
    /// <paramref name="grant"/>, which hears whether it is the plus.
    /// </summary>
    public void Restore(Purchase.Response response, Action<bool> grant)
    {
        var plus = response.ProductId == GetPurchaseName(plus: true);
        if (response.TryClaimRestored(GetPurchaseName(plus)))
        {
            ShopProtocol.Request_FakePurchaseEventPremium(response.ProductId, _ => grant(plus), response);
        }
    }

    private static ConfigPremiumShop_PeriodicEventPremiumOffer _offer(bool plus) =>
        Config.Current.Record<ConfigPremiumShop>().purchases.purchase_event_premium.ElementAtOrDefault(plus ? 1 : 0)
        ?? new();

    private void _finish(bool isBought)
    {
        var callback = _purchasingState.FinishCallback;
        _purchasingState = default;
        callback?.Invoke(isBought);
    }

    private readonly record struct SPurchasingStateInfo(bool IsPurchasing, Action<bool>? FinishCallback, bool Plus);
}
