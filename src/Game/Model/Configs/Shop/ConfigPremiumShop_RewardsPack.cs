namespace Game.Api;

/// <summary>Reward packs on sale for gems.</summary>
public sealed class ConfigPremiumShop_RewardsPack
{
    /// <summary>A key of <see cref="ConfigRewardPacks.packs"/>.</summary>
    public string purchase_id = "";
    public int count = 1;

    /// <summary>The price in gems.</summary>
    public int gems_count;
}
