namespace Game.Api;

/// <summary>What was spent, and the name of what it was spent on.</summary>
public record struct SResourceSpendInfo(SResourceInfo ResInfo, string ItemName);
