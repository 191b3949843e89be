namespace Core;

/// <summary>A product as the store describes it. A subscription's period is an ISO 8601 duration.</summary>
public sealed record StoreProduct(string Id, bool IsSubscription)
{
    public bool IsEnabled { get; init; }
    public string Title { get; init; } = "";
    public decimal Price { get; init; }
    public string? PriceText { get; init; }
    public string Currency { get; init; } = "";
    public string? Period { get; init; }
}
