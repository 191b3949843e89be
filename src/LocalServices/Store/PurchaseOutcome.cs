namespace LocalServices.Store;

/// <summary>How a purchase in the test store ends.</summary>
public enum PurchaseOutcome
{
    Buy,
    Cancel,
    Fail,
}
