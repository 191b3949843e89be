/*
 * Checks what workers, upgrades and direct spending cost, and what money is left afterwards. Most
 * tests write the start money and prices into the mission template, call Start, buy through the
 * spawner, the starter mine or Mission, and compare the balance. Configuration has to come before
 * Start, which delivers it to the game, while cards are added after it, to the running profile.
 * ConfigureSteps writes the starter's upgrade prices, and LoadWithSavedMoney puts a chosen balance
 * into a snapshot and loads it.
 */
namespace Tests.Missions;

using Game.Api;
using Game.Campaign.Api;
using Gameplay.Api;
using Newtonsoft.Json.Linq;

/// <summary>
/// A price is its formula's value to the last digit, not what its text reads; money takes every amount it earns; and
/// the last bits that the arithmetic leaves behind never refuse a purchase nor take the money below zero.
/// </summary>
public class PriceTests : MissionTest
{
    [Theory]
    // 1140 ÷ 1.1 is 1036.36, shown as 1.04K.
    [InlineData(1037, true)]
    [InlineData(1036, false)]
    public void AWorkerCostsItsListedPriceOverItsBonus(double money, bool buys)
    {
        Configure(
            $"{{ mission_templates: {{ templates: {{ template: {{ start_money: {money}, slave_cost: [1140] }} }} }} }}"
        );
        // The card's passive skill divides the price. The first entry of the skill's list is empty
        // and the second holds the 1.1 that a single card brings into play.
        Configure("{ cards: { cards: { GIRL_5: { passive_skill: 'SLAVE_BUY_COST_REDUCE' } } } }");
        Configure("{ skills: { skills: { SLAVE_BUY_COST_REDUCE: [{}, { buy_cost: 1.1 }] } } }");
        Start();
        PP.CardsInventory().AddCards(Card.EName.GIRL_5, 1);

        AssertAmount(1140 / 1.1, Map.Spawner.GetBuyWorkerMoneyPrice());
        Assert.Equal(buys, Map.Spawner.CanBuyWorker() == CapsuleSpawner.EReturnCode.OK);
        Assert.Equal(buys, Map.Spawner.BuyWorker());
        // 1037 pays 1036.36 and keeps about 0.64. 1036 is short by 0.36, so the purchase is
        // refused and the balance stays whole.
        AssertAmount(buys ? money - 1140 / 1.1 : money, Mission.Money);
    }

    [Theory]
    // A step of 1005.1, shown as 1.01K.
    [InlineData("1005.1", 0, 1006, 1, 1006 - 1005.1)]
    [InlineData("1005.1", 0, 1005, 0, 1005)]
    // 11 ÷ 1.1 is 10.000000000000002: three steps sum to 30.000000000000004, and 30 pays them.
    [InlineData("11, 11, 11", 1.1, 30, 3, 0)]
    // Three steps of 1234.5678, shown as 1.23K each and as 3.7K together, take all of their true sum.
    [InlineData("1234.5678, 1234.5678, 1234.5678", 0, 3703.7034, 3, 0)]
    public void AnUpgradeCostsItsStepsAndMoneyEqualToThemWithinNoisePays(
        string costs,
        double costReduce,
        double money,
        int levels,
        double left
    )
    {
        ConfigureSteps(costs, money);
        Configure(
            $"{{ skills: {{ skills: {{ INCOME_MULTIPLIER_COMMON: [{{}}, {{ cost_reduce: {costReduce} }}] }} }} }}"
        );
        Start();
        // Rows with a reduction of 0 go without the card, so that the 0 stays out of their prices.
        if (costReduce > 0)
            PP.CardsInventory().AddCards(Card.EName.GIRL_1, 1);

        // The count of available levels is 1 even when the money covers none. A row with 0 levels
        // therefore still tries one upgrade and expects it to be refused.
        Assert.Equal(Math.Max(levels, 1), Starter.GetNumLevelsAvailableForUpgrade(byAd: false));
        Assert.Equal(levels > 0, Starter.CanUpgrade(Math.Max(levels, 1)) == Puff.EReturnCode.OK);
        Assert.Equal(levels > 0, Starter.Upgrade(Math.Max(levels, 1)));
        Assert.Equal(1 + levels, Starter.Level);
        AssertAmount(left, Mission.Money);
        // AssertAmount would let a tiny remainder pass. A balance spent to the end must be exactly
        // zero.
        Assert.Equal(left == 0, Mission.Money.IsZero);
    }

