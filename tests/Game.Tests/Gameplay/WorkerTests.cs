/*
 * Checks how workers attack, catch up on elapsed time, are bought and fused, and how rocks and
 * random capsules behave around them. Each test lays out its level and settings first, because
 * Start builds the mission from them, then acts on the objects it finds on the map and lets the
 * driver's clock run.
 */
namespace Tests.Missions;

using Game.Api;
using Gameplay.Api;
using static Gameplay.Api.Worker;

public class WorkerTests : MissionTest
{
    [Fact]
    public void APatternTurnsWithTheWorkerAndSharesItsDamage()
    {
        // Both rocks stand in one column above the hero's cell 4, 4, so a straight line upwards
        // reaches them both.
        UseLevel("R2@4,3 R2@4,2 M@17,2");
        Configure("{ game: { gameplay: { heroes: { disabled: false } } } }");
        Configure("{ skills: { initial_bonuses: { crit_chance: 100, crit_dmg: 200 } } }");
        ConfigureMission("{ heroes: ['STRAIGHT_LINE_3', 'SIMPLE'] }");
        Start();

        var (hero, plain) = (Hire(4, 4), Hire(2, 7));
        Driver.Advance(1);

        Assert.Equal((EAttackPattern.STRAIGHT_LINE_3, EDirection.UP), (hero.AttackPattern, hero.Direction));
        Assert.False(hero.CanFuse(plain));
        // After one second the nearer rock has lost 4 and the farther one 2, half as much.
        AssertAmount(200 - 4, At<Barricade>(4, 3).Health);
        AssertAmount(200 - 2, At<Barricade>(4, 2).Health);
        // Cells are offsets from the worker and are compared in order, the farther one first here.
        // Down is a positive y.
        Assert.Equal([new(-2, 0), new(-1, 0)], GetHeroAttackCells(EAttackPattern.STRAIGHT_LINE_3, EDirection.LEFT));
        Assert.Equal([new(0, 1)], GetHeroAttackCells(EAttackPattern.SPLASH_2, EDirection.DOWN));
    }

    [Theory]
    [InlineData(10, 1)]
    [InlineData(0.5, 1)]
    [InlineData(0, 1)]
    [InlineData(10, 0.3)]
    public void AReplayGoesOnPastATargetHoweverLittleIsLeftOfIt(double health, double share)
    {
        UseLevel("R1@5,4 R2@4,5 M@17,2");
        Configure(
            $"{{ game: {{ gameplay: {{ heroes: {{ types: {{ SPLASH_2: {{ attack_pattern: [[-1, {share}]] }} }} }} }} }} }}"
        );
        Start();
        var (worker, first, second) = (Hire(4, 4), At<Barricade>(5, 4), At<Barricade>(4, 5));
        worker.Setup(1, EAttackPattern.SPLASH_2);
        worker.StartWork(EDirection.RIGHT);
        // Leaves the first rock with exactly health; at 0 it is broken before the replay begins.
        first.TakeDamage(first.Health - health);

        worker.RewindTime(50);

        Assert.False(first.Alive);
        Assert.Same(second, worker.Target);
        // The 50 seconds are worth 100 damage, of which the first rock uses health / share. With
        // 10 and 0.3 that is 33.3, so the second loses 66.7 and keeps 133.3; with 0 it takes the
        // full 100.
        Assert.Equal(200 - (100 - health / share), (double)second.Health, tolerance: 0.001);
    }

    [Theory]
    [InlineData("90", "40")]
    // Beyond the largest double, where both healths used to read as the same double.
    [InlineData("90DU", "40DU")]
    public void WhatIsLeftOfARockIsItsShareOfItsFullHealthAtAnySize(string full, string damage)
    {
        UseLevel("R1@5,4 M@17,2");
        Configure($"{{ game: {{ obstacles_hp: {{ BARRICADE: [0, '{full}'] }} }} }}");
        Start();
        var rock = At<Barricade>(5, 4);

        rock.TakeDamage(new SBigNumber(damage));

        Assert.Equal(new SBigNumber(full), rock.InitialHealth);
        // Both pairs leave 50 of 90, which is 5/9.
        Assert.Equal(5.0 / 9, rock.NormalizeHealth, tolerance: 1e-9);
    }

    [Fact]
    public void BoughtWorkersGrowDearerAndBetterUpToTheLimit()
    {
        Start();
        var spawner = Map.Spawner;

        for (var purchase = 0; purchase < 3; purchase++)
            Assert.True(spawner.BuyWorker());
        // The price doubles with each purchase, leaving 30, too little for the fourth. The next
        // line then earns exactly what is lacking.
        AssertAmount(100 - 10 - 20 - 40, Mission.Money);
        Assert.False(spawner.BuyWorker());
        Mission.EarnMoney(spawner.GetBuyWorkerMoneyPrice() - Mission.Money);
        Assert.True(spawner.BuyWorker());
        Map.GetObjects<Capsule>().ForEach(capsule => capsule.Use());

        // The fourth purchase gives a level 2 worker, and four workers reach the limit.
        Assert.Equal([1u, 1u, 1u, 2u], Map.GetObjects<Worker>().Select(worker => worker.Level));
        Assert.Equal(CapsuleSpawner.EReturnCode.LIMIT_REACHED, spawner.CanBuyWorker());
        Driver.Advance(25);
        Assert.True(At<Worker>(2, 0).TryFuse(At<Worker>(2, 1)));
        Driver.Step();
        AssertAmount(5, At<Worker>(2, 0).Damage);
        // The bought capsules were all used above, so this one appeared later.
        Assert.Single(Map.GetObjects<Capsule>());
    }

    [Fact]
    public void OneRandomCapsuleWaitsAtATimeAcrossLoads()
    {
        ConfigureMission("{ random_capsule_spawn_time_from: 2, random_capsule_spawn_time_to: 3 }");
        Start();
        // Three seconds cover the longest spawn time, so a capsule is waiting before the reload,
        // and a second would have had time to come after it.
        Driver.Advance(3);
        Reload();
        Driver.Advance(3);

        Assert.Single(Map.GetObjects<Capsule>()).Use();
        Driver.Advance(2);

        Assert.Single(Map.GetObjects<Bomb>());
        Assert.Single(Map.GetObjects<Capsule>());
    }
}
