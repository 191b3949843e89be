namespace Game.Api;

/// <summary>One way to buy the periodic event's premium track.</summary>
public sealed class ConfigPremiumShop_PeriodicEventPremiumOffer
{
    /// <summary>The event points that come with it.</summary>
    public int count;
    public string purchase_id = "";
}
