namespace Game.Api;

using Core.Tools;

/// <summary>The figures of one generator type.</summary>
public sealed class ConfigMission_PuffInfo
{
    public SBigNumber base_income;
    public CfgTime income_cooldown = new("1s");
    public SBigNumber unlock_cost;

    /// <summary>One entry for each level.</summary>
    public List<ConfigMission_PuffUpgrade> upgrades = [];
    public int locks_num;
    public CfgTime lock_time = new("6m");
}
