/*
 * Holds the shipped JSON configurations, level maps, price lists and shop texts against one
 * another in xUnit tests. Most tests read typed records through ContentReader, gather problems
 * into a list and assert at the end that it is empty, so that one run shows them together; others
 * assert directly and stop at the first failure. Tests that loop over _spaces cover the default
 * and the event namespace. The campaign and event map tests share CheckLevel, which judges the map
 * alone, and CheckFormationAndRewards, which compares the map with its mission. Missions and
 * RewardsIn supply the entries to check, labelled with their place for the messages.
 */
namespace Tests.Content;

using System.Globalization;
using Core;
using Game;
using Game.Api;
using Game.Tutorial.Api;
using Game.UI;
using Gameplay.Api;
using LocalServices.Store;
using static Tests.Content.ContentReader;

/// <summary>
/// The shipped content, held to what the game silently assumes of it. Each failure names the file and the entry.
/// </summary>
public sealed class ContentCheckTests
{
    /// <summary>
    /// Stage and mission counts leave out the entry at index 0: with 3 stages of 12 missions, the
    /// stage list must hold 4 entries and each stage after the first 13.
    /// </summary>
    private const int STAGES = 3;
    private const int MISSIONS_PER_STAGE = 12;
    private const int CARDS = 30;

    /// <summary>
    /// A zero-length name reads configs/{name}.json directly. The event name falls back to that
    /// same file when it has none of its own, so a fault in a default file can be reported once for
    /// each namespace.
    /// </summary>
    private static readonly string[] _spaces = ["", EVENT_NAMESPACE];

    /// <summary>
    /// The records themselves are thrown away; what counts is what Read adds to the list. A missing
    /// file or an empty record throws from Read and ends the test at once instead of becoming a
    /// line in the list.
    /// </summary>
    [Fact]
    public void EveryConfigurationReadsWholeAndHasNoUnknownKeys()
    {
        var problems = new List<string>();
        foreach (var space in _spaces)
        foreach (var (name, type) in Root.ConfigRecords)
            Read(name, type, space, problems);

        Assert.True(problems.Count == 0, string.Join('\n', problems));
    }

    [Fact]
    public void NoPriceIsNegativeOrNoFiniteNumber()
    {
        var problems = new List<string>();
        foreach (var space in _spaces)
        foreach (var (name, type) in Root.ConfigRecords)
        {
            // A name without its own event file would resolve to the default text, already checked
            // in the first round, so it is passed over here.
            if (space.Length == 0 || HasOwnText(name, space))
            {
                var file = space.Length == 0 ? $"configs/{name}.json" : $"configs/{space}/{name}.json";
                problems.AddRange(FindBadPrices(file, Text(name, space)!, type));
            }
        }

        Assert.True(problems.Count == 0, string.Join('\n', problems));
    }

