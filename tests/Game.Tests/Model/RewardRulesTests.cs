/*
 * Checks the reward rules as plain calculations: drawing cards, upgrade prices, merging,
 * multiplying, scaling, resolving packs, and reading and writing rewards. Most tests build a
 * reward with the small helpers at the end, run one operation and compare the text form or the
 * items. They share the environment in _rules, which supplies card tiers, pack contents, the drop
 * order and the scale factors. xUnit makes a new instance for each test, so an order moved by one
 * draw is not seen by the next test.
 */
namespace Tests.Model;

using Game.Api;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using static Game.Api.Card.EName;
using static Game.Api.Resource.EType;
using static Game.Api.SRewardItem;

/// <summary>The rules that the game and its server share, with no game running.</summary>
public class RewardRulesTests
{
    /// <summary>
    /// Plain holds one entry that scales (stars), one that does not (gems) and a random rare card
    /// with a fractional count. Endless contains itself, to show that resolving comes to an end.
    /// </summary>
    private const string PackConfigs = """
        { "packs": {
          "plain": { "custom_skin": 3, "scale_pow_coeff": 0.5, "rewards": [
            { "reward_type": "RESOURCE", "resource_info": { "resource_type": "STAR", "count": 5 } },
            { "reward_type": "RESOURCE", "resource_info": { "resource_type": "GEM", "count": 5 } },
            { "reward_type": "RANDOM_CARD", "random_card_info": { "random_card_type": 1, "count_scaled": 0.7 } } ] },
          "endless": { "rewards": [
            { "reward_type": "PACK", "pack_info": { "pack_type": "endless" } },
            { "reward_type": "NO_ADS" } ] } } }
        """;

    /// <summary>
    /// Only GIRL_9 is rare; GIRL_3 and GIRL_4 have no entry and are drawn as common. With the
    /// pack's power of 0.5 the star factor 2.25 becomes 1.5 and the rare factor 9 becomes 3.
    /// </summary>
    private readonly StandaloneRewardEnvironment _rules = new(
        new ConfigCards { cards = { [GIRL_9] = new() { tier = Card.ETier.RARE } } },
        JsonConvert.DeserializeObject<ConfigRewardPacks>(PackConfigs) ?? new(),
        [GIRL_3, GIRL_9, GIRL_4],
        new() { coeff_star = 2.25f, coeff_rare_cards = 9 }
    );

    // Cards 1 to 3 are of the tier drawn.
    [Theory]
    [InlineData(0, "", "1 8 2 9 3")]
    [InlineData(2, "1 2", "8 9 3 1 2")]
    [InlineData(3, "1 2 3", "8 9 1 2 3")]
    [InlineData(5, "2 3 1 3 1", "8 9 2 3 1")]
    [InlineData(7, "3 1 2 3 1 2 2", "8 9 3 1 2")]
    public void DropOrderIsAQueueForEachTier(int count, string drawn, string left)
    {
        List<Card.EName> order = [GIRL_1, GIRL_8, GIRL_2, GIRL_9, GIRL_3];

        // Take changes the order in place: drawn cards go to the back and the others keep their
        // sequence. In the rows above, the drawn list is whole rounds of the tier's cards as they
        // end up, then the last few of them. For 5 the tier ends as 2 3 1, so the draw reads 2 3 1
        // and then 3 1. Starting at the front and going round would give 1 2 3 1 2, which is not
        // what is expected here.
        var cards = CardDraw.Take(order, count, name => name <= GIRL_3);

        Assert.Equal(
            (drawn, left),
            (string.Join(' ', cards.Select(Card.UIDFromName)), string.Join(' ', order.Select(Card.UIDFromName)))
        );
    }

    [Fact]
    public void UpgradeCostSumsTheStepsUpToTheHighestLevel()
    {
        var upgrades = Enumerable
            .Range(0, 4)
            .Select(level => new ConfigCardsUpgrade_LevelInfo { cards_required = level, cost = 10 * level })
            .ToList();

        // A target of 0 means a single step: from level 1 that is entry 1, at 10 stars and 1 card.
        Assert.Equal((10, 1), _price(level: 1, target: 0));
        // A target beyond the list stops at the highest level, 3. The steps from levels 1 and 2
        // cost 10 + 20 stars and 1 + 2 cards; the entry of the highest level itself is not paid.
        Assert.Equal((30, 3), _price(level: 1, target: 99));
        Assert.Equal((0, 0), _price(level: 3, target: 0));

        (int, int) _price(int level, int target) =>
            (CardUpgrade.GetCost(upgrades, level, target)[STAR], CardUpgrade.GetCardsCount(upgrades, level, target));
    }

