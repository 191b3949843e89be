namespace Game.Api;

/// <summary>A time-skip potion on sale for gems.</summary>
public sealed class ConfigPremiumShop_TimeSkip
{
    public Resource.EType purchase_id = Resource.EType.NUM;

    /// <summary>The price in gems.</summary>
    public int gems_count;
}