    /// <summary>
    /// Each case feeds a small text to the type registered under the name and expects exactly one
    /// finding. In [100, -100] the first number must stay silent and only index 1 be named;
    /// Assert.Single fails on none as well as on two.
    /// </summary>
    [Theory]
    [InlineData(
        "mission_templates",
        "{ templates: { t: { slave_cost: [100, -100] } } }",
        "'templates.t.slave_cost[1]' is -100, a negative price"
    )]
    [InlineData(
        "mission_templates",
        "{ templates: { t: { slave_cost: ['1K', '-5K'] } } }",
        "'templates.t.slave_cost[1]' is '-5K', a negative price"
    )]
    [InlineData(
        "mission_templates",
        "{ templates: { t: { puffs_stats: { BDSM: { upgrades: [{}, { cost: { Value: -0.5, Exp: 3 } }] } } } } }",
        "'templates.t.puffs_stats.BDSM.upgrades[1].cost' is {\"Value\":-0.5,\"Exp\":3}, a negative price"
    )]
    [InlineData(
        "mission_templates",
        "{ templates: { t: { puffs_stats: { BDSM: { upgrades: [{}, { cost: NaN }] } } } } }",
        "'templates.t.puffs_stats.BDSM.upgrades[1].cost' is NaN, no finite price"
    )]
    [InlineData(
        "mission_templates",
        "{ templates: { t: { slave_cost: [Infinity] } } }",
        "'templates.t.slave_cost[0]' is Infinity, no finite price"
    )]
    [InlineData(
        "mission_templates",
        "{ templates: { t: { slave_cost: ['inf'] } } }",
        "'templates.t.slave_cost[0]' is 'inf', no price"
    )]
    [InlineData(
        "cards_upgrade",
        "{ tiers: { COMMON: [{}, { resource_cost: 'STAR', cost: -50 }] } }",
        "'tiers.COMMON[1].cost' is -50, a negative price"
    )]
    [InlineData(
        "cards_summon",
        "{ regular_summons: { paid_summon: { summon_price_by_count: { '1': -10 } } } }",
        "'regular_summons.paid_summon.summon_price_by_count.1' is -10, a negative price"
    )]
    [InlineData(
        "premium_shop",
        "{ purchases: { purchase_time_skip: [{ gems_count: -3 }] } }",
        "'purchases.purchase_time_skip[0].gems_count' is -3, a negative price"
    )]
    public void APriceBelowZeroOrNoFiniteNumberIsNamedByFileAndEntry(string name, string json, string problem)
    {
        // Single throws unless exactly one record is registered under the name, so a renamed
        // configuration fails here and not with a misleading price message.
        var type = Root.ConfigRecords.Single(record => record.Name == name).Type;

        Assert.Equal(
            $"configs/{name}.json: {problem}",
            Assert.Single(FindBadPrices($"configs/{name}.json", json, type))
        );
    }

    /// <summary>
    /// The two lookups are asserted before the maps are compared, because the last step indexes
    /// levels by name and would throw without saying which mission lacks its level.
    /// </summary>
    [Fact]
    public void TheCampaignHasThreeStagesOfTwelveMissionsEachOnItsOwnMap()
    {
        var stages = Read<ConfigModesCampaign>().stages;
        var levels = Read<ConfigLevelsConfiguration>().levels;
        var templates = Read<ConfigMissionTemplates>().templates;

        Assert.Equal(STAGES + 1, stages.Count);
        Assert.All(stages.Skip(1), stage => Assert.Equal(MISSIONS_PER_STAGE + 1, stage.missions.Count));
        var missions = Missions(stages).ToList();
        Assert.All(
            missions,
            mission => Assert.True(levels.ContainsKey(mission.Config.level_name), $"{mission}: no level")
        );
        Assert.All(
            missions,
            mission => Assert.True(templates.ContainsKey(mission.Config.template_name), $"{mission}: no template")
        );
        // Compares maps by content and not by name: the rows are joined into one string, so two
        // differently named levels with equal rows collapse into one. Of 36 missions with one such
        // pair, 35 distinct maps remain and the test fails.
        Assert.Equal(
            missions.Count,
            missions.Select(mission => string.Join('|', levels[mission.Config.level_name])).Distinct().Count()
        );
    }

    /// <summary>
    /// Puts each mission's map through both checks and prefixes every problem with the mission and
    /// the level name. A level name that is missing from the configuration throws on the lookup.
    /// </summary>
    [Fact]
    public void EveryCampaignLevelCanBePlayedThrough()
    {
        var levels = Read<ConfigLevelsConfiguration>().levels;
        var problems = Missions(Read<ConfigModesCampaign>().stages)
            .SelectMany(mission =>
                CheckLevel(
                        new LevelLayout(mission.Config.level_name, levels[mission.Config.level_name]),
                        campaign: true
                    )
                    .Concat(CheckFormationAndRewards(mission, levels))
                    .Select(problem => $"modes_campaign {mission} (level {mission.Config.level_name}): {problem}")
            )
            .ToList();

        Assert.True(problems.Count == 0, string.Join('\n', problems));
    }

