namespace Tests.Missions;

using Game.Api;
using Game.Campaign.Api;
using Gameplay.Api;
using Newtonsoft.Json.Linq;

/// <summary>A price is charged as it reads, and money that goes round in round amounts stays round.</summary>
public class PriceTests : MissionTest
{
    [Theory]
    // 11 ÷ 1.1 is 10.000000000000002 in doubles: three steps read 30 and take all of 30.
    [InlineData("11, 11, 11", 1.1, 30, 3)]
    // A step with more digits than its text costs what the text reads.
    [InlineData("1234.5678, 1e9, 1e9", 0, 1230, 1)]
    // 99.99K and 1.23K add up to a sum whose last digit the text hides.
    [InlineData("99990, 1230, 1e9", 0, 101_200, 2)]
    public void AMineUpgradeCostsWhatItsButtonReads(string costs, double costReduce, double money, int levels)
    {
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
        Configure(
            $"{{ skills: {{ skills: {{ INCOME_MULTIPLIER_COMMON: [{{}}, {{ cost_reduce: {costReduce} }}] }} }} }}"
        );
        Start();
        if (costReduce > 0)
            PP.CardsInventory().AddCards(Card.EName.GIRL_1, 1);

        Assert.Equal(levels, Starter.GetNumLevelsAvailableForUpgrade(byAd: false));
        Assert.Equal(Mission.Money.ToString(), Starter.GetUpgradeSumCost(levels).ToString());
        Assert.Equal(Puff.EReturnCode.OK, Starter.CanUpgrade(levels));
        Assert.True(Starter.Upgrade(levels));
        Assert.Equal(1 + levels, Starter.Level);
        Assert.Equal(SBigNumber.ZERO, Mission.Money);
    }

    [Theory]
    [InlineData(11, 1.1, 10)]
    [InlineData(1234.5678, 0, 1230)]
    public void AWorkerCostsWhatTheHireButtonReads(double cost, double buyCost, double money)
    {
        Configure(
            $"{{ mission_templates: {{ templates: {{ template: {{ start_money: {money}, slave_cost: [{cost}] }} }} }} }}"
        );
        Configure("{ cards: { cards: { GIRL_5: { passive_skill: 'SLAVE_BUY_COST_REDUCE' } } } }");
        Configure($"{{ skills: {{ skills: {{ SLAVE_BUY_COST_REDUCE: [{{}}, {{ buy_cost: {buyCost} }}] }} }} }}");
        Start();
        if (buyCost > 0)
            PP.CardsInventory().AddCards(Card.EName.GIRL_5, 1);

        Assert.Equal(Mission.Money.ToString(), Map.Spawner.GetBuyWorkerMoneyPrice().ToString());
        Assert.Equal(CapsuleSpawner.EReturnCode.OK, Map.Spawner.CanBuyWorker());
        Assert.True(Map.Spawner.BuyWorker());
        Assert.Equal(SBigNumber.ZERO, Mission.Money);
    }

    [Fact]
    public void MoneyDoesNotDriftFromRoundAmounts()
    {
        Configure("{ mission_templates: { templates: { template: { start_money: 90 } } } }");
        Start();

        for (var round = 0; round < 1000; round++)
        {
            Assert.True(Mission.EarnMoney(new SBigNumber(12.34)));
            Assert.True(Mission.SpendMoney(new SBigNumber(12.34)));
        }

        Assert.Equal(new SBigNumber(90), Mission.Money);
        for (var purchase = 0; purchase < 3; purchase++)
            Assert.True(Mission.SpendMoney(new SBigNumber(30)));
        Assert.Equal(SBigNumber.ZERO, Mission.Money);
    }

    [Fact]
    public void MoneyThatDriftedInAnOlderSaveIsRoundAgain()
    {
        Configure("{ mission_templates: { templates: { template: { start_money: 90 } } } }");
        Start();
        Gameplay.ForceSave();
        var snapshot = JObject.Parse(Campaign.Current.MissionSnapshot);
        Gameplay.Destroy();
        snapshot["SaveRevision"] = (int)snapshot["SaveRevision"]! + 2;
        var mission = $"{snapshot["MissionInfo"]}";
        snapshot["MissionInfo"] = mission.Replace("\"Value\":0.9,", "\"Value\":0.89999999999998,");
        Assert.NotEqual(mission, $"{snapshot["MissionInfo"]}");
        Campaign.Current.MissionSnapshot = snapshot.ToString();

        Assert.True(Gameplay.Start(0, 0));

        Assert.Equal("90", Mission.Money.ToString());
        Assert.True(Mission.SpendMoney(new SBigNumber(90)));
        Assert.Equal(SBigNumber.ZERO, Mission.Money);
    }
}
