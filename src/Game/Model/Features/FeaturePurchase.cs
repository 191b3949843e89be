namespace Game.Api;

using Core;

/// <summary>A feature's one store product. The feature passes the store's results to <see cref="OnPurchaseFinished"/>.</summary>
public abstract class FeaturePurchase
{
    private Action<bool>? _finishCallback;

    public bool IsPurchasing { get; private set; }

    /// <summary>
    /// Grants a purchase that was paid in an earlier run or session and not granted, as the finish callback of
    /// <see cref="Buy"/> grants a bought one. While it is not set such a purchase waits for a session that sets it.
    /// </summary>
    public Action? GrantRestored { get; set; }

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
        if (response.IsRestored)
        {
            if (GrantRestored is { } grant && response.TryClaimRestored(GetProductId()))
            {
                _onPurchaseFinishedSuccessfully(
                    response,
                    isGranted =>
                    {
                        if (isGranted)
                        {
                            grant();
                        }
                    }
                );
            }

            return;
        }

        if (!IsPurchasing || response.ProductId != GetProductId())
        {
            return;
        }

        if (response.TryClaim())
        {
            _onPurchaseFinishedSuccessfully(response, _finish);
        }
        else
        {
            _finish(false);
        }
    }

    /// <summary>Confirms the paid purchase to the server, and then tells the callback whether the server granted it.</summary>
    protected abstract void _onPurchaseFinishedSuccessfully(Purchase.Response paid, Action<bool> buyResultCallback);

    private void _finish(bool isBought)
    {
        var callback = _finishCallback;
        (IsPurchasing, _finishCallback) = (false, null);
        callback?.Invoke(isBought);
    }
}