    /// <summary>
    /// Checks stage 1, mission 1 of the event. With campaign false, CheckLevel asks for no exit and
    /// no final reward, and applies the rules for the ground behind a gate to X as well as to G.
    /// </summary>
    [Fact]
    public void TheEventLevelGrowsThroughItsGates()
    {
        var stages = Read<ConfigModesCampaign>(EVENT_NAMESPACE).stages;
        var levels = Read<ConfigLevelsConfiguration>(EVENT_NAMESPACE).levels;
        var mission = stages[1].missions[1];
        var layout = new LevelLayout(mission.level_name, levels[mission.level_name]);

        // The levels passed on must come from the same namespace as the mission, because
        // CheckFormationAndRewards looks the level up again by name.
        var problems = CheckLevel(layout, campaign: false)
            .Concat(CheckFormationAndRewards(new(1, 1, mission), levels))
            .ToList();
        Assert.True(problems.Count == 0, string.Join('\n', problems));
        // Four G gates part the map into five segments.
        Assert.True(layout.Of('G').Count() >= 4, "The event's map needs more than four segments.");
        Assert.NotEmpty(layout.Of('K'));
        Assert.NotEmpty(layout.Of('L'));
    }

    /// <summary>
    /// Looks for pack names in three places: reward entries found by walking every record, the
    /// shop's pack purchases, and the chest of the video configuration. Pack names are resolved
    /// only within the namespace being checked.
    /// </summary>
    [Fact]
    public void EveryNamedPackExistsInItsNamespace()
    {
        var problems = new List<string>();
        foreach (var space in _spaces)
        {
            var packs = Read<ConfigRewardPacks>(space).packs;
            foreach (var (name, type) in Root.ConfigRecords)
            {
                // Read problems go into a throwaway list, since the test of the configurations
                // reports them. In the event round a record without its own file comes from the
                // default one, yet its packs must still exist among the packs that the event
                // reads.
                var record = Read(name, type, space, []);
                foreach (var (path, reward) in RewardsIn(record, name))
                {
                    // The type is tested first, so pack_info is touched only on entries that are
                    // packs.
                    if (reward.reward_type == SRewardItem.EType.PACK && !packs.ContainsKey(reward.pack_info.pack_type))
                        problems.Add($"{space}/{path}: no pack '{reward.pack_info.pack_type}'");
                }
            }

            var shop = Read<ConfigPremiumShop>(space);
            // The entry at index 0 is not treated as a purchase, so its id needs no pack.
            problems.AddRange(
                shop.purchases.purchase_pack.Skip(1)
                    .Where(entry => !packs.ContainsKey(entry.purchase_id))
                    .Select(entry => $"{space}/premium_shop purchase_pack: no pack '{entry.purchase_id}'")
            );
            var chestPack = Read<ConfigVideo>(space).video_features.ads_free_chest.pack_type;
            if (!packs.ContainsKey(chestPack))
                problems.Add($"{space}/video ads_free_chest: no pack '{chestPack}'");
            problems.AddRange(
                packs
                    .Where(pack => pack.Value.rewards.Count < 2)
                    .Select(pack => $"{space}/reward_packs {pack.Key}: fewer than two items")
            );
        }

        Assert.True(problems.Count == 0, string.Join('\n', problems));
    }

    /// <summary>The store's sheet names a gem pack as the shop's tile does, in every language.</summary>
    [Fact]
    public void TheStoreAndTheShopNameEveryGemPackAlike()
    {
        var problems = new List<string>();
        var shopInfos = VisualSets.CreateAll().Select(set => (set.Name, set.UIDefinitions!.ShopInfos));
        foreach (var space in _spaces)
        foreach (var pack in Read<ConfigPremiumShop>(space).purchases.purchase_gems)
        foreach (var (setName, infos) in shopInfos)
        foreach (var locale in Strings.Locales)
        {
            // The visual counts from 1 and is clamped to the list: with 6 infos, 0 and 1 both give
            // index 0, and 9 gives index 5. An empty list makes Clamp throw, because its upper
            // bound would be below 1.
            var shopKey = infos[Math.Clamp(pack.visual, 1, infos.Count) - 1].GemIDS.Entry;
            var shop = Strings.Table(locale).GetValueOrDefault(shopKey);
            var sheet = LocalStore.FindInCatalogue(pack.purchase_id, locale)?.Title;
            // A missing shop text is tested by itself; otherwise a text missing on both sides
            // would compare as null with null and pass.
            if (shop is null || sheet != shop)
                problems.Add(
                    $"{space}/{pack.purchase_id} in {setName}, {locale}: the sheet says '{sheet}', the shop '{shop}'"
                );
        }

        Assert.True(problems.Count == 0, string.Join('\n', problems));
    }