    [Fact]
    public void LikeItemsMergeAtTheEndAndInvalidOnesAreRefused()
    {
        var reward = _reward(
            _resource(GEM, 10),
            _card(GIRL_1, 2.9999),
            new(new SSlaveInfo(0)),
            _resource(GEM, 5),
            new(new SSlaveInfo(0))
        );

        // Either call returning true would fail the assertion, so both the empty resource and the
        // invalid item must be refused.
        Assert.False(reward.Add(_resource(STAR, 0)) || reward.Add(INVALID));
        // The second gem entry takes the first one out and puts the sum of 15 at the end as it
        // then stood, ahead of the last slave. Slaves are not merged, and a card count of 2.9999
        // shows as 3.
        Assert.Equal("[CARD: GIRL_1(3)SLAVE: RESOURCE: GEM(15)SLAVE: ]", reward.ToString());
    }

    [Fact]
    public void MultiplyingTruncatesResourcesKeepsCardFractionsAndLeavesTheOriginal()
    {
        var reward = _reward(_resource(STAR, 5), _card(GIRL_1, 1), new(new SMoneyInfo(new SBigNumber(12.5))));

        var product = reward * 1.5;

        // 5 stars times 1.5 is 7.5, cut to 7, while the card keeps its 1.5. The original still
        // reads 5, so the operator builds a new reward.
        Assert.Equal((7, 1.5, 5), (product[0].GetCount(), product[1].CardReward.CountDouble, reward[0].GetCount()));
        // 19.5 is 13 times 1.5, so 12.5 became a whole 13 before the product, and the product
        // itself was not rounded.
        Assert.Equal(19.5, (double)product[2].MoneyInfoReward.Amount, precision: 9);
    }

    [Fact]
    public void EntryAfterADrawThatMergedIsStillResolved()
    {
        var reward = _reward(
            _card(GIRL_3, 5),
            new(new SRandomCardInfo(ERandomCardType.GIRL_RANDOM_COMMON_CARD, 1)),
            _pack("plain", 2)
        );

        // The draw gives GIRL_3, the first common card in the order, which merges with the 5
        // already there. The list is then one entry shorter while it is being walked, and the pack
        // behind the draw must not be stepped over.
        reward.Resolve(_rules);

        Assert.Equal("[CARD: GIRL_3(6)pack: plainpack: plain]", reward.ToString());
        // A count of 2 becomes two packs with contents of their own. In each, 5 stars times 1.5 is
        // 7.5, rounded up to 8; the gems stay at 5; 0.7 cards times 3 is 2.1, shown as 2.
        Assert.All(
            reward.Packs,
            pack => Assert.Equal("[RESOURCE: STAR(8)RESOURCE: GEM(5)CARD: GIRL_9(2)]", pack.Reward.ToString())
        );
    }

    [Fact]
    public void ACountThatNoConfigurationMeansIsRefusedWithOneErrorAndTheRestIsDrawn()
    {
        // The counts sit on both sides of the limit: 100000 is still drawn and 100001 is not. The
        // gems are far above it but need no draw, so the limit does not touch them.
        var reward = _reward(
            new(new SRandomCardInfo(ERandomCardType.GIRL_RANDOM_RARE_CARD, 1_000_000)),
            _pack("plain", 100_001),
            new(new SRandomCardInfo(ERandomCardType.GIRL_RANDOM_COMMON_CARD, 100_000)),
            _resource(GEM, 2_000_000)
        );

        var logged = Logged.During(() => reward.Resolve(_rules));

        Assert.Equal(
            [
                "Refused to draw 1000000 of RANDOM_CARD: GIRL_RANDOM_RARE_CARD(1000000): no configuration gives so many.",
                "Refused to draw 100001 of PACK: plain: no configuration gives so many.",
            ],
            logged.Where(line => line.StartsWith("Refused to draw"))
        );
        // The drawn cards are shared evenly between the two common ones and come after the gems,
        // since resolved items are added at the end.
        Assert.Equal("[RESOURCE: GEM(2000000)CARD: GIRL_3(50000)CARD: GIRL_4(50000)]", reward.ToString());
    }

