/*
 * Builds a miniature set of game configuration files out of anonymous objects and writes them as
 * JSON for the server under test. WriteTo is the way in: it hands each object to Write, which
 * creates the folder and serialises the object to name.json, and the event's own cards and upgrade
 * costs go to an event subfolder. The larger objects come from properties that build a new tree at
 * each read, and the helpers at the bottom give rewards their JSON shape. Member names become the
 * JSON keys letter for letter, so renaming a member changes what the server reads.
 */
namespace Tests.Server;

using System.Text.Json;

/// <summary>A small game for the server to rule over, with a different figure in every place that a test tells apart.</summary>
internal static class TestConfigs
{
    public static void WriteTo(string folder)
    {
        // An empty record fills index 0 of the stages, and Stage does the same for its missions,
        // so both are found by number: stages[1] has missions 1 to 3 and stages[2] has missions 1
        // and 2.
        Write(
            folder,
            "modes_campaign",
            new { stages = new object[] { new { }, Stage(missions: 3), Stage(missions: 2) } }
        );
        // The 31 empty upgrades take the indices 0 to 30, which puts the top level of MASSAGE at
        // 30. The milestones at 10 and 20 lie within that and the one at 40 beyond it, so changing
        // 31 changes which of them can be reached.
        Write(
            folder,
            "mission_templates",
            new
            {
                templates = new
                {
                    basic = new
                    {
                        puffs_milestones = new
                        {
                            BDSM = Milestones,
                            MASSAGE = Milestones,
                            SPA = Milestones,
                        },
                        puffs_stats = new { MASSAGE = new { upgrades = Enumerable.Repeat(new { }, 31) } },
                    },
                },
            }
        );
        Write(folder, "game", Game);
        Write(folder, "cards", new { cards = Cards });
        Write(folder, "cards_upgrade", Upgrades("STAR"));
        Write(folder, "reward_packs", new { packs = Packs });
        Write(folder, "premium_shop", Shop);
        Write(folder, "video", Video);
        // The rewards are a list of lists, so a payout of 11 or 12 gems shows which inner list it
        // came from.
        Write(
            folder,
            "activity_event",
            new
            {
                is_enabled = true,
                duration = "2h",
                milestone = 10,
                rewards = new[] { new[] { Gems(11) }, [Gems(12)] },
            }
        );
        Write(folder, "weekly_competition", Competition);

        // GIRL_4 is missing from the main cards, and her upgrades cost EVENT_STAR instead of STAR,
        // so a mix-up of the two folders shows in both the card and the resource.
        var eventFolder = Path.Combine(folder, "event");
        Write(eventFolder, "cards", new { cards = new { GIRL_4 = new { tier = "COMMON" } } });
        Write(eventFolder, "cards_upgrade", Upgrades("EVENT_STAR"));
    }

    /// <summary>
    /// Replaces a file that is already there. A test that wants one config of its own calls this
    /// after WriteTo, as the other order would overwrite its version.
    /// </summary>
    public static void Write(string folder, string name, object config)
    {
        Directory.CreateDirectory(folder);
        // For a parameter declared as object the serialiser goes by the runtime type, which is how
        // the members of the anonymous types get written at all.
        File.WriteAllText(Path.Combine(folder, name + ".json"), JsonSerializer.Serialize(config));
    }

    // A generator of the mission goes up to level 30, so it never reaches the milestone after the one at 40.
    private static object[] Milestones =>
        [
            new { level = 10, reward = Gems(31) },
            new { level = 20, reward = Gems(32) },
            new { level = 40, reward = Gems(33) },
            new { level = 50, reward = Gems(34) },
        ];

    /// <summary>
    /// Two commons leave a random common card more than one outcome. Upgrades lists costs for the
    /// COMMON tier alone, so GIRL_3 has none.
    /// </summary>
    private static object Cards =>
        new
        {
            GIRL_1 = new { tier = "COMMON" },
            GIRL_2 = new { tier = "COMMON" },
            GIRL_3 = new { tier = "RARE", unlock_level = 6 },
        };

