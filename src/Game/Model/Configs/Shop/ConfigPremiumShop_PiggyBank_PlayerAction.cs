namespace Game.Api;

/// <summary>What one player action adds to the piggy bank.</summary>
public sealed class ConfigPremiumShop_PiggyBank_PlayerAction
{
    public int reward_gems = 50;
}