    [Fact]
    public void UnknownAndSelfContainingPacksGiveNoMoreThanTheyHold()
    {
        var reward = _reward(_pack("unknown", 3), _pack("endless", 1));

        reward.Resolve(_rules);

        // One NO_ADS is all that comes out: the inner endless pack adds nothing, and the unknown
        // pack has no contents to give.
        Assert.Equal([EType.NO_ADS], reward.GetItemsWithPackContents().Select(item => item.Type));
    }

    [Fact]
    public void FaceIsTheFirstOfTheBestTierAboveCommonOrElseTheFirstKindOfResource()
    {
        // Card and pack are both rare, yet the pack is chosen although it was added second.
        Assert.Equal(_pack("plain", 1), _reward(_card(GIRL_9, 1), _pack("plain", 1)).GetMostValuableItem());
        // A common card with a resource gives no face at all; the resource counts only when there
        // is no such card, as in the next line.
        Assert.Equal(default, _reward(_card(GIRL_1, 1), _resource(GEM, 1)).GetMostValuableItem());
        // Gems go before stars whatever the order of adding or the amounts.
        Assert.Equal(_resource(GEM, 1), _reward(_resource(STAR, 9), _resource(GEM, 1)).GetMostValuableItem());
    }

    [Fact]
    public void ServerItemWithoutItsPayloadIsLeftOut()
    {
        var message = ProtoVq.Reward.Parser.ParseJson(
            """{ "rewardItems": [{ "rewardItemType": "CARD" }, { "resourceInfo": { "resourceType": "STAR", "amount": 4 } }], "isCollected": true }"""
        );
        var reward = new Reward();

        // The first entry names a type but brings no card, so it is dropped. The second names no
        // type and is still read as a resource, so the payload decides.
        reward.Load(message, environment: _rules);

        Assert.Equal(("[RESOURCE: STAR(4)]", true), (reward.ToString(), reward.IsCollected));
    }

    [Fact]
    public void ItemsKeepTheirSavedForm()
    {
        (SRewardItem Item, string Json)[] cases =
        [
            (_resource(STAR, 3), """{"ResourceReward":{"Type":1,"Count":3}}"""),
            (
                _card(GIRL_9, 2.5),
                """{"CardReward":{"Name":8,"Tier":1,"DefaultMode":false,"Count":2,"CountDouble":2.5}}"""
            ),
            (
                new(new SRandomCardInfo(ERandomCardType.GIRL_RANDOM_EPIC_CARD, 1, true)),
                """{"RandomCardReward":{"Type":2,"Tier":2,"DefaultMode":true,"Count":1,"CountDouble":1.0}}"""
            ),
            (
                _pack("plain", 2),
                """{"PackInfoReward":{"Name":"plain","Tier":1,"Skin":3,"Count":2,"DefaultMode":false}}"""
            ),
            (new(new SSlaveInfo(-1)), """{"SlaveInfoReward":{"LevelShift":-1}}"""),
            (new(new SMoneyInfo(new SBigNumber(2500))), """{"MoneyInfoReward":{"Amount":{"Value":0.25,"Exp":4}}}"""),
            (new(new SBombInfo(2)), """{"BombInfoReward":{"LevelShift":2}}"""),
            (new(new STrophyInfo(4)), """{"TrophyInfoReward":{"Count":4}}"""),
            (CreateNoAds(), """{"Type":6}"""),
        ];
        var saved = Reward.SaveToJsonObject(_reward([.. cases.Select(entry => entry.Item)]));

        // Compared as text, so property names, their order and the number format are all fixed
        // here; a change to any of them changes the form in which rewards are saved. Enum values
        // are written as numbers, as with GIRL_9, whose Name is 8.
        Assert.Equal(
            cases.Select(entry => entry.Json),
            saved["RewardItems"]?.Select(item => item.ToString(Formatting.None))
        );
        // Goes through text and back, so that the loader sees what it would read from storage and
        // not the objects just built.
        Assert.True(Reward.TryLoadFromJsonObject(JObject.Parse(saved.ToString()), out var loaded));
        Assert.Equal(cases.Select(entry => entry.Item), loaded.RewardItems);
        // Read as the library reads by default: the content's reader, once a test has used it, leaves in place its
        // settings that skip a bad value and read on, under which the last entry reads with no level shift.
        var settings = JsonConvert.DefaultSettings;
        // DefaultSettings is shared by the whole process, so the finally block has to put it back
        // even when an assertion throws.
        JsonConvert.DefaultSettings = null;
        try
        {
            // A type without its payload, an empty object and a payload of the wrong kind must
            // each be reported as a failure, not turned into an item.
            Assert.All(
                ["""{"Type":0}""", "{}", """{"BombInfoReward":{"LevelShift":"x"}}"""],
                json => Assert.False(TryLoadFromJsonObject(JObject.Parse(json), out _))
            );
        }
        finally
        {
            JsonConvert.DefaultSettings = settings;
        }
    }

