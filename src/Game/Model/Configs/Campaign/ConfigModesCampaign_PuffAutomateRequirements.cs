namespace Game.Api;

/// <summary>The card of a generator's type that automating it asks for.</summary>
public sealed class ConfigModesCampaign_PuffAutomateRequirements
{
    public Card.ETier tier = Card.ETier.COMMON;
    public int level = 1;
}
