/*
 * Describes one slot; Card derives a generator's id from its place in the formation, index 0
 * giving 1.
 */
namespace Game.Api;

using Gameplay.Api;

/// <summary>One generator slot of a mission.</summary>
public sealed class ConfigModesCampaign_CountryMissionPuffInfo
{
    public Puff.EType puff_type = Puff.EType.NUM;
    public Dictionary<Card.ETier, bool> cards_tiers = [];
    public ConfigModesCampaign_PuffAutomateRequirements cards_to_automate = new();
}