    /// <summary>
    /// The card counts 3, 2, 4, 8 and 16 all differ, so the number of cards received is enough to
    /// tell which pack was opened. Keep them distinct when adding one.
    /// </summary>
    private static object Packs =>
        new
        {
            stars = new { scale_pow_coeff = 0.5, rewards = new[] { Stars(10), Gems(1) } },
            commons = new { rewards = new[] { RandomCommons(3) } },
            chest_wood = new { rewards = new[] { RandomCommons(2) } },
            chest_silver = new { rewards = new[] { RandomCommons(4) } },
            chest_gold = new { rewards = new[] { RandomCommons(8) } },
            chest_cosmic = new { rewards = new[] { RandomCommons(16) } },
        };

    // In mission 2 the stars of a pack are scaled by the square root of 4, and at line 3 of 9.
    private static object Game =>
        new
        {
            global_rewards = new
            {
                garanted_diamond_rock_reward = new[] { Gems(1), Gems(5) },
                garanted_big_diamond_rock_reward = new[] { Gems(1), Gems(15) },
                garanted_star_rock_reward = new[] { Stars(1), Stars(10) },
                garanted_big_star_rock_reward = new[] { Stars(1), Stars(100) },
                garanted_event_reward_point_rock_reward = new[] { Resource("EVENT_REWARD_POINT", 7) },
                garanted_event_rating_point_rock_reward = new[]
                {
                    Resource("EVENT_RATING_POINT", 1),
                    Resource("EVENT_RATING_POINT", 5000),
                },
            },
            rewards_scale = new
            {
                stages = new object[]
                {
                    new { },
                    new
                    {
                        levels = new object[]
                        {
                            new { },
                            new { },
                            new { lines = new[] { Scale(0), Scale(4), Scale(0), Scale(9) } },
                        },
                    },
                },
            },
        };

    /// <summary>
    /// TIME_SKIP_1H stands twice, for 0 and for 25 gems, so its id alone does not pick a row. The
    /// piggy bank holds 80 gems after two rewards of 40, and a third would make 120, past its
    /// capacity of 100.
    /// </summary>
    private static object Shop =>
        new
        {
            purchases = new
            {
                purchase_gems = new[] { new { purchase_id = "gems_s", count = 80 } },
                purchase_stars = new[]
                {
                    new
                    {
                        purchase_id = "stars_s",
                        count = 500,
                        gems_count = 20,
                    },
                },
                purchase_pack = new[]
                {
                    new
                    {
                        // The same name is a key in Packs and is used by Video and Stage too, so
                        // it can only be renamed in all of them together.
                        purchase_id = "stars",
                        count = 2,
                        gems_count = 150,
                    },
                },
                purchase_time_skip = new[]
                {
                    new { purchase_id = "TIME_SKIP_1H", gems_count = 0 },
                    new { purchase_id = "TIME_SKIP_1H", gems_count = 25 },
                },
                purchase_event_premium = new[]
                {
                    new { purchase_id = "pass", count = 0 },
                    new { purchase_id = "pass_plus", count = 25 },
                },
            },
            active_sales = new { card_price = new { COMMON = 1.5 }, resource_price = new { STAR = 0.3 } },
            no_ads_subscription_offer = new
            {
                one_time_reward = new[] { Gems(200) },
                daily_reward = new[] { Gems(10) },
            },
            piggy_bank = new
            {
                max_gems_capacity = 100,
                player_actions = new { GATE_PASSING = new { reward_gems = 40 } },
            },
        };

