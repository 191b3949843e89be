namespace Game.Api;

/// <summary>The workers' critical hits before any bonus.</summary>
public sealed class ConfigSkills_InitialBonuses
{
    public float crit_chance;
    public float crit_dmg = 1;
}
