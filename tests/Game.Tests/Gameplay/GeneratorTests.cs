/*
 * Checks how mines earn: when a batch waits for the player, what upgrades pay at milestones, how a
 * shortened cycle treats elapsed time, and how income bonuses combine. The first three tests start
 * a mission and move its clock through the driver, so their expected sums depend on the exact
 * order of advances and calls. The bonus test needs no mission and queries an inventory it fills
 * itself.
 */
namespace Tests.Missions;

using Game.Api;
using Gameplay.Api;
using static Gameplay.Api.Puff;

public class GeneratorTests : MissionTest
{
    [Fact]
    public void AnOpenedMineWaitsForThePlayerUntilItsCardAutomatesIt()
    {
        Start();
        Starter.PauseGenerating();
        Break(5, 0);
        var mine = At<Puff>(5, 0);

        Assert.True(mine.Unlock(out _));
        Driver.Advance(10);
        AssertAmount(20, mine.GeneratedCount);
        // Pausing and restoring must not start a new batch while one still waits, so the count
        // stays at 20 after ten more seconds.
        mine.PauseGenerating();
        mine.RestoreGenerating();
        Driver.Advance(10);
        AssertAmount(20, mine.GeneratedCount);
        mine.CollectGeneratedMoney();
        Driver.Advance(10);
        AssertAmount(20, mine.GeneratedCount);

        Assert.Equal(EReturnCode.NO_CARD, mine.CanAutomate());
        PP.CardsInventory().AddCards(Card.EName.GIRL_2, 1);
        Assert.True(mine.Automate());
        Driver.Step();
        // Moves the clock seven seconds between two steps, so the next step alone has to pay for
        // the whole gap.
        Driver.Time.Advance(TimeSpan.FromSeconds(7));
        Driver.Step();
        // One 20 was collected by hand; the other was still waiting when the mine was automated.
        AssertAmount(100 + 20 + 20 + 3 * 60, Mission.Money);
    }

    [Fact]
    public void MilestonesRepeatTheirLastStepUpToTheHighestLevel()
    {
        Start();
        var stars = PP.GetResourceAmount(Resource.EType.STAR);
        var ratios = new List<double>();
        Mission.Events.EventPuffMilestoneUpgraded.Add((_, ratio, _) => ratios.Add(ratio), this);

        var levels = new List<int>();
        while (Starter.Level < Starter.GetMaxLevel())
        {
            // A failed upgrade only earns money for the next pass, yet the level is recorded
            // either way, which is why 5 appears twice below.
            if (!Starter.Upgrade(Starter.GetNumLevelsAvailableForUpgrade(byAd: false)))
                Mission.EarnMoney(new SBigNumber(1000));
            levels.Add(Starter.Level);
        }

        Assert.Equal([3, 5, 5, 7, 8], levels);
        Assert.Equal([3, 4, 4, 2], ratios);
        Assert.Equal([0u, 1u, 1u, 1u], TakeRewardActions().Select(reward => reward.Index));
        // The first milestone pays 3 stars through reward 0; the three later ones repeat reward 1
        // at 5 each, 18 in all.
        Assert.Equal(stars + 3 + 3 * 5, PP.GetResourceAmount(Resource.EType.STAR));
        Assert.Equal(EReturnCode.MAX_LEVEL, Starter.CanUpgrade(1));
    }

    [Fact]
    public void AShorterCycleKeepsTheProgressOfTheRunningOne()
    {
        Configure(
            "{ mission_templates: { templates: { template: { puffs_stats: { BDSM: { income_cooldown: 10 } } } } } }"
        );
        Configure("{ skills: { skills: { INCOME_MULTIPLIER_COMMON: [{}, { income_cooldown: 40 }] } } }");
        Start();
        Driver.RunUntil(() => Starter.GetRemainedTimeToNextIncomeGenerated() < 5.1);

        PP.CardsInventory().AddCards(Card.EName.GIRL_1, 1);

        // The card cuts the cycle from 10 s to 6 s, and the half still to run shrinks in
        // proportion, from 5 s to 3 s.
        Assert.Equal(3, Starter.GetRemainedTimeToNextIncomeGenerated(), tolerance: 0.001);
    }

    /// <summary>
    /// A bonus with uid 0 reaches every puff: uid 3 gets 4 * 4 * 5 = 80, uid 4 only the 5.
    /// Barricade bonuses add up to 12, and a target without bonuses yields the neutral 1.
    /// </summary>
    [Theory]
    [InlineData(Bonus.ETarget.PUFF, 3, 4 * 4 * 5)]
    [InlineData(Bonus.ETarget.PUFF, 4, 5)]
    [InlineData(Bonus.ETarget.BARRICADE, 0, 6 + 6)]
    [InlineData(Bonus.ETarget.WORKER, 0, 1)]
    public void IncomeBonusesMultiplyExceptOnRocks(Bonus.ETarget target, int uid, double expected)
    {
        var bonuses = new BonusInventory();
        void Add(double income, Bonus.ETarget kind, int targetUid) =>
            bonuses.AddBonus(
                new Config_Bonus { income = income },
                Bonus.ESource.CARD,
                kind,
                targetUid,
                Bonus.EOwner.CARD,
                1
            );
        Add(4, Bonus.ETarget.PUFF, 3);
        Add(4, Bonus.ETarget.PUFF, 3);
        Add(5, Bonus.ETarget.PUFF, 0);
        Add(6, Bonus.ETarget.BARRICADE, 0);
        Add(6, Bonus.ETarget.BARRICADE, 0);

        Assert.Equal(expected, bonuses.GetBonusValue(Bonus.EType.INCOME, target, uid));
    }
}