    /// <summary>A struck-out old price stands above the price beside it, in the store and in the fallback prices.</summary>
    [Fact]
    public void AnOldPriceIsNeverBelowItsPrice()
    {
        var problems = new List<string>();
        // Read without a namespace, so both rounds compare against the same default fallback
        // prices.
        var fallback = Read<PurchasesConfig>().items;
        foreach (var space in _spaces)
        {
            var offer = Read<ConfigPremiumShop>(space).no_ads_subscription_offer;
            // An offer without an old purchase id strikes out no price, so there is nothing to
            // compare.
            if (offer.old_purchase_id.Length == 0)
                continue;

            var (now, old) = (offer.purchase_id, offer.old_purchase_id);
            var (price, oldPrice) = (
                LocalStore.FindInCatalogue(now, "en")?.Price,
                LocalStore.FindInCatalogue(old, "en")?.Price
            );
            // Equal prices fail too. The null tests are needed because a comparison with null is
            // false, which would let a product that is missing from the catalogue pass.
            if (price is null || oldPrice is null || oldPrice <= price)
                problems.Add(
                    $"{space}/premium_shop: the old price {oldPrice} of '{old}' is not above {price} of '{now}'"
                );

            var (text, oldText) = (Dollars(fallback.GetValueOrDefault(now)), Dollars(fallback.GetValueOrDefault(old)));
            if (text is null || oldText is null || oldText <= text)
                problems.Add($"purchases: the old price {oldText} of '{old}' is not above {text} of '{now}'");
        }

        Assert.True(problems.Count == 0, string.Join('\n', problems));

        // Turns a text such as '$4.99' into 4.99. The invariant culture keeps the point a decimal
        // separator on any machine; a missing item or an unreadable text gives null, which the
        // caller reports as a problem.
        static decimal? Dollars(PurchasesConfig_Item? item) =>
            decimal.TryParse(item?.def_price.TrimStart('$'), CultureInfo.InvariantCulture, out var value)
                ? value
                : null;
    }

