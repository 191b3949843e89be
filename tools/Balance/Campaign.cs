/*
 * Turns a table of mission plans into the stages of the campaign and of the event. A plan's place
 * in the table is its mission number, and that number picks its map, its point on the growth
 * curves and the rewards it may drop. Stages pairs each plan with its template and level name,
 * Mission joins them with what it counts on the map, and AsStages cuts the result into stages.
 * EventStages takes the same path with a single plan and a template of its own. Inserting a plan
 * therefore renumbers all that follow it.
 */
namespace Balance;

using System.Text.Json.Nodes;
using static Prizes;

/// <summary>The plan of every mission, and the modes_campaign.json that follows from it and from the maps.</summary>
internal static class Campaign
{
    /// <summary>
    /// The plans must keep step with this number, as nothing checks that a StageEnd falls on the
    /// last mission of a stage. The first stage is 7 tutorial missions, 2 + 2 later ones and the
    /// end, which makes 12; the other two are 3 + 3 + 3 + 2 + 1.
    /// </summary>
    private const int MissionsPerStage = 12;
    private const int FirstMissionWithRandomCards = 4;
    /// <summary>
    /// Besides letting bombs drop, this number marks the one mission with capsules every 15 to 20
    /// seconds, and the event is numbered one past it.
    /// </summary>
    private const int FirstMissionWithBombs = 6;
    private const string Finale = "mission_finale";

    private static readonly string[] LineAndSplash = ["STRAIGHT_LINE_3", "SPLASH_2"];
    private static readonly string[] SquareAndBoomerang = ["SQUARE_AOE_3", "BOOMERANG_2"];

    // From the first mission with patterns on, every worker of a mission hits alike. Workers of two kinds merge only
    // with their own kind, and a crew of them fills up with ones that have no twin, which leaves the mission to the
    // luck of drops.
    private static readonly string[] LineOnly = ["STRAIGHT_LINE_3"];
    /// <summary>
    /// The pattern arrays have to stay above Plans. Static fields are initialised in the order they
    /// are written, and plans built earlier would hold null.
    /// </summary>
    private static readonly string[] SplashOnly = ["SPLASH_2"];
    private static readonly string[] BoomerangOnly = ["BOOMERANG_2"];
    private static readonly string[] SquareOnly = ["SQUARE_AOE_3"];

    // Missions 1 to 7 are the tutorial's, which counts on the cards and the potion of their packs.
    private static readonly MissionPlan[] Plans =
    [
        new(1) { CompletionPack = "first_mission" },
        new(1, BotStrength: 0.4)
        {
            CompletionPack = "second_mission",
            FirstMinePack = "first_mine",
            GatePack = "first_gate",
        },
        new(1, BotStrength: 0.4)
        {
            CompletionPack = "third_mission",
            Template = "campaign_3",
            FirstMinePack = "first_automation",
            GatePack = "first_gate",
            Formation = [0, 2],
            AutomationLevel = 2,
        },
        new(1) { CompletionPack = "fourth_mission", Template = "campaign_4" },
        new(1)
        {
            FirstGatePack = "first_potion",
            Patterns = LineOnly,
            Template = "campaign_5",
        },
        new(1) { Patterns = SplashOnly, Template = "campaign_6" },
        new(1) { Patterns = BoomerangOnly, Template = "campaign_7" },
        .. Later(SquareOnly, 1, 1),
        .. Later(LineOnly, 1, 1),
        StageEnd(SquareOnly),
        .. Later(LineOnly, 1, 1, 1),
        .. Later(SplashOnly, 1, 1, 1),
        .. Later(SquareOnly, 1, 1, 1),
        .. Later(BoomerangOnly, 1, 1),
        StageEnd(LineOnly),
        .. Later(SquareOnly, 1, 1, 1),
        .. Later(LineOnly, 1, 1, 1),
        .. Later(BoomerangOnly, 1, 1, 1),
        .. Later(SquareOnly, 1, 1),
        StageEnd(LineOnly),
    ];

    public const string TutorialTemplate = "campaign";
    private const string LateTemplate = "campaign_late";

