namespace Game.Api;

using Core;

/// <summary>The level-up prices of each card tier.</summary>
public sealed class ConfigCardsUpgrade : IConfig
{
    /// <summary>Entry L pays for level L to L + 1; the last index is the highest level.</summary>
    public Dictionary<Card.ETier, List<ConfigCardsUpgrade_LevelInfo>> tiers = [];

    public static string GetName() => "cards_upgrade";
}
