/*
 * Lays out the price and the effect of every card level from the same level counts. Upgrades gives
 * each tier its steps, in the kind of star the caller names, so one table can serve different star
 * resources. Skills turns the rows of AllSkills into JSON records, calling each row's Value once
 * for each level.
 */
namespace Balance;

using static Curves;

/// <summary>Builds cards_upgrade.json and skills.json: what a card's levels cost, and what they give.</summary>
internal static class CardTables
{
    /// <summary>
    /// Used for both the upgrade steps of a tier and the skills in AllSkills, so a change here
    /// lengthens costs and effects together.
    /// </summary>
    private const int CommonLevels = 14;
    private const int RareLevels = 11;
    private const int EpicLevels = 8;
    private const int LegendaryLevels = 6;

    /// <summary>
    /// Names must be unique, as Skills uses them as dictionary keys and a repeated one throws. The
    /// first mine's skill has no number, and the next are COMMON_2, COMMON_3 and so on.
    /// </summary>
    private static readonly Skill[] AllSkills =
    [
        .. Enumerable
            .Range(1, Mines.Keys.Length)
            .Select(number => Income(number == 1 ? "COMMON" : $"COMMON_{number}", CommonLevels, 1.25, 1.4)),
        Income("RARE", RareLevels, 2, 1.4),
        Income("EPIC", EpicLevels, 3, 1.6),
        Income("LEGENDARY", LegendaryLevels, 5, 2),
        new("ALL_PUFF_GENERATION_SPEED_INCREASE", "PUFFS", EpicLevels, "income_cooldown", level => 4 + 6 * level),
        new("ALL_PUFF_INCOME_INCREASE", "INCOME", EpicLevels, "income", level => Grow(1.5, 1.35, level - 1)),
        new("ROCK_MONEY_INCREASE", "ROCKS", RareLevels, "income", level => 1 + 0.5 * level),
        new("REGULAR_SLAVE_SPAWN_TIME_DECREASE", "DELIVERIES", RareLevels, "spawn_cd", level => 2 + 3 * level),
        new("MAX_SLAVES_INCREASE", "SLAVES", EpicLevels, "limit", level => level),
        new("SLAVES_CRIT_CHANCE", "SLAVES", RareLevels, "crit_chance", level => 1 + 3 * level),
        new("SLAVE_CRIT_DMG_INCREASE", "SLAVES", EpicLevels, "crit_dmg", level => 100 + 50 * level),
        new("SLAVE_BUY_COST_REDUCE", "SLAVES", RareLevels, "buy_cost", level => Grow(1.2, 1.2, level - 1)),
        new("GATE_ALL_PUFF_INCOME_INCREASE", "GATE", LegendaryLevels, "income", level => Tidy(1.05 + 0.1 * level)),
        new("GATE_SLAVE_BUY_COST_REDUCE", "GATE", LegendaryLevels, "buy_cost", level => Tidy(1.05 + 0.05 * level)),
        new("GATE_SLAVES_CRIT_CHANCE", "GATE", LegendaryLevels, "crit_chance", level => level),
    ];

    public static object Upgrades(string starKind)
    {
        return new
        {
            tiers = new
            {
                COMMON = Steps(CommonLevels, copiesGrowth: 1.55, stars: 50),
                RARE = Steps(RareLevels, copiesGrowth: 1.5, stars: 120),
                EPIC = Steps(EpicLevels, copiesGrowth: 1.5, stars: 300),
                LEGENDARY = Steps(LegendaryLevels, copiesGrowth: 1.4, stars: 800),
            },
        };

        // Copies are rounded up and prices to the nearest ten. For a common card, level 2 needs 2
        // * 1.55 = 3.1, so 4 copies, and costs 75 stars, which becomes 80. The cast comes before
        // the last multiplication, so prices stay whole tens.
        object[] Steps(int levels, double copiesGrowth, int stars) =>
            Table.Records(
                levels,
                level => new
                {
                    cards_required = (int)Math.Ceiling(Grow(2, copiesGrowth, level - 1)),
                    resource_cost = starKind,
                    cost = (int)Math.Round(Grow(stars, 1.5, level - 1) / 10) * 10,
                }
            );
    }

    /// <summary>
    /// A dictionary of one entry holds each level's value because the key, Field, differs from
    /// skill to skill.
    /// </summary>
    public static object Skills() =>
        new
        {
            initial_bonuses = new { crit_chance = 5, crit_dmg = 200 },
            gate_start_bonuses = new
            {
                GATE_ALL_PUFF_INCOME_INCREASE = new { income = 1.5 },
                GATE_MAX_SLAVES_INCREASE = new { limit = 1 },
            },
            skill_targets = AllSkills.ToDictionary(skill => skill.Name, skill => skill.Target),
            skills = AllSkills.ToDictionary(
                skill => skill.Name,
                skill =>
                    Table.Records(
                        skill.Levels,
                        level => new Dictionary<string, double> { [skill.Field] = skill.Value(level) }
                    )
            ),
        };

    /// <summary>
    /// Level 1 gives first itself, as the exponent is level - 1: 1.25, 1.75 and 2.45 for a common
    /// card.
    /// </summary>
    private static Skill Income(string kind, int levels, double first, double growth) =>
        new($"INCOME_MULTIPLIER_{kind}", "INCOME", levels, "income", level => Grow(first, growth, level - 1));

    private sealed record Skill(string Name, string Target, int Levels, string Field, Func<int, double> Value);
}