    /// <summary>
    /// Collects several rules on reward and shop lists: scaling lines, capsule reward types,
    /// mergeable duplicates, repeated purchase ids, the order of competition places, and where
    /// daily quest points may occur. The first four run for each namespace, the last two on the
    /// default files only.
    /// </summary>
    [Fact]
    public void ClientAndServerAgreeOnEveryRewardList()
    {
        var problems = new List<string>();
        foreach (var space in _spaces)
        {
            // Only the first line of a mission is scaled alike on both sides.
            var scale = Read<ConfigGame>(space).rewards_scale;
            foreach (var (stage, stageIndex) in scale.stages.Select((stage, index) => (stage, index)))
            foreach (var (level, levelIndex) in stage.levels.Select((level, index) => (level, index)))
            {
                if (level.lines.Skip(2).Any(line => line.coeffs is not null))
                    problems.Add($"{space}/game rewards_scale stage {stageIndex} level {levelIndex}: lines beyond 1");
            }

            foreach (var mission in Missions(Read<ConfigModesCampaign>(space).stages))
            {
                var rewards = mission.Config.rewards;
                // A capsule may drop only a resource, a slave, a bomb or money; any other type in
                // the list is named.
                problems.AddRange(
                    rewards
                        .random_capsule_reward.Where(reward =>
                            reward.reward_type
                                is not (
                                    SRewardItem.EType.RESOURCE
                                    or SRewardItem.EType.SLAVE
                                    or SRewardItem.EType.BOMB
                                    or SRewardItem.EType.MONEY
                                )
                        )
                        .Select(reward =>
                            $"{space}/modes_campaign {mission} random_capsule_reward: a {reward.reward_type}"
                        )
                );
                foreach (
                    var (listName, list) in new[]
                    {
                        ("rock_destroy", rewards.rock_destroy),
                        ("random_capsule_reward", rewards.random_capsule_reward),
                    }
                )
                {
                    // Identity gives null for types other than cards, random cards and packs.
                    // Those nulls must go before grouping, or two unrelated entries such as money
                    // and a bomb would fall into one group and look like duplicates. Two entries
                    // for the same card type share a key and are reported once.
                    problems.AddRange(
                        list.Select(Identity)
                            .Where(key => key is not null)
                            .GroupBy(key => key)
                            .Where(group => group.Count() > 1)
                            .Select(group => $"{space}/modes_campaign {mission} {listName}: two entries of {group.Key}")
                    );
                }
            }

            var shop = Read<ConfigPremiumShop>(space).purchases;
            // The first three lists skip their entry at index 0, while time skips count from the
            // start. Ids are compared only within one list, so the same id in two lists is no
            // problem here.
            foreach (
                var (listName, ids) in new (string, IEnumerable<string>)[]
                {
                    ("purchase_gems", shop.purchase_gems.Skip(1).Select(entry => entry.purchase_id)),
                    ("purchase_stars", shop.purchase_stars.Skip(1).Select(entry => entry.purchase_id)),
                    ("purchase_pack", shop.purchase_pack.Skip(1).Select(entry => entry.purchase_id)),
                    ("purchase_time_skip", shop.purchase_time_skip.Select(entry => entry.purchase_id.ToString())),
                }
            )
            {
                problems.AddRange(
                    ids.GroupBy(id => id)
                        .Where(group => group.Count() > 1)
                        .Select(group => $"{space}/premium_shop {listName}: '{group.Key}' twice")
                );
            }
        }

        // place_from is the larger number or equal to place_to: 10 to 4 passes, as does 1 to 1,
        // while 4 to 10 is reported.
        problems.AddRange(
            Read<ConfigWeeklyCompetition>()
                .rating_rewards.Where(entry => entry.place_from < entry.place_to)
                .Select(entry =>
                    $"weekly_competition: place_from {entry.place_from} is below place_to {entry.place_to}"
                )
        );
        // Walks campaign missions and reward packs only. resource_info is read after the type
        // test, so other kinds of reward never reach it.
        problems.AddRange(
            Missions(Read<ConfigModesCampaign>().stages)
                .SelectMany(mission => RewardsIn(mission.Config, $"modes_campaign {mission}"))
                .Concat(RewardsIn(Read<ConfigRewardPacks>(), "reward_packs"))
                .Where(entry =>
                    entry.Reward.reward_type == SRewardItem.EType.RESOURCE
                    && entry.Reward.resource_info.resource_type == Resource.EType.DAILY_QUEST_POINT
                )
                .Select(entry => $"{entry.Path}: daily quest points outside the daily quests")
        );

        Assert.True(problems.Count == 0, string.Join('\n', problems));
    }

    /// <summary>
    /// Checks the default cards and skills, and the upgrade tiers of both namespaces. These are
    /// direct assertions, so the first broken rule hides the later ones.
    /// </summary>
    [Fact]
    public void CardsTiersAndUpgradesAreComplete()
    {
        var cards = Read<ConfigCards>().cards;
        var upgrades = Read<ConfigCardsUpgrade>().tiers;
        var skills = Read<ConfigSkills>();

        Assert.Equal(CARDS, cards.Count);
        // Counts the distinct tiers among the cards, so a tier that no card uses makes the number
        // fall short.
        Assert.Equal(Card.NUM_TIERS, cards.Values.Select(card => card.tier).Distinct().Count());
        // Every business type that some card names needs at least one COMMON card of its own. NUM
        // is left out, so cards that bear it ask for none.
        foreach (
            var puff in cards.Values.Select(card => card.business_type).Where(type => type != Puff.EType.NUM).Distinct()
        )
            Assert.True(
                cards.Values.Any(card => card.business_type == puff && card.tier == Card.ETier.COMMON),
                $"cards: no COMMON card for {puff}"
            );

        foreach (var space in _spaces)
        foreach (var (tier, levels) in Read<ConfigCardsUpgrade>(space).tiers)
        {
            // A tier needs the entry at index 0 and at least two levels after it. Index 0 is
            // exempt from asking for copies; every later level must ask for at least one.
            Assert.True(levels.Count >= 3, $"{space}/cards_upgrade {tier}: fewer than three entries");
            Assert.All(
                levels.Skip(1),
                level => Assert.True(level.cards_required > 0, $"{space}/cards_upgrade {tier}: a level needs no copies")
            );
        }

        Assert.Equal(Card.NUM_TIERS, upgrades.Count);
        foreach (var (skill, entries) in skills.skills)
            Assert.True(entries.Count >= 2, $"skills {skill}: fewer than two entries");
        Assert.True(skills.initial_bonuses.crit_dmg > 1, "skills initial_bonuses.crit_dmg is a percentage");
    }

