namespace Game.Api;

using Core.Tools;
using Gameplay.Api;

/// <summary>The economy of a mission: its starting money, generators and worker prices.</summary>
public sealed class ConfigMissionTemplates_Template
{
    /// <summary>Multiplied by the mission's complexity.</summary>
    public SBigNumber start_money;
    public SBigNumber mission_goal = SBigNumber.ONE;
    public Dictionary<Puff.EType, List<ConfigMission_PuffMilestone>> puffs_milestones = [];
    public Dictionary<Puff.EType, ConfigMission_PuffInfo> puffs_stats = [];
    public ConfigMission_Clients clients = new();
    public List<int> service_levels = [];
    public int max_slaves = 10;
    public CfgTime spawn_slave_cd = new("10s");

    /// <summary>The price of the n-th bought worker; the last entry serves beyond the list.</summary>
    public List<SBigNumber> slave_cost = [];

    /// <summary>For each spawner level, how many workers to buy before it rises.</summary>
    public List<int> slave_buy_to_level_grow = [];

    /// <summary>False cycles through the mission's attack patterns instead of drawing them.</summary>
    public bool summon_heroes_random = true;
}
