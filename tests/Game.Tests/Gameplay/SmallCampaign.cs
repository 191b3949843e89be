/*
 * Builds in memory the configurations that the mission tests run on, as one loosely written JSON
 * object. Create pastes the mission, generator and milestone texts into a larger template, adds
 * the rows from Level and thirty entries from Card, and parses the whole at once, so a syntax slip
 * in any piece surfaces there. The three missions share one level and one template, both found by
 * name. Lists such as stages, missions and slave_damage open with an empty or zero entry, so that
 * index 1 serves number or level 1.
 */
namespace Tests.Missions;

using Newtonsoft.Json.Linq;

/// <summary>A campaign of three equal missions with round numbers, independent of the shipped balance.</summary>
internal static class SmallCampaign
{
    /// <summary>A mine, three rocks and a chest, a gate four cells high, the exit and the final reward.</summary>
    public const string DefaultLevel =
        "P1@5,0 R1@5,4 Z1@5,6 C1@7,6 G1@9,2 G1@9,3 G1@9,4 G1@9,5 R2@14,1 X1@15,2 X1@15,3 X1@15,4 M@17,2";

    /// <summary>
    /// Newtonsoft's parser accepts the unquoted names and single quotes, which strict JSON forbids.
    /// MONEY_PER_SECOND has no count because the amount follows income and rock level: at 200 a
    /// second a level 2 rock pays 6 * 200 = 1200, the 6 coming from rock_level_coeff.
    /// </summary>
    private const string Mission = """
        {
          level_name: 'level', template_name: 'template', enemy_stickman_attack: 0.5,
          puffs_formation: [{ puff_type: 'BDSM' }, { puff_type: 'MASSAGE' }],
          rewards: {
            mission_completed: [{ reward_type: 'RESOURCE', resource_info: { resource_type: 'GEM', count: 100 } }],
            gate_destroy: [{ reward_type: 'RESOURCE', resource_info: { resource_type: 'GEM', count: 7 } }],
            garanted_pack: [{ reward_type: 'CARD', card_info: { card_type: 'GIRL_2' } }],
            rock_destroy: [{ reward_type: 'RESOURCE', resource_info: { resource_type: 'MONEY_PER_SECOND' } }],
            random_capsule_reward: [{ reward_type: 'BOMB', limit: 1 }]
          }
        }
        """;

    /// <summary>
    /// The base pays 20 every 2 seconds, or 10 a second, and tests count on that rate. An upgrade's
    /// income is a factor, so reaching level 2 doubles it to 20 a second.
    /// </summary>
    private const string Generator = """
        {
          base_income: 20, income_cooldown: '2s',
          upgrades: [{}, { cost: 10 }, { cost: 20, income: 2 }, { cost: 30, income: 1.5 }, { cost: 40, income: 2 },
            { cost: 50, income: 2 }, { cost: 60, income: 2 }, { cost: 70, income: 2 }, { income: 2 }]
        }
        """;

    /// <summary>
    /// Create gives these to BDSM alone, so MASSAGE has no milestones configured.
    /// </summary>
    private const string Milestones = """
        [{ level: 3, reward: { reward_type: 'RESOURCE', resource_info: { resource_type: 'STAR', count: 3 } } },
         { level: 5, reward: { reward_type: 'RESOURCE', resource_info: { resource_type: 'STAR', count: 5 } } }]
        """;

    /// <summary>The configurations by name.</summary>
    public static JObject Create() =>
        JObject.Parse(
            $$"""
            {
              modes_campaign: { stages: [{}, { missions: [{}, {{Mission}}, {{Mission}}, {{Mission}}] }] },
              levels_configuration: { levels: { level: {{Level(DefaultLevel)}} } },
              mission_templates: { templates: { template: {
                start_money: 100, max_slaves: 4, spawn_slave_cd: '10s', summon_heroes_random: false,
                slave_cost: [10, 20, 40], slave_buy_to_level_grow: [0, 3, 5],
                puffs_stats: { BDSM: {{Generator}}, MASSAGE: {{Generator}} },
                puffs_milestones: { BDSM: {{Milestones}} }
              } } },
              game: {
                gameplay: { heroes: { disabled: true, types: { STRAIGHT_LINE_3: { attack_pattern: [[-1, 1, 0.5]] } } } },
                pvp_gameplay: { is_enable: true },
                slave_damage: [0, 2, 5, 12], bomb_damage: [0, 8, 20], rock_level_coeff: [0, 3, 6],
                obstacles_hp: { BARRICADE: [0, 10, 200], PUFF_BARRICADE: [20], CHEST: [10], GATE: [40], EXIT: [60] },
                time_skip: { TIME_SKIP_1H: '1h' },
                global_rewards: { garanted_star_rock_reward: [
                  { reward_type: 'RESOURCE', resource_info: { resource_type: 'STAR', count: 5 } }
                ] }
              },
              cards: { cards: { {{string.Join(',', Enumerable.Range(1, 30).Select(Card))}} } },
              skills: {
                skills: {
                  INCOME_MULTIPLIER_COMMON: [{}, { income: 3 }],
                  GATE_MAX_SLAVES_INCREASE: [{}, { limit: 2 }]
                },
                gate_start_bonuses: { GATE_ALL_PUFF_INCOME_INCREASE: { income: 10 } }
              },
              video: { video_features: { ads_random_capsule_reward: { is_enabled: false } } },
              tutorial: {}
            }
            """
        );

    /// <summary>The rows of an empty level with the starter and the given cells, each written as text@column,row.</summary>
    public static JArray Level(string cells, int width = 20, int height = 8)
    {
        // Each row needs its own array, since a shared one would repeat a cell written in one row
        // in all of them.
        var rows = Enumerable.Range(0, height).Select(_ => Enumerable.Repeat("E", width).ToArray()).ToArray();
        // The starter is written first, so a given cell at 0,0 replaces it. With no cells, Trim
        // drops the trailing space that would otherwise yield an empty piece and fail. P1@5,0
        // splits into P1, 5 and 0 and lands in rows[0][5]; a cell outside the width or height
        // throws.
        foreach (var cell in $"F@0,0 {cells}".Trim().Split(' ').Select(cell => cell.Split('@', ',')))
            rows[int.Parse(cell[2])][int.Parse(cell[1])] = cell[0];
        return new JArray(rows.Select(row => string.Join(',', row)));
    }

    /// <summary>The first two cards triple a generator's income; the rest raise the crew's limit at each gate.</summary>
    private static string Card(int number) =>
        number switch
        {
            1 => "GIRL_1: { business_type: 'BDSM' }",
            2 => "GIRL_2: { business_type: 'MASSAGE' }",
            _ => $"GIRL_{number}: {{ passive_skill: 'GATE_MAX_SLAVES_INCREASE' }}",
        };
}
