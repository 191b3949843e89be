namespace Game.Api;

using Core.Tools;
using Gameplay.Api;

/// <summary>One mission: its level, economy, generators and rewards.</summary>
public sealed class ConfigModesCampaign_CountryMission
{
    public string level_name = "";
    public string template_name = "";

    /// <summary>Multiplies the starting money; a mission starts only when it is positive.</summary>
    public double mission_complexity = 1;

    /// <summary>The generator slots, by generator index.</summary>
    public List<ConfigModesCampaign_CountryMissionPuffInfo> puffs_formation = [];
    public ConfigModesCampaign_CountryMissionRewards rewards = new();
    public CfgTime random_capsule_spawn_time_from = new("30s");
    public CfgTime random_capsule_spawn_time_to = new("80s");
    public float garanted_diamond_rock_multiplier = 1;
    public float garanted_star_rock_multiplier = 1;
    public float bot_all_income_coeff = 1;

    /// <summary>The damage factor of the opponent's workers.</summary>
    public float enemy_stickman_attack = 1;

    /// <summary>The attack patterns that workers may have; empty means all.</summary>
    public List<Worker.EAttackPattern> heroes = [];
}
