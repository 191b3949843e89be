/*
 * Turns each mission template into the worker prices and mine tables that the game reads, keyed by
 * template name. The public Build calls the private one per template, which numbers the mines from
 * 0 and uses that number both for the key in Mines.Keys and for the curves. Several lists are lazy
 * and are only computed when the result is serialized.
 */
namespace Balance;

using static Curves;

/// <summary>Builds mission_templates.json: what workers cost, and what each mine earns and costs at each level.</summary>
internal static class MissionTemplates
{
    /// <summary>
    /// Template names become dictionary keys, so two templates with the same name make this throw.
    /// </summary>
    public static object Build(MissionTemplate[] templates, string starKind) =>
        new { templates = templates.ToDictionary(template => template.Name, template => Build(template, starKind)) };

    /// <summary>
    /// A template can have at most as many mines as Mines.Keys has entries. The hire prices start
    /// at index 0 with the first worker, without the placeholder that slave_buy_to_level_grow gets
    /// from Table.
    /// </summary>
    private static object Build(MissionTemplate template, string starKind)
    {
        var mines = Enumerable.Range(0, template.Mines).ToList();
        return new
        {
            start_money = template.StartMoney,
            max_slaves = template.Crew,
            spawn_slave_cd = template.FreeWorkerSeconds,
            summon_heroes_random = false,
            slave_cost = Enumerable
                .Range(0, WorkerLevels * HiresPerSpawnerLevel)
                .Select(hired => HirePrice(hired, template.HireGrowth)),
            slave_buy_to_level_grow = Table.Numbers(WorkerLevels, _ => HiresPerSpawnerLevel),
            puffs_milestones = mines.ToDictionary(mine => Mines.Keys[mine], mine => Milestones(mine, starKind)),
            puffs_stats = mines.ToDictionary(mine => Mines.Keys[mine], Stats),
        };
    }

    /// <summary>The game repeats the last step of the list, so two entries cover every level.</summary>
    private static IEnumerable<object> Milestones(int mine, string starKind) =>
        Enumerable
            .Range(1, MineLevels)
            .Where(IsMilestone)
            .Take(2)
            .Select(level => new { level, reward = Prizes.Resource(starKind, level / 10 * (3 + mine)) });

    /// <summary>
    /// Prices depend on the mine and the level, but the income step on the level alone. Records
    /// adds the empty entry 0, so upgrades[1] belongs to level 1.
    /// </summary>
    private static object Stats(int mine) =>
        new
        {
            base_income = MineIncome(mine),
            income_cooldown = MineCycleSeconds(mine),
            upgrades = Table.Records(
                MineLevels,
                level => new { cost = MineUpgradePrice(mine, level), income = MineIncomeStep(level) }
            ),
        };
}