    /// <summary>
    /// The tutorial's first two missions share a template with its first prices. Each later mission of the tutorial
    /// has its own, with dearer workers than the one before, as their levels are bound to the lessons. The missions
    /// after it hold a larger, dearer crew, and a free worker seldom enough that there is a time to close the game.
    /// </summary>
    public static MissionTemplate[] Templates { get; } =
    [
        new(TutorialTemplate, Mines: 10, StartMoney: 15, Crew: 8, FreeWorkerSeconds: 60),
        new("campaign_3", Mines: 10, StartMoney: 15, Crew: 8, FreeWorkerSeconds: 60, HireGrowth: 1.35),
        new("campaign_4", Mines: 10, StartMoney: 15, Crew: 8, FreeWorkerSeconds: 60, HireGrowth: 1.3),
        new("campaign_5", Mines: 10, StartMoney: 15, Crew: 8, FreeWorkerSeconds: 60, HireGrowth: 1.65),
        new("campaign_6", Mines: 10, StartMoney: 15, Crew: 8, FreeWorkerSeconds: 60, HireGrowth: 1.75),
        new("campaign_7", Mines: 10, StartMoney: 15, Crew: 8, FreeWorkerSeconds: 60, HireGrowth: 1.85),
        new(LateTemplate, Mines: 10, StartMoney: 15, Crew: 13, FreeWorkerSeconds: 180, HireGrowth: 1.6),
    ];

    /// <summary>
    /// Stays out of Templates because EventStages hands it straight to Mission, without a lookup by
    /// name.
    /// </summary>
    public static MissionTemplate EventTemplate { get; } =
        new("event", Mines: 7, StartMoney: 30, Crew: 10, FreeWorkerSeconds: 60);

    /// <summary>
    /// Cut like the stages, but with no filler in front, so mission 1 is at [0][0]. Missions 1 to 4
    /// have a scale of 1, and mission 13, at [1][0], has 1.07 to the 9th, tidied to 1.84.
    /// </summary>
    public static double[][] RewardScales() =>
        [.. Enumerable.Range(1, Plans.Length).Select(Curves.RewardScale).Chunk(MissionsPerStage)];

    public static object Stages(JsonNode levels)
    {
        var missions = Plans.Select(
            (plan, index) =>
            {
                // Index 0 gives "1-01" and index 13 gives "2-02". The map must be stored under
                // exactly this key, or Mission throws.
                var level = $"{index / MissionsPerStage + 1}-{index % MissionsPerStage + 1:00}";
                // Single throws when a plan names a template that is missing or listed twice, so a
                // misspelt name stops the build of the file.
                var template = Templates.Single(template => template.Name == plan.Template);
                return Mission(plan, index + 1, level, levels, template, isEvent: false);
            }
        );
        return AsStages(missions);
    }

    /// <summary>
    /// The number 7 given to Mission only places the event on the curves: past mission 6 it gets
    /// bombs and random cards, yet the usual capsule times of 35 to 60 seconds.
    /// </summary>
    public static object EventStages(JsonNode levels)
    {
        var plan = new MissionPlan(2)
        {
            Patterns = LineAndSplash,
            CompletionPack = "event_hoard",
            AutomationLevel = 2,
        };
        return AsStages([Mission(plan, FirstMissionWithBombs + 1, "nebula", levels, EventTemplate, isEvent: true)]);
    }

    /// <summary>
    /// Makes one mission for each complexity, so Later(SquareOnly, 1, 1) adds two missions, not
    /// one.
    /// </summary>
    private static IEnumerable<MissionPlan> Later(string[] patterns, params double[] complexities) =>
        complexities.Select(complexity => new MissionPlan(complexity) { Patterns = patterns, Template = LateTemplate });

    /// <summary>A stage's last mission, which pays the finale's pack.</summary>
    private static MissionPlan StageEnd(string[] patterns) =>
        new(1)
        {
            CompletionPack = Finale,
            Patterns = patterns,
            Template = LateTemplate,
        };

    /// <summary>
    /// The last stage may be shorter than twelve, which is how the event's only mission becomes a
    /// stage of one.
    /// </summary>
    private static object AsStages(IEnumerable<object> missions) =>
        new
        {
            stages = Table.Records(
                missions.Chunk(MissionsPerStage).Select(stage => new { missions = Table.Records(stage) })
            ),
        };