    /// <summary>
    /// Each value of the enum must have a configured segment. Where its trigger has coordinates,
    /// the cell is looked up on the map of a stage 1 mission and must hold something other than E
    /// or W.
    /// </summary>
    [Fact]
    public void EveryTutorialSegmentIsConfiguredAndPointsAtItsObject()
    {
        var segments = Read<ConfigTutorial>().segments;
        var stage = Read<ConfigModesCampaign>().stages[1];
        var levels = Read<ConfigLevelsConfiguration>().levels;

        foreach (var segment in Enum.GetValues<Tutorial.ESegment>())
        {
            // Configuration keys are the enum names in lower case, so renaming an enum value
            // without its key fails here.
            var key = segment.ToString().ToLowerInvariant();
            Assert.True(segments.ContainsKey(key), $"tutorial: no segment '{key}'");
            var trigger = segments[key].trigger;
            // A segment without coordinates, or with x or y at 0 or below, points at no cell and
            // is done once its key is found.
            if (trigger.coordinates is not { x: > 0, y: > 0 } cell)
                continue;

            // The mission number is whatever follows the last underscore, so a key ending in '_3'
            // means mission 3. A segment that has coordinates but does not end in a number throws
            // here.
            var mission = int.Parse(key[(key.LastIndexOf('_') + 1)..], CultureInfo.InvariantCulture);
            var layout = new LevelLayout(
                stage.missions[mission].level_name,
                levels[stage.missions[mission].level_name]
            );
            // The bounds are tested before the cell is read, so a point off the map gives this
            // message and not a failed lookup.
            Assert.True(
                cell.x < layout.Width && cell.y < layout.Height && layout[cell.x, cell.y] is not ("E" or "W"),
                $"tutorial {key}: ({cell.x},{cell.y}) holds no object in mission {mission}"
            );
        }
    }