    [Theory]
    [InlineData("", false, false)]
    [InlineData("", true, true)]
    [InlineData("GEM 0", false, false)]
    [InlineData("GEM 6", false, true)]
    [InlineData("GEM 3,GEM 4", false, false)]
    [InlineData("GEM 3,STAR 1,GEM 3", false, true)]
    [InlineData("STAR 2", false, false)]
    [InlineData("GEM 7,GEM -2", false, true)]
    public void APriceIsCoveredWhenEachKindsTotalIs(string price, bool emptyIsOk, bool covered)
    {
        var wallet = new Resources();
        wallet.Add(new SResourceInfo(GEM, 6));
        wallet.Add(new SResourceInfo(STAR, 1));
        var required = new Resources();
        // The entries are kept apart on purpose, so that Has must add them up itself. GEM 3 and
        // GEM 4 would each fit into the 6 held but together do not, while GEM 7 and GEM -2 come to
        // 5 and are covered.
        foreach (var entry in price.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(entry => entry.Split(' ')))
            required.AddWithoutCombining(new SResourceInfo(Enum.Parse<Resource.EType>(entry[0]), int.Parse(entry[1])));

        Assert.Equal(covered, wallet.Has(required, emptyIsOk));
    }

    /// <summary>Every kind that a scale reaches, each with a card of its tier where it is a card.</summary>
    public static TheoryData<string> ScaledKinds =>
        new(
            "STAR",
            "EVENT_STAR",
            "EVENT_RATING_POINT",
            "CARD COMMON",
            "CARD RARE",
            "CARD EPIC",
            "CARD LEGENDARY",
            "RANDOM_CARD COMMON",
            "RANDOM_CARD RARE",
            "RANDOM_CARD EPIC",
            "RANDOM_CARD LEGENDARY"
        );

    // The factors as a configuration writes them; the counts are the sums worked out on paper and rounded half up.
    private static readonly (float Factor, double Power, int Count, int Scaled)[] _scalings =
    [
        (1.05f, 1, 30, 32),
        (1.05f, 1, 29, 30),
        (1.05f, 1, 31, 33),
        (1.049999f, 1, 30, 31),
        (1.050001f, 1, 30, 32),
        (1.06f, 1, 25, 27),
        (1.18f, 1, 25, 30),
        (1.3f, 1, 45, 59),
        (1.5f, 1, 5, 8),
        (2.1f, 1, 15, 32),
        (1, 1, 7, 7),
        (1.1025f, 0.5, 30, 32),
        (1.1025f, 0.5, 29, 30),
        (4, 0.5, 5, 10),
        (1.07f, 0.7, 30, 31),
        (2.41f, 0.7, 30, 56),
        (3, 0, 5, 5),
    ];

