/*
 * Checks the seconds that the view estimates until a crew destroys a rock.
 */
namespace Tests.Characters;

using Gameplay.Api;
using Gameplay.View;
using Tests.Missions;

public sealed class DestructionTimerTests : MissionTest
{
    [Theory]
    [InlineData(0, 100, 1, 3)]
    [InlineData(0, 100, 2, 2)]
    [InlineData(50, 200, 2, 1)]
    public void TheCountdownCountsWholeHitsWithCriticalHitsExpected(
        int critChance,
        int critDamage,
        int workers,
        double seconds
    )
    {
        Configure($"{{ skills: {{ initial_bonuses: {{ crit_chance: {critChance}, crit_dmg: {critDamage} }} }} }}");
        UseLevel("R1@8,2 M@11,2", width: 14);
        Start();
        var crew = Enumerable.Range(0, workers).Select(row => Hire(3, row)).ToList();
        var rock = At<Barricade>(8, 2);
        // Health is 2.5 plain hits: one worker needs 3 whole rounds, and two need 1.25, rounded up
        // to 2. Expected critical hits bring the two down to 1.
        rock.SetInitialHealth(crew[0].Damage * 2.5);

        Assert.Equal(seconds, DestructibleMapObjectView.EstimateSecondsToDestroy(rock, crew));
    }
}
