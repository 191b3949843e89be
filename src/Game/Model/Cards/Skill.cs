/*
 * Classifies the passive skills that cards carry. Card.GetSkillBonus passes a card's skill to
 * GetBonusTarget to learn what its bonus acts on, and IsGatePassedSkill picks out the gate skills.
 * Both methods compare ranges of the enum, so the order of its members is part of the logic.
 */
namespace Game.Api;

using Gameplay.Api;

/// <summary>The passive skills of cards, and what each acts on.</summary>
public static class Skill
{
    /// <summary>
    /// Equals the number of ESkill members, which run from 0 to 27, so the two must change
    /// together.
    /// </summary>
    public const int NUM_SKILLS = 28;

    /// <summary>
    /// Position matters: a member inserted between the ends of a range joins that range. The gate
    /// skills fill 21 to 27.
    /// </summary>
    public enum ESkill
    {
        INCOME_MULTIPLIER_COMMON,
        INCOME_MULTIPLIER_COMMON_2,
        INCOME_MULTIPLIER_COMMON_3,
        INCOME_MULTIPLIER_COMMON_4,
        INCOME_MULTIPLIER_COMMON_5,
        INCOME_MULTIPLIER_COMMON_6,
        INCOME_MULTIPLIER_COMMON_7,
        INCOME_MULTIPLIER_COMMON_8,
        INCOME_MULTIPLIER_COMMON_9,
        INCOME_MULTIPLIER_COMMON_10,
        INCOME_MULTIPLIER_RARE,
        INCOME_MULTIPLIER_EPIC,
        INCOME_MULTIPLIER_LEGENDARY,
        ALL_PUFF_GENERATION_SPEED_INCREASE,
        ALL_PUFF_INCOME_INCREASE,
        ROCK_MONEY_INCREASE,
        REGULAR_SLAVE_SPAWN_TIME_DECREASE,
        MAX_SLAVES_INCREASE,
        SLAVES_CRIT_CHANCE,
        SLAVE_CRIT_DMG_INCREASE,
        SLAVE_BUY_COST_REDUCE,
        GATE_ALL_PUFF_INCOME_INCREASE,
        GATE_REGULAR_SLAVE_SPAWN_TIME_DECREASE,
        GATE_SLAVE_BUY_COST_REDUCE,
        GATE_MAX_SLAVES_INCREASE,
        GATE_ALL_PUFF_GENERATION_SPEED_INCREASE,
        GATE_ROCK_MONEY_INCREASE,
        GATE_SLAVES_CRIT_CHANCE,
    }

    /// <summary>
    /// A PUFF result makes Card.GetSkillBonus look for the generator of the card's own type, unless
    /// that type is NUM. Positions 0 to 14 match the first range; a value outside the enum gives
    /// NUM_TARGETS.
    /// </summary>
    public static Bonus.ETarget GetBonusTarget(ESkill skill) =>
        skill switch
        {
            >= ESkill.INCOME_MULTIPLIER_COMMON
            and <= ESkill.ALL_PUFF_INCOME_INCREASE
            or ESkill.GATE_ALL_PUFF_INCOME_INCREASE
            or ESkill.GATE_ALL_PUFF_GENERATION_SPEED_INCREASE => Bonus.ETarget.PUFF,
            ESkill.REGULAR_SLAVE_SPAWN_TIME_DECREASE
            or ESkill.MAX_SLAVES_INCREASE
            or ESkill.SLAVE_BUY_COST_REDUCE
            or ESkill.GATE_REGULAR_SLAVE_SPAWN_TIME_DECREASE
            or ESkill.GATE_SLAVE_BUY_COST_REDUCE
            or ESkill.GATE_MAX_SLAVES_INCREASE => Bonus.ETarget.SPAWNER,
            ESkill.ROCK_MONEY_INCREASE or ESkill.GATE_ROCK_MONEY_INCREASE => Bonus.ETarget.BARRICADE,
            ESkill.SLAVES_CRIT_CHANCE or ESkill.SLAVE_CRIT_DMG_INCREASE or ESkill.GATE_SLAVES_CRIT_CHANCE => Bonus
                .ETarget
                .WORKER,
            _ => Bonus.NUM_TARGETS,
        };

    /// <summary>Whether the skill gives its bonus anew at every gate passed.</summary>
    public static bool IsGatePassedSkill(ESkill skill) =>
        skill is >= ESkill.GATE_ALL_PUFF_INCOME_INCREASE and <= ESkill.GATE_SLAVES_CRIT_CHANCE;
}
