/*
 * Maps card names to their entries; Card.GetCfg substitutes a default entry for a missing name.
 */
namespace Game.Api;

using Core;

/// <summary>The card collection.</summary>
public sealed class ConfigCards : IConfig
{
    public bool hide_unlock_level;
    public Dictionary<Card.EName, ConfigCards_Card> cards = [];
    public List<int> card_images = [1, 3, 5];

    public static string GetName() => "cards";
}