    /// <summary>
    /// Yields one text for each broken rule of a map, lazily and without naming the level; the
    /// caller adds that. The rules run from the general shape to the start, the gates and, for a
    /// campaign map, the exit and the final reward.
    /// </summary>
    private static IEnumerable<string> CheckLevel(LevelLayout level, bool campaign)
    {
        foreach (var problem in level.Problems)
            yield return problem;
        // The later rules read cells and pieces, so a map whose layout already has problems is not
        // examined further.
        if (level.Problems.Count > 0)
            yield break;

        if (level.Height is < 9 or > 12)
            yield return $"{level.Height} rows; the camera shows 9 to 12";
        if (level[0, 0] != "F" && level[0, 1] != "F")
            yield return "the starter does not begin at (0,0) or (0,1)";
        // The height is tested first, so row 5 is read only where it exists. Row 4 must not be S
        // as well: a spawner over rows 4 to 6 covers (0,5) but begins too early.
        if (level.Height < 6 || level[0, 5] != "S" || level[0, 4] == "S")
            yield return "the spawner does not begin at (0,5)";
        // Columns 2 and 3 must be E or W over the full height, not only beside the home rows.
        for (var x = 2; x <= 3 && x < level.Width; x++)
        for (var y = 0; y < level.Height; y++)
        {
            if (level[x, y] is not ("E" or "W"))
                yield return $"({x},{y}) holds '{level[x, y]}' where capsules drop";
        }

        // Sorted by column, because the distance rule compares neighbours and the exit must come
        // out last.
        var gates = level.Pieces.Where(piece => piece.Letter is 'G' or 'X').OrderBy(piece => piece.X).ToList();
        // The rows where column 0 holds the starter or the spawner; these must stay empty just
        // behind a gate.
        var homeRows = Enumerable.Range(0, level.Height).Where(y => level[0, y] is "F" or "S").ToList();
        foreach (var (gate, index) in gates.Select((gate, index) => (gate, index)))
        {
            if (gate.Height is < 3 or > 5)
                yield return $"the gate at column {gate.X} is {gate.Height} tall";
            for (var y = 0; y < level.Height; y++)
            {
                // Rows above and below the gate must be W. A gate at row 3 with height 4 covers
                // rows 3 to 6, so rows 0 to 2 and 7 onward are tested.
                if ((y < gate.Y || y > gate.Y + gate.Height - 1) && level[gate.X, y] != "W")
                    yield return $"the gate column {gate.X} has '{level[gate.X, y]}' at row {y}";
            }

            // A campaign exit is spared the rules for the ground behind it. For a gate at column
            // 6, columns 7 and 8 must be E in the home rows, and columns 9 and 10 E or W in all
            // rows. Columns past the map's edge are ignored.
            if (gate.Letter == 'G' || !campaign)
            {
                foreach (var x in new[] { gate.X + 1, gate.X + 2 })
                foreach (var y in homeRows)
                {
                    if (x < level.Width && level[x, y] != "E")
                        yield return $"({x},{y}) behind the gate at column {gate.X} must be empty";
                }

                foreach (var x in new[] { gate.X + 3, gate.X + 4 })
                    for (var y = 0; y < level.Height; y++)
                    {
                        if (x < level.Width && level[x, y] is not ("E" or "W"))
                            yield return $"({x},{y}) behind the gate at column {gate.X} is where capsules drop";
                    }
            }

            // Keeps the four columns behind a gate free of the next one: after a gate at column 6,
            // the next may stand at column 11 or later.
            if (index + 1 < gates.Count && gates[index + 1].X < gate.X + 5)
                yield return $"the gates at columns {gate.X} and {gates[index + 1].X} are too close";
        }

        if (gates.Select(gate => gate.X).Distinct().Count() != gates.Count)
            yield return "a column holds two gates";

        if (!campaign)
            yield break;

        var exits = level.Of('X').ToList();
        var finals = level.Of('M').ToList();
        // The rules below need a single exit to measure from, so any other count ends the check
        // here.
        if (exits.Count != 1)
        {
            yield return $"{exits.Count} exits";
            yield break;
        }

        var exit = exits[0];
        if (gates[^1] != exit)
            yield return "the exit is not the last gate";
        // With the exit at column 20, column 21 must stay between, so the final reward begins at
        // column 22 or later.
        if (finals.Count != 1 || finals[0].X <= exit.X + 1)
            yield return "there must be one final reward, a column clear of the exit";
        foreach (
            var piece in level.Pieces.Where(piece =>
                LevelLayout.IsDestructible(piece.Letter) && piece.Letter is not ('G' or 'X')
            )
        )
        {
            // The right edge counts, so a wide piece that starts before the exit but reaches its
            // column is reported too. Gates are left out of this loop, their order being settled
            // above.
            if (piece.Right >= exit.X)
                yield return $"'{piece.Text}' at ({piece.X},{piece.Y}) lies beyond the exit";
        }
    }

    /// <summary>
    /// Compares the pieces counted on the map with the mission's formation and reward lists. The
    /// level name must exist in the given levels, or the lookup throws.
    /// </summary>
    private static IEnumerable<string> CheckFormationAndRewards(
        Mission mission,
        Dictionary<string, List<string>> levels
    )
    {
        var level = new LevelLayout(mission.Config.level_name, levels[mission.Config.level_name]);
        var rewards = mission.Config.rewards;
        var formation = mission.Config.puffs_formation;
        var mines = level.Of('P').Count();

        // One generator is there without a mine, so a map with 3 P pieces needs exactly 4 in the
        // formation.
        if (formation.Count != mines + 1)
            yield return $"{formation.Count} generators in the formation for {mines} mines";
        if (formation.Select(puff => puff.puff_type).Distinct().Count() != formation.Count)
            yield return "the formation repeats a generator type";
        // A pack is demanded only where the map has a final reward, so an event map without an M
        // passes without one.
        if (!rewards.mission_completed.Any(IsPack) && mission.Stage > 0 && level.Of('M').Any())
            yield return "mission_completed holds no pack";
        // The reward at index 0 belongs to no mine and is not looked at. With 2 mines, indices 1
        // and 2 must be packs, so the list needs at least 3 entries; a list that is too short is
        // reported, not read past its end.
        for (var index = 1; index <= mines; index++)
        {
            if (index >= rewards.puff_unlocked.Count || !IsPack(rewards.puff_unlocked[index]))
                yield return $"puff_unlocked[{index}] is not a pack";
        }

        // More entries than gates are allowed. X pieces are not counted, so an exit needs no
        // entry.
        if (rewards.gate_destroy.Count < level.Of('G').Count())
            yield return $"{rewards.gate_destroy.Count} gate_destroy entries for {level.Of('G').Count()} gates";
        if (level.Of('C').Any() && rewards.garanted_pack.Count == 0)
            yield return "chests but no garanted_pack";
        if (level.Of('R').Any() && rewards.rock_destroy.Count == 0)
            yield return "random rocks but no rock_destroy";
        foreach (
            var bomb in rewards
                .rock_destroy.Concat(rewards.random_capsule_reward)
                .Where(reward => reward.reward_type == SRewardItem.EType.BOMB)
        )
        {
            // Applies to bombs from rocks and from capsules alike: a limit of 0 or less is
            // reported.
            if (bomb.limit <= 0)
                yield return "a bomb drop without a limit";
        }
    }

