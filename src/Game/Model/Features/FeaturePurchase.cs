namespace Game.Api;

using Core;

/// <summary>A feature's one store product. The feature passes the store's results to <see cref="OnPurchaseFinished"/>.</summary>
public abstract class FeaturePurchase
{
    private Action<bool>? _finishCallback;

    public bool IsPurchasing { get; private set; }

    public abstract string GetProductId();

    /// <summary>The name that is announced with the start of the purchase.</summary>
    public abstract string GetProductName();

    public string GetPriceString() => Purchase.Current.GetPrice(GetProductId());

    public bool ReadyToBuy() => !IsPurchasing && Purchase.Current.Can() == Purchase.EPurchaseResult.SUCCESSFUL;

    public void Buy(Action<bool>? finishCallback)
    {
        if (!ReadyToBuy())
        {
            finishCallback?.Invoke(false);
            return;
        }

        (IsPurchasing, _finishCallback) = (true, finishCallback);
        if (!Purchase.Current.Start(GetProductId(), GetProductName()))
        {
            _finish(false);
        }
    }

    public void OnPurchaseFinished(Purchase.Response response)
    {
        if (!IsPurchasing || response.ProductId != GetProductId())
        {
            return;
        }

        if (response.result == Purchase.EPurchaseResult.SUCCESSFUL)
        {
            _onPurchaseFinishedSuccessfully(_finish);
        }
        else
        {
            _finish(false);
        }
    }

    /// <summary>Confirms the paid purchase, and then tells the callback how that went.</summary>
    protected abstract void _onPurchaseFinishedSuccessfully(Action<bool> buyResultCallback);

    private void _finish(bool isBought)
    {
        var callback = _finishCallback;
        (IsPurchasing, _finishCallback) = (false, null);
        callback?.Invoke(isBought);
    }
}