    [Fact]
    public void APriceJustAboveTheMoneyByNoiseTakesItAllAndNoMore()
    {
        Configure("{ mission_templates: { templates: { template: { start_money: 30 } } } }");
        Start();

        // This is the next double above 30. The price counts as covered, and paying it must leave
        // zero and not a tiny negative balance.
        Assert.True(Mission.CanAfford(new SBigNumber(30.000000000000004)));
        Assert.True(Mission.SpendMoney(new SBigNumber(30.000000000000004)));
        Assert.Equal(SBigNumber.ZERO, Mission.Money);
        // The allowance is for rounding noise only: a real price of 0.01 is refused on an empty
        // balance.
        Assert.False(Mission.SpendMoney(new SBigNumber(0.01)));
    }

    [Fact]
    public void AThousandRoundsOfEarningAndSpendingTheSameLeaveTheBalanceAsItWas()
    {
        Configure("{ mission_templates: { templates: { template: { start_money: 90 } } } }");
        Start();

        for (var round = 0; round < 1000; round++)
        {
            Assert.True(Mission.EarnMoney(new SBigNumber(1234.5678)));
            Assert.True(Mission.SpendMoney(new SBigNumber(1234.5678)));
        }

        // Rounding from two thousand operations may leave the balance slightly off 90. Three
        // purchases of 30 must still go through and end at exactly zero, so what has gathered has
        // to count as noise.
        AssertAmount(90, Mission.Money);
        for (var purchase = 0; purchase < 3; purchase++)
            Assert.True(Mission.SpendMoney(new SBigNumber(30)));
        Assert.Equal(SBigNumber.ZERO, Mission.Money);
    }

    [Theory]
    [InlineData(1e13, 5)]
    [InlineData(1e15, 400)]
    public void EarningAddsTheAmountAtAnyBalance(double balance, double amount)
    {
        // The R format writes enough digits for the balance to be read back as the same double.
        Configure($"{{ mission_templates: {{ templates: {{ template: {{ start_money: {balance:R} }} }} }} }}");
        Start();

        Assert.True(Mission.EarnMoney(new SBigNumber(amount)));

        // Taking the old balance away leaves the earned amount alone, where a loss would show. 5
        // on top of 10^13 is a share of only 5e-13, yet it must come back to within 0.005.
        Assert.True(Mission.SpendMoney(new SBigNumber(balance)));
        Assert.Equal(amount, (double)Mission.Money, tolerance: amount * 1e-3);
    }

    [Fact]
    public void APressOfSeveralLevelsCostsTheSumOfTheirStepsAndNoMoreThanBuyingThemOneByOne()
    {
        ConfigureSteps("1234.5678, 1234.5678, 1234.5678", money: 5000);
        Start();

        var sum = Starter.GetUpgradeSumCost(3);
        // GetUpgradeCost takes the level to be reached, so three steps from level 1 are levels 2,
        // 3 and 4. The comparison is exact, down to the last bit.
        Assert.Equal(Starter.GetUpgradeCost(2) + Starter.GetUpgradeCost(3) + Starter.GetUpgradeCost(4), sum);
        AssertAmount(3 * 1234.5678, sum);

        // Bought one at a time, the same three steps must leave 5000 - 3703.7034 = 1296.2966.
        for (var level = 2; level <= 4; level++)
            Assert.True(Starter.Upgrade(1));
        AssertAmount(5000 - 3 * 1234.5678, Mission.Money);
    }

    [Fact]
    public void TheBotTakesTheMilestoneThatIsTrulyCheapestThoughTheirPricesReadAlike()
    {
        // Mission 2 has a bot. Its start money of 3000 covers either step, while a worker at 1T is
        // out of its reach.
        MissionNumber = 2;
        // Both steps read 1.23K; the second mine in map order is the cheaper.
        Configure(
            """
            { mission_templates: { templates: { template: {
              start_money: 3000, slave_cost: ['1T'],
              puffs_stats: { BDSM: { upgrades: [{}, { cost: 1234 }, {}] }, MASSAGE: { upgrades: [{}, { cost: 1226 }, {}] } },
              puffs_milestones: {
                BDSM: [{ level: 2, reward: { reward_type: 'RESOURCE', resource_info: { resource_type: 'STAR', count: 1 } } }],
                MASSAGE: [{ level: 2, reward: { reward_type: 'RESOURCE', resource_info: { resource_type: 'STAR', count: 1 } } }]
              }
            } } } }
            """
        );
        Start();
        var barricade = Bot.Map.GetObjects<PuffBarricade>().Single();
        // The second mine stands on the map only once its barricade is broken.
        barricade.TakeDamage(barricade.Health);
        var mines = Bot.Map.GetObjects<Puff>();
        // The dearer mine has to come first. Otherwise a bot that took the first of two
        // equal-looking prices would pass as well.
        Assert.Equal([Puff.EType.BDSM, Puff.EType.MASSAGE], mines.Select(mine => mine.Type));

        // The bot may do something else first, so it gets up to five actions. The loop ends as
        // soon as one mine has left level 1, before the other can follow.
        for (var action = 0; action < 5 && mines.All(mine => mine.Level == 1); action++)
            Bot.bot_ForceAction();

        Assert.Equal([1, 2], mines.Select(mine => mine.Level));
        // The text shows that the level came from the bot's milestone choice and not from another
        // kind of upgrade.
        Assert.Equal($"puff {mines[1].Index} upgraded to next milestone", Bot.LastBotAction);
    }