    private static bool IsPack(Config_Reward reward) => reward.reward_type == SRewardItem.EType.PACK;

    /// <summary>What the server cannot tell apart when two entries of a list would be merged.</summary>
    private static string? Identity(Config_Reward reward) =>
        reward.reward_type switch
        {
            SRewardItem.EType.CARD => $"card {reward.card_info.card_type}",
            SRewardItem.EType.RANDOM_CARD => $"random card {reward.random_card_info.random_card_type}",
            SRewardItem.EType.PACK => $"pack {reward.pack_info.pack_type}",
            _ => null,
        };

    /// <summary>
    /// Numbers are taken before the first entry is skipped, so they stay equal to the list indices.
    /// Stage 0 and mission 0 of each stage are left out; 4 stages of 13 entries give 36 missions.
    /// </summary>
    private static IEnumerable<Mission> Missions(List<ConfigModesCampaign_Country> stages) =>
        stages
            .SelectMany(
                (stage, stageIndex) =>
                    stage
                        .missions.Select((mission, missionIndex) => new Mission(stageIndex, missionIndex, mission))
                        .Skip(1)
            )
            .Where(mission => mission.Stage > 0);

    /// <summary>Every reward entry anywhere in a record, with where it lies.</summary>
    private static IEnumerable<(string Path, Config_Reward Reward)> RewardsIn(object? record, string path)
    {
        // The order of cases matters. A string is also enumerable and must stop first, and a
        // dictionary must be caught before the general enumerable, which would see only key and
        // value structs and lose the keys from the path. A found reward is returned whole and not
        // searched further.
        switch (record)
        {
            case null or string or ValueType:
                yield break;
            case Config_Reward reward:
                yield return (path, reward);
                yield break;
            case System.Collections.IDictionary dictionary:
                foreach (System.Collections.DictionaryEntry entry in dictionary)
                foreach (var found in RewardsIn(entry.Value, $"{path}.{entry.Key}"))
                    yield return found;
                yield break;
            case System.Collections.IEnumerable items:
                // The index rises once for each item, since the inner sequence is created once per
                // item, however many rewards it yields.
                var index = 0;
                foreach (var item in items)
                foreach (var found in RewardsIn(item, $"{path}[{index++}]"))
                    yield return found;
                yield break;
        }

        // Public fields are followed only for types in the Game.Api namespace; an object of any
        // other class ends the walk instead of having its internals searched.
        if (record.GetType().Namespace is not "Game.Api")
            yield break;
        foreach (var field in record.GetType().GetFields())
        foreach (var found in RewardsIn(field.GetValue(record), $"{path}.{field.Name}"))
            yield return found;
    }

    /// <summary>
    /// Stage and Number are list indices, so 'stage 2 mission 5' in a message is
    /// stages[2].missions[5] in the file.
    /// </summary>
    private sealed record Mission(int Stage, int Number, ConfigModesCampaign_CountryMission Config)
    {
        public override string ToString() => $"stage {Stage} mission {Number}";
    }
}