    private static object Mission(
        MissionPlan plan,
        int number,
        string level,
        JsonNode levels,
        MissionTemplate template,
        bool isEvent
    )
    {
        // A row of the map is one string of cells parted by commas. Each cell needs at least one
        // character, as the counts below read its first.
        var rows =
            levels["levels"]?[level]?.AsArray().Select(row => $"{row}".Split(',')).ToList()
            ?? throw new InvalidDataException($"There is no level '{level}'.");
        // A covered mine takes up nine P cells, so 18 of them mean two mines.
        var coveredMines = rows.Sum(row => row.Count(cell => cell[0] == 'P')) / 9;
        // Gates are counted in the fourth row alone, so a map needs at least four rows, and gates
        // drawn in another row would get no reward.
        var gates = rows[3].Count(cell => cell[0] == 'G');
        // Mine 0 is there without being uncovered, hence one more than the covered mines: two of
        // them give 0, 1, 2. A plan's own formation replaces this, as in mission 3, which skips
        // mine 1.
        var formation = plan.Formation ?? [.. Enumerable.Range(0, coveredMines + 1)];
        var stars = isEvent ? "EVENT_STAR" : "STAR";

        // The rival's figures follow the curves only in the campaign; mission 10 has its income
        // strength multiplied by 0.81, while the event keeps the plan's value. The first mine to
        // be uncovered and the first gate may pay a special pack, and the rest fall back to the
        // pack of their ore or to GatePack. Unlock rewards skip the formation's first mine, so
        // mission 3 has just one, first_automation.
        return new
        {
            level_name = level,
            template_name = template.Name,
            mission_complexity = plan.Complexity,
            bot_all_income_coeff = isEvent
                ? plan.BotStrength
                : Curves.Tidy(plan.BotStrength * Curves.RivalIncome(number)),
            enemy_stickman_attack = isEvent
                ? plan.BotStrength
                : Curves.Tidy(plan.BotStrength * Curves.RivalAttack(number)),
            heroes = plan.Patterns,
            random_capsule_spawn_time_from = number == FirstMissionWithBombs ? 15 : Curves.CapsuleSeconds(number, 35),
            random_capsule_spawn_time_to = number == FirstMissionWithBombs ? 20 : Curves.CapsuleSeconds(number, 60),
            puffs_formation = formation.Select(mine => new
            {
                puff_type = Mines.Keys[mine],
                cards_to_automate = new { tier = "COMMON", level = plan.AutomationLevel },
            }),
            rewards = new
            {
                mission_completed = CompletionRewards(plan, isEvent),
                puff_unlocked = Table.Records(
                    formation[1..]
                        .Select(
                            (mine, slot) => Pack((slot == 0 ? plan.FirstMinePack : null) ?? $"mine_{Mines.Ores[mine]}")
                        )
                ),
                gate_destroy = Enumerable
                    .Range(0, gates)
                    .Select(gate => Pack((gate == 0 ? plan.FirstGatePack : null) ?? plan.GatePack)),
                garanted_pack = new[] { Pack(isEvent ? "event_cache" : plan.GatePack) },
                rock_destroy = RockRewards(number, stars, isEvent),
                random_capsule_reward = CapsuleRewards(number, stars),
            },
        };
    }

    /// <summary>
    /// Badges come only with the packs "mission" and the finale's, outside the event. The
    /// parentheses matter: without them "not" would bind to "mission" alone, and the finale would
    /// lose its badges.
    /// </summary>
    private static object[] CompletionRewards(MissionPlan plan, bool isEvent) =>
        isEvent || plan.CompletionPack is not ("mission" or Finale)
            ? [Pack(plan.CompletionPack)]
            : [Pack(plan.CompletionPack), Resource("WEEKLY_COMPETITION_BADGE", 20)];

    /// <summary>
    /// The weights are no percentages: they add up to 80 in mission 1, 94 in missions 4 and 5, and
    /// 108 from mission 6 on, or 98 in the event, which has no badges.
    /// </summary>
    private static IEnumerable<object> RockRewards(int number, string stars, bool isEvent)
    {
        yield return Resource("MONEY_PER_SECOND", 1).Weighing(60);
        yield return Resource(stars, 4 * Curves.RewardScale(number)).Weighing(20);
        if (number > 1)
            yield return Worker().Weighing(8);
        if (number >= FirstMissionWithRandomCards)
            yield return CommonCards(1).Weighing(6);
        if (number >= FirstMissionWithBombs)
            yield return Bomb(limit: 3).Weighing(4);
        if (number >= FirstMissionWithBombs && !isEvent)
            yield return Resource("WEEKLY_COMPETITION_BADGE", 2).Weighing(10);
    }

    /// <summary>
    /// Adds up to 90 before bombs and to 100 with them. No badges drop here, so the event differs
    /// only in its kind of star.
    /// </summary>
    private static IEnumerable<object> CapsuleRewards(int number, string stars)
    {
        yield return Resource("MONEY_PER_SECOND", 30).Weighing(50);
        yield return Resource(stars, 5 * Curves.RewardScale(number)).Weighing(22);
        yield return Resource("GEM", 1).Weighing(6);
        yield return Worker().Weighing(12);
        if (number >= FirstMissionWithBombs)
            yield return Bomb(limit: 8).Weighing(10);
    }
}