    /// <summary>
    /// The factor counts as the decimal that was written, not as the nearest float. 1.05f is stored
    /// slightly below 1.05, so 30 times it falls just short of 31.5 and would round to 31, where 32
    /// is expected. 1.049999f, truly below, must still give 31.
    /// </summary>
    [Theory]
    [MemberData(nameof(ScaledKinds))]
    public void AScaledCountIsTheFactorAsWrittenTimesTheCountRoundedHalfUp(string kind)
    {
        var tiers = new ConfigCards
        {
            cards =
            {
                [GIRL_1] = new() { tier = Card.ETier.COMMON },
                [GIRL_9] = new() { tier = Card.ETier.RARE },
                [GIRL_10] = new() { tier = Card.ETier.EPIC },
                [GIRL_11] = new() { tier = Card.ETier.LEGENDARY },
            },
        };
        var rules = new StandaloneRewardEnvironment(tiers, new(), [], new());
        var words = kind.Split(' ');
        var tier = words.Length > 1 ? Enum.Parse<Card.ETier>(words[1]) : Card.ETier.COMMON;
        Assert.All(
            _scalings,
            scaling =>
            {
                var scale = _onlyFor(kind, tier, scaling.Factor);
                // Changes the scale in place, so it has to come before the count is read. A power
                // of 0.5 turns 1.1025 into 1.05, and a power of 0 turns any of the factors into 1.
                RewardsPack.ApplyScalePowCoeff(scale, scaling.Power);
                SRewardItem item = words[0] switch
                {
                    "CARD" => new(new SCardInfo(_cardOf(tier), scaling.Count, environment: rules)),
                    "RANDOM_CARD" => new(new SRandomCardInfo((ERandomCardType)tier, scaling.Count)),
                    _ => _resource(Enum.Parse<Resource.EType>(kind), scaling.Count),
                };

                Assert.True(item.GetRewardsScaleCount(scale, out var count));
                // The row is put on both sides only so that a failure shows which scaling it
                // belongs to.
                Assert.Equal((scaling, scaling.Scaled), (scaling, count));
            }
        );
    }

    /// <summary>
    /// Must agree with the tiers set up in the scaling test: a card of another tier would read a
    /// factor that was left at 1.
    /// </summary>
    private static Card.EName _cardOf(Card.ETier tier) =>
        tier switch
        {
            Card.ETier.RARE => GIRL_9,
            Card.ETier.EPIC => GIRL_10,
            Card.ETier.LEGENDARY => GIRL_11,
            _ => GIRL_1,
        };

    /// <summary>A scale of 1 on everything but the factor of the kind, so that a kind that reads another's shows.</summary>
    private static ConfigGame_RewardsScaleValues _onlyFor(string kind, Card.ETier tier, float factor)
    {
        var scale = new ConfigGame_RewardsScaleValues
        {
            coeff_star = 1,
            coeff_event_star = 1,
            coeff_event_rating_point = 1,
            coeff_common_cards = 1,
            coeff_rare_cards = 1,
            coeff_epic_cards = 1,
            coeff_legendary_cards = 1,
        };
        switch (kind)
        {
            case "STAR":
                scale.coeff_star = factor;
                break;
            case "EVENT_STAR":
                scale.coeff_event_star = factor;
                break;
            case "EVENT_RATING_POINT":
                scale.coeff_event_rating_point = factor;
                break;
            // Both CARD and RANDOM_CARD kinds end up here, since they share the factor of their
            // tier.
            default:
                // The switch is used for its assignments; the value is discarded because an
                // expression cannot stand alone as a statement.
                _ = tier switch
                {
                    Card.ETier.COMMON => scale.coeff_common_cards = factor,
                    Card.ETier.RARE => scale.coeff_rare_cards = factor,
                    Card.ETier.EPIC => scale.coeff_epic_cards = factor,
                    _ => scale.coeff_legendary_cards = factor,
                };
                break;
        }
        return scale;
    }

    /// <summary>
    /// Insists that the items were accepted, so that a test cannot go on with a reward that lacks
    /// what it was meant to hold.
    /// </summary>
    private static Reward _reward(params SRewardItem[] items)
    {
        var reward = new Reward();
        Assert.True(reward.Add(items));
        return reward;
    }

    private static SRewardItem _resource(Resource.EType kind, int count) => new(new SResourceInfo(kind, count));

    /// <summary>
    /// Passes the environment because the tier is looked up there; this makes the helper an
    /// instance method, unlike _resource.
    /// </summary>
    private SRewardItem _card(Card.EName name, double count) => new(new SCardInfo(name, count, environment: _rules));

    private SRewardItem _pack(string name, int count) => new(new SPackInfo(name, count, environment: _rules));
}
