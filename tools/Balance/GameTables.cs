/*
 * Fills in the computed tables of the game configuration and leaves its other keys as they were.
 * Fill works on a copy of the hand-written JSON and stores one table per key, taking the numbers
 * from Curves and the list shape from Table, whose lists begin with a placeholder at index 0. The
 * caller supplies what differs between the normal game and the event: the reward scales and the
 * rock health curve.
 */
namespace Balance;

using System.Text.Json;
using System.Text.Json.Nodes;
using static Curves;

/// <summary>The tables of game.json. Its other keys are written by hand and pass through untouched.</summary>
internal static class GameTables
{
    public static JsonNode Fill(JsonNode handWritten, double[][] rewardScales, Func<int, double> rockHealth)
    {
        // The same node is used to fill two configurations, so working on a copy keeps the tables
        // of one out of the other.
        var game = handWritten.DeepClone();
        Set("slave_damage", Table.Numbers(WorkerLevels, WorkerDamage));
        Set("bomb_damage", Table.Numbers(WorkerLevels, BombDamage));
        Set("rock_level_coeff", Table.Numbers(ObstacleLevels, RockIncomeSeconds));
        Set(
            "obstacles_hp",
            new
            {
                BARRICADE = Health(1, rockHealth),
                CHEST = Health(3, rockHealth),
                PUFF_BARRICADE = Health(8, rockHealth),
                GATE = Health(14, rockHealth),
                EXIT = Health(20, rockHealth),
            }
        );
        Set("global_rewards", RockRewards());
        // Scales are indexed by stage, then by level within the stage. Records puts an empty
        // object before both lists, so the first scale of the first stage lands at
        // stages[1].levels[1].
        Set(
            "rewards_scale",
            new
            {
                stages = Table.Records(
                    rewardScales.Select(stage => new { levels = Table.Records(stage.Select(Scale)) })
                ),
            }
        );
        return game;

        // Replaces the key if it exists and adds it otherwise. The parameter is an object, so the
        // serializer goes by the runtime type and anonymous types keep their properties.
        void Set(string key, object table) => game[key] = JsonSerializer.SerializeToNode(table);
    }

    /// <summary>
    /// Toughness is counted in rocks of the same level: a GATE has the health of 14. Tidy comes
    /// after the multiplication, so it acts on the number that is stored.
    /// </summary>
    private static double[] Health(double rocks, Func<int, double> rockHealth) =>
        Table.Numbers(ObstacleLevels, level => Tidy(rockHealth(level) * rocks));

    /// <summary>
    /// Entry 0 is a real reward here, unlike in the lists from Table, because the range starts at
    /// level 0. Divisions are between integers, so the first GEM count stays at 2 through level 14
    /// and becomes 3 at level 15.
    /// </summary>
    private static object RockRewards()
    {
        return new
        {
            garanted_diamond_rock_reward = ByLevel("GEM", level => 2 + level / 15),
            garanted_big_diamond_rock_reward = ByLevel("GEM", level => 6 + level / 6),
            garanted_star_rock_reward = ByLevel("STAR", level => 8 + 2 * level),
            garanted_big_star_rock_reward = ByLevel("STAR", level => 30 + 6 * level),
            garanted_event_reward_point_rock_reward = ByLevel("EVENT_REWARD_POINT", level => 25 + level),
            garanted_event_rating_point_rock_reward = ByLevel("EVENT_RATING_POINT", level => 20 + 2 * level),
        };

        static object[] ByLevel(string resource, Func<int, int> count) =>
            [.. Enumerable.Range(0, ObstacleLevels + 1).Select(level => Prizes.Resource(resource, count(level)))];
    }

    /// <summary>One line for the whole mission: the server cannot know on which column every pack was opened.</summary>
    private static object Scale(double scale)
    {
        // The exponent pulls large scales down: 32 becomes 16 before Tidy, while 1 stays 1.
        var rare = Tidy(Math.Pow(scale, 0.8));
        var coeffs = new
        {
            coeff_star = scale,
            coeff_common_cards = scale,
            coeff_rare_cards = rare,
            coeff_epic_cards = rare,
            coeff_legendary_cards = rare,
        };
        return new { lines = Table.Records([new { coeffs }]) };
    }
}
