namespace Game.Api;

using Core;

/// <summary>The bonuses that cards and gates give.</summary>
public sealed class ConfigSkills : IConfig
{
    /// <summary>Indexed by card level.</summary>
    public Dictionary<Skill.ESkill, List<Config_Bonus>> skills = [];
    public Dictionary<Skill.ESkill, Config_Bonus> gate_start_bonuses = [];

    /// <summary>What the card screens name as each skill's target.</summary>
    public Dictionary<Skill.ESkill, string> skill_targets = [];
    public ConfigSkills_InitialBonuses initial_bonuses = new();

    public static string GetName() => "skills";
}
