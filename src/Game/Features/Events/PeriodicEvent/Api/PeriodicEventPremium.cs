namespace Game.PeriodicEvent.Api;

using Core;
using Game.Api;
using Game.Shop.Api;

/// <summary>
/// Sells an event's premium, one purchase at a time. The "plus" product differs only in price and points. Whoever buys
/// hears the server's answer, which names the event that the premium went to, or null when nothing was bought.
/// </summary>
public sealed class PeriodicEventPremium
{
    private const string PURCHASE_NAME = "PURCHASE_EVENT_PREMIUM";

    private SPurchasingStateInfo _purchasingState;

    public bool ReadyToBuy() =>
        !_purchasingState.IsPurchasing && Purchase.Current.Can() == Purchase.EPurchaseResult.SUCCESSFUL;

    public string GetPurchaseName(bool plus) => _offer(plus).purchase_id;

    public int GetAddPointsCount(bool plus) => _offer(plus).count;

    public string GetPriceString(bool plus) => Purchase.Current.GetPrice(GetPurchaseName(plus));

    public void Buy(bool plus, Action<ProtoVq.MakePurchaseResponse?>? finishCallback)
    {
        if (!ReadyToBuy())
        {
            finishCallback?.Invoke(null);
            return;
        }

        _purchasingState = new SPurchasingStateInfo(IsPurchasing: true, finishCallback, plus);
        if (!Purchase.Current.Start(GetPurchaseName(plus), PURCHASE_NAME))
        {
            _finish(answer: null);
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
            ShopProtocol.Request_FakePurchaseEventPremium(response.ProductId, _finish, response);
        }
        else
        {
            _finish(answer: null);
        }
    }

    /// <summary>
    /// Confirms a premium that was paid in an earlier run or session and not granted, and then grants it with
    /// <paramref name="grant"/>, which hears whether it is the plus and the server's answer.
    /// </summary>
    public void Restore(Purchase.Response response, Action<bool, ProtoVq.MakePurchaseResponse> grant)
    {
        var plus = response.ProductId == GetPurchaseName(plus: true);
        if (response.TryClaimRestored(GetPurchaseName(plus)))
        {
            ShopProtocol.Request_FakePurchaseEventPremium(response.ProductId, answer => grant(plus, answer), response);
        }
    }

    private static ConfigPremiumShop_PeriodicEventPremiumOffer _offer(bool plus) =>
        Config.Current.Record<ConfigPremiumShop>().purchases.purchase_event_premium.ElementAtOrDefault(plus ? 1 : 0)
        ?? new();

    private void _finish(ProtoVq.MakePurchaseResponse? answer)
    {
        var callback = _purchasingState.FinishCallback;
        _purchasingState = default;
        callback?.Invoke(answer);
    }

    private readonly record struct SPurchasingStateInfo(
        bool IsPurchasing,
        Action<ProtoVq.MakePurchaseResponse?>? FinishCallback,
        bool Plus
    );
}
