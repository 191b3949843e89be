namespace Game.Api;

using Core;

/// <summary>The reward packs (chests) by name.</summary>
public sealed class ConfigRewardPacks : IConfig
{
    public Dictionary<string, ConfigRewardPacks_Pack> packs = [];

    /// <summary>The spread shown around the card counts of a pack's possible contents.</summary>
    public int card_range_percent;

    /// <summary>The spread shown around its resource counts.</summary>
    public int resource_range_percent;

    public static string GetName() => "reward_packs";
}
