namespace Game.Api;

using Core;
using static Core.Purchase;

/// <summary>An item bought through the store as one awaitable task. It runs one purchase at a time.</summary>
public abstract partial class Purchasable
{
    private const double POLL_SECONDS = 1;

    private static readonly SResult _nothingBought = new(false, "");

    private readonly PurchaseProcess _purchaseProcess = new();
    private string _purchasingProductId = "";
    private string _purchasingProductName = "";
    private bool _waitsForContinue;

    public static EPurchasableError GetPurchaseErrorByResultCode(int resultCode) =>
        resultCode == 0 ? EPurchasableError.OK : EPurchasableError.ERROR;

    public bool IsPurchasing() => !_purchasingProductId.Empty();

    protected abstract EPurchasableError _canPurchaseItem(string productId);

    /// <summary>Applies a finished purchase; true when it was applied.</summary>
    protected abstract bool _applyPurchaseResult(bool success, string itemName);

    /// <summary>Describes a product; false for one that is not this item's.</summary>
    protected abstract bool _getPurchaseInfo(string productId, out SPurchaseInfo purchaseInfo);

    protected EPurchasableError _canStartPurchase() =>
        IsPurchasing() ? EPurchasableError.IS_BUSY : EPurchasableError.OK;

    protected async Task<SResult> _startPurchase(
        string productId,
        string productName,
        CancellationToken cancellationToken
    ) =>
        _begin(productId, productName, waitsForContinue: false) && await _runProcess(cancellationToken)
            ? _purchaseProcess.Outcome
            : _nothingBought;

    /// <summary>Only prepares the purchase, for <see cref="_continuePurchase"/> to take to the store.</summary>
    protected Task<SResult> _initiatePurchaseAndWait(
        string productId,
        string productName,
        CancellationToken cancellationToken
    ) =>
        Task.FromResult(
            _begin(productId, productName, waitsForContinue: true) ? new SResult(true, productId) : _nothingBought
        );

    protected async Task<SResult> _continuePurchase(CancellationToken cancellationToken)
    {
        if (!_waitsForContinue)
        {
            return _nothingBought;
        }

        _waitsForContinue = false;
        await _runProcess(cancellationToken);
        return _purchaseProcess.Outcome;
    }

    protected void _prepareToContinuePurchase() => _continuePurchaseImpl();

    protected void _processPurchaseResponse(Response response)
    {
        var isAnotherProduct = IsPurchasing() && response.ProductId != _purchasingProductId;
        if (isAnotherProduct || !_getPurchaseInfo(response.ProductId, out var purchaseInfo))
        {
            return;
        }

        if (response.result == EPurchaseResult.SUCCESSFUL)
        {
            GameEvents.Current.EventOnBuyPurchase.Invoke(purchaseInfo);
        }

        _finish(response.result);
    }

    protected void _finishWithError() => _finish(EPurchaseResult.ERROR_PURCHASING);

    private bool _begin(string productId, string productName, bool waitsForContinue)
    {
        if (!_getPurchaseInfo(productId, out _))
        {
            return _refuse("Error! Fail to get purchase info!");
        }

        if (_canPurchaseItem(productId) != EPurchasableError.OK)
        {
            return _refuse("Error! Can not purchase item!");
        }

        (_purchasingProductId, _purchasingProductName, _waitsForContinue) = (productId, productName, waitsForContinue);
        GameEvents.Current.EventPurchaseStart.Invoke();
        return true;
    }

    private bool _refuse(string reason)
    {
        Log.Info(reason);

        // The purchase that is already running is not this one, and goes on.
        if (!IsPurchasing())
        {
            _finishWithError();
        }

        return false;
    }

    /// <summary>Takes the purchase to the store and waits for its end; false when the wait was cancelled.</summary>
    private async Task<bool> _runProcess(CancellationToken cancellationToken)
    {
        // Until the store answers, the outcome must not read as the success of an earlier purchase.
        (_purchaseProcess.InProgress, _purchaseProcess.Result) = (true, EPurchaseResult.ERROR_PURCHASING);
        _continuePurchaseImpl();
        while (_purchaseProcess.InProgress && !cancellationToken.IsCancellationRequested)
        {
            await Tasks.DelayRealTime(POLL_SECONDS);
        }

        return !_purchaseProcess.InProgress;
    }

    private void _continuePurchaseImpl()
    {
        if (!IsPurchasing())
        {
            Log.Info("Error! Not IsPurchasing().");
            _finishWithError();
        }
        else if (!Purchase.Current.Start(_purchasingProductId, _purchasingProductName))
        {
            _finishWithError();
        }
    }

    private void _finish(EPurchaseResult result)
    {
        (_purchaseProcess.ProductId, _purchaseProcess.Result, _purchaseProcess.InProgress) = (
            _purchasingProductId,
            result,
            false
        );
        (_purchasingProductId, _waitsForContinue) = ("", false);
        GameEvents.Get()?.EventPurchaseEnd.Invoke();
    }
}
