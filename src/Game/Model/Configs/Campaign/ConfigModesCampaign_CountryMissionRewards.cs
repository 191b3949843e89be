namespace Game.Api;

/// <summary>The reward lists of a mission.</summary>
public sealed class ConfigModesCampaign_CountryMissionRewards
{
    public List<Config_Reward> client_served = [];
    public List<Config_Reward> mission_completed = [];

    /// <summary>One entry for each generator slot.</summary>
    public List<Config_Reward> puff_unlocked = [];
    public List<Config_Reward> gate_destroy = [];

    /// <summary>One weighted pick for each rock.</summary>
    public List<Config_Reward> rock_destroy = [];

    /// <summary>One weighted pick for each random capsule.</summary>
    public List<Config_Reward> random_capsule_reward = [];

    /// <summary>What chests hold.</summary>
    public List<Config_Reward> garanted_pack = [];
}
