namespace Game.Api;

using Core.Tools;

/// <summary>The roulette.</summary>
public sealed class ConfigVideo_Roulette
{
    public CfgTime delay_per_ads = new("5m");
    public CfgTime ads_roulette_cooldown = new("2h");
    public int max_ads_spins = 5;
    public int max_free_spins = 2;

    /// <summary>The last table whose level is reached is the one in use.</summary>
    public List<RewardsListItem> rewards = [];
    public bool is_enabled = true;

    /// <summary>The wheel's prizes from one campaign mission on.</summary>
    public sealed class RewardsListItem
    {
        public List<Config_Reward> rewards = [];
        public int roulette_rewards_level = 1;
    }
}
