namespace Game.Api;

/// <summary>An amount of gems or stars on sale.</summary>
public sealed class ConfigPremiumShop_FixedPack
{
    public int count = 1;
    public int priority = 1;
    public string purchase_id = "";

    /// <summary>The price in gems.</summary>
    public int gems_count;
    public int visual = 1;
}