    [Theory]
    // 10DT is MAX, 10^307: a price above it, scaled by a hair, used to be cut to MAX and be paid by it.
    [InlineData("10DT", "20DT", false)]
    [InlineData("10DT", "10.1DT", false)]
    [InlineData("50DT", "60DT", false)]
    [InlineData("50DT", "20DT", true)]
    public void APriceAboveTheMoneyIsRefusedAndLeavesItWhereverTheyLie(string money, string price, bool pays)
    {
        Configure(
            $$"""
            { mission_templates: { templates: { template: {
              start_money: '{{money}}', slave_cost: ['{{price}}'],
              puffs_stats: { BDSM: { upgrades: [{}, { cost: '{{price}}' }, {}] } },
              puffs_milestones: { BDSM: [] }
            } } } }
            """
        );
        Start();
        var (held, cost) = (new SBigNumber(money), new SBigNumber(price));
        // The worker and the upgrade have the same price. In the paying row 50DT falls to 30DT and
        // then to 10DT; in the others both purchases are refused and the balance stays.
        var left = pays ? held - cost : held;
        _assertNear(held, Mission.Money);

        Assert.Equal(pays, Map.Spawner.CanBuyWorker() == CapsuleSpawner.EReturnCode.OK);
        Assert.Equal(pays, Map.Spawner.BuyWorker());
        _assertNear(left, Mission.Money);
        Assert.Equal(pays, Mission.Money >= cost);
        Assert.Equal(pays, Starter.Upgrade(1));
        _assertNear(pays ? left - cost : left, Mission.Money);
        Assert.False(Mission.Money.IsNegative);
    }

    /// <summary>
    /// Subtracting a negative price would add to the balance. Each row takes another way to spend,
    /// and the player's money, the bot's money and the gems are compared after every one of them.
    /// </summary>
    [Theory]
    [InlineData("worker", -100)]
    [InlineData("upgrade", -50)]
    [InlineData("spend", -5)]
    [InlineData("bot", -100)]
    [InlineData("gems", -5)]
    public void ANegativePriceIsNeverPaidAndNoSpendAdds(string road, int price)
    {
        MissionNumber = 2;
        Configure(
            $$"""
            { mission_templates: { templates: { template: {
              start_money: 100, slave_cost: [{{price}}],
              puffs_stats: { BDSM: { upgrades: [{}, { cost: {{price}} }, {}] } },
              puffs_milestones: { BDSM: [] }
            } } } }
            """
        );
        Start();
        var (money, botMoney) = (Mission.Money, Bot.Money);
        var gems = PP.GetResourceAmount(Resource.EType.GEM);

        var paid = road switch
        {
            "worker" => Map.Spawner.BuyWorker(),
            "upgrade" => Starter.Upgrade(1),
            "spend" => Mission.SpendMoney(new SBigNumber(price)),
            "bot" => Bot.Map.Spawner.BuyWorker(),
            _ => _spendGems(price),
        };

        Assert.False(paid);
        Assert.Equal(money, Mission.Money);
        Assert.Equal(botMoney, Bot.Money);
        Assert.Equal(gems, PP.GetResourceAmount(Resource.EType.GEM));
    }