    /// <summary>
    /// The roulette's levels stand in the order 1, 3, 2, so finding a row by its level and finding
    /// it by its position give different gems: level 2 pays 45 and 46, while the second row pays 43
    /// and 44.
    /// </summary>
    private static object Video =>
        new
        {
            video_features = new
            {
                ads_free_chest = new { pack_type = "stars" },
                ads_random_capsule_reward = new
                {
                    rewards = new[] { Gems(4), Stars(60), Resource("MONEY_PER_SECOND", 3600), Pack("stars") },
                },
                ads_roulette = new
                {
                    rewards = new[]
                    {
                        new { roulette_rewards_level = 1, rewards = new[] { Gems(41), Gems(42) } },
                        new { roulette_rewards_level = 3, rewards = new[] { Gems(43), Gems(44) } },
                        new { roulette_rewards_level = 2, rewards = new[] { Gems(45), Gems(46) } },
                    },
                },
            },
        };

    private static object Competition =>
        new
        {
            is_enabled = true,
            unlock_mission = 2,
            rating_rewards = new[]
            {
                new
                {
                    // The two bands cover places 1 to 50 without overlap. The second is written
                    // from its worst place to its best, so place_from is the larger number there,
                    // and code that takes it for the lower bound would find nobody between 50 and
                    // 2.
                    place_from = 1,
                    place_to = 1,
                    rewards = new[] { Gems(900) },
                },
                new
                {
                    place_from = 50,
                    place_to = 2,
                    rewards = new[] { Gems(9) },
                },
            },
        };

    private static object Stage(int missions)
    {
        // Every mission of a stage is this same record, so rewards do not tell missions apart. The
        // gems from 21 to 26 tell instead what paid them: 22 comes from a gate, 24 from a rock and
        // 26 from completing the mission.
        var mission = new
        {
            template_name = "basic",
            puffs_formation = new[] { new { puff_type = "BDSM" }, new { puff_type = "MASSAGE" } },
            garanted_diamond_rock_multiplier = 1.5,
            garanted_star_rock_multiplier = 0.7,
            rewards = new
            {
                puff_unlocked = new[] { Gems(1), Gems(21) },
                gate_destroy = new[] { Gems(22), Pack("stars") },
                garanted_pack = new[] { Gems(23), Pack("commons") },
                rock_destroy = new[]
                {
                    Gems(24),
                    Resource("MONEY_PER_SECOND", 60),
                    Resource("WEEKLY_COMPETITION_BADGE", 200),
                    RandomCommons(1_000_000),
                },
                random_capsule_reward = new[] { Gems(25) },
                mission_completed = new[] { Gems(26), Stars(6), Gems(1) },
            },
        };
        // The type argument object is needed because the empty record put in front has another
        // anonymous type than the mission. With missions at 3 the list has four entries, the real
        // ones at 1 to 3.
        return new { missions = Enumerable.Repeat<object>(mission, missions).Prepend(new { }) };
    }

    /// <summary>
    /// Four equal steps, so taking a card through all of them costs 8 cards and 200 of the
    /// resource.
    /// </summary>
    private static object Upgrades(string resource)
    {
        var step = new
        {
            cards_required = 2,
            resource_cost = resource,
            cost = 50,
        };
        return new { tiers = new { COMMON = new[] { step, step, step, step } } };
    }

    private static object Scale(int stars) => new { coeffs = new { coeff_star = stars } };

    private static object Gems(int count) => Resource("GEM", count);

    private static object Stars(int count) => Resource("STAR", count);

    /// <summary>
    /// The key count comes from the parameter's name, so renaming the parameter would rename the
    /// key in the JSON. The same holds in RandomCommons.
    /// </summary>
    private static object Resource(string kind, int count) =>
        new { reward_type = "RESOURCE", resource_info = new { resource_type = kind, count } };

    private static object Pack(string name) => new { reward_type = "PACK", pack_info = new { pack_type = name } };

    private static object RandomCommons(int count) =>
        new
        {
            reward_type = "RANDOM_CARD",
            random_card_info = new { random_card_type = "GIRL_RANDOM_COMMON_CARD", count },
        };
}
