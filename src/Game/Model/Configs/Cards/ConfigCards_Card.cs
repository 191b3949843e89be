namespace Game.Api;

using Gameplay.Api;

/// <summary>What never changes about one card.</summary>
public sealed class ConfigCards_Card
{
    public Skill.ESkill passive_skill = Skill.ESkill.INCOME_MULTIPLIER_COMMON;
    public Puff.EType business_type = Puff.EType.NUM;
    public Card.ETier tier = Card.ETier.COMMON;

    /// <summary>The mission from which it shows as not found rather than locked; negative hides it until owned.</summary>
    public int unlock_level = -1;
    public int order_in_collection = 1;
}