    [Theory]
    // Out of normal form, a saved 5000 used to compare as less than 4000, and more than 6000. The configured start
    // money is scaled by the mission's complexity, which has always brought it to normal form.
    [InlineData("config", "{ Value: 50, Exp: 2 }", 4000, true)]
    [InlineData("config", "{ Value: 0.05, Exp: 5 }", 6000, false)]
    [InlineData("save", "{ \"Value\": 50, \"Exp\": 2 }", 4000, true)]
    [InlineData("save", "{ \"Value\": 0.05, \"Exp\": 5 }", 6000, false)]
    public void MoneyReadOutOfNormalFormPaysWhatItsNumberCovers(string road, string money, double price, bool pays)
    {
        // On the save road the mission starts with 90, the balance that LoadWithSavedMoney looks
        // for in the snapshot.
        Configure(
            $$"""
            { mission_templates: { templates: { template: {
              start_money: {{(road == "config" ? money : "90")}}, slave_cost: [{{price}}]
            } } } }
            """
        );
        Start();
        if (road == "save")
            LoadWithSavedMoney(money);

        // Both spellings mean 5000: 50 × 10^2 and 0.05 × 10^5. In normal form that is 0.5 with an
        // exponent of 4.
        AssertAmount(5000, Mission.Money);
        Assert.Equal(pays, Mission.CanAfford(new SBigNumber(price)));
        Assert.Equal(pays, Map.Spawner.BuyWorker());
        AssertAmount(pays ? 5000 - price : 5000, Mission.Money);
    }

    [Theory]
    // Written by the code that kept money to twelve digits.
    [InlineData(0.123456789012, 4)]
    // Written with every digit: 100.00000000000002 and 10^13 + 5.
    [InlineData(0.10000000000000002, 3)]
    [InlineData(0.10000000000005, 14)]
    public void SavedMoneyLoadsAsItIs(double value, int exp)
    {
        Configure("{ mission_templates: { templates: { template: { start_money: 90 } } } }");
        Start();
        LoadWithSavedMoney($"{{\"Value\":{value:R},\"Exp\":{exp}}}");

        // The comparison is exact, so a load that rounded the saved digits would fail here.
        Assert.Equal(new SBigNumber(value, exp), Mission.Money);
    }

    /// <summary>Loads the mission again from its snapshot, its money of 90 written over with a JSON big number.</summary>
    private static void LoadWithSavedMoney(string money)
    {
        Gameplay.ForceSave();
        var snapshot = JObject.Parse(Campaign.Current.MissionSnapshot);
        // The running mission is destroyed before the edited snapshot is stored, and Start follows
        // at once, so that it loads the edited text.
        Gameplay.Destroy();
        snapshot["SaveRevision"] = (int)snapshot["SaveRevision"]! + 2;
        // MissionInfo is JSON kept as a string inside the snapshot, so the money is replaced as
        // text. The match depends on how 90 is written there: 0.9000000000000001 with an exponent
        // of 2.
        var mission = $"{snapshot["MissionInfo"]}";
        snapshot["MissionInfo"] = mission.Replace(
            "\"Money\":{\"Value\":0.9000000000000001,\"Exp\":2}",
            $"\"Money\":{money}"
        );
        // If the text was not found, Replace changes nothing and the test would go on with 90.
        // This stops it here.
        Assert.NotEqual(mission, $"{snapshot["MissionInfo"]}");
        Campaign.Current.MissionSnapshot = snapshot.ToString();

        Assert.True(Gameplay.Start(0, 0));
    }

    /// <summary>
    /// Compares by share: the difference may be 1e-12 of the expected value. An expected zero
    /// allows no difference at all.
    /// </summary>
    private static void _assertNear(SBigNumber expected, SBigNumber actual) =>
        Assert.True(SBigNumber.Abs(expected - actual) <= SBigNumber.Abs(expected) * 1e-12, $"{expected} vs {actual}");

    /// <summary>
    /// SubResource gives no result to pass on, so the answer is a fixed false. For this road the
    /// proof is the unchanged number of gems.
    /// </summary>
    private static bool _spendGems(int price)
    {
        PP.Profile.SubResource(new SResourceInfo(Resource.EType.GEM, price), "a negative price");
        return false;
    }

    /// <summary>The starter's steps from level 1 on, a last level with no price, and no milestones.</summary>
    private void ConfigureSteps(string costs, double money)
    {
        // Costs must be separated by a comma and a space. "11, 11" becomes two entries, which the
        // template below sets between an empty first level and an empty last one.
        var steps = string.Join(", ", costs.Split(", ").Select(cost => $"{{ cost: {cost} }}"));
        Configure(
            $$"""
            { mission_templates: { templates: { template: {
              start_money: {{money}},
              puffs_stats: { BDSM: { upgrades: [{}, {{steps}}, {}] } },
              puffs_milestones: { BDSM: [] }
            } } } }
            """
        );
    }
}
