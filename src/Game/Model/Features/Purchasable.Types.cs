namespace Game.Api;

using Core;

public abstract partial class Purchasable
{
    public enum EPurchasableError
    {
        OK,
        IS_BUSY,
        NO_NETWORK,
        ERROR,
    }

    public enum EPurchasableType
    {
        SAFE_BOX,
    }

    /// <summary>How a purchase task ended.</summary>
    public readonly record struct SResult(bool Success, string ProductId);

    /// <summary>Which safe a purchase is for.</summary>
    public readonly record struct SSafeBoxInfo(int Type);

    /// <summary>What a purchase is for.</summary>
    public readonly record struct SPurchaseInfo(SSafeBoxInfo SafeBox, EPurchasableType Type);

    /// <summary>The store's side of the current or the last purchase.</summary>
    private sealed class PurchaseProcess
    {
        public bool InProgress { get; set; }

        public string ProductId { get; set; } = "";

        public Purchase.EPurchaseResult Result { get; set; }

        public SResult Outcome => new(Result == Purchase.EPurchaseResult.SUCCESSFUL, ProductId);
    }
}
