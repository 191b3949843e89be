namespace Core;

/// <summary>What the receipt of a subscription says.</summary>
public sealed record StoreSubscription(DateTimeOffset Expiry, TimeSpan Remaining, TimeSpan Period, bool IsCancelled)
{
    public bool IsExpired => Remaining <= TimeSpan.Zero;

    public bool IsAutoRenewing => !IsCancelled && !IsExpired;
}
