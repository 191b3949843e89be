namespace Balance;

/// <summary>Every growth curve of the game. Levels count from 1 and mines from 0.</summary>
internal static class Curves
{
    public const int WorkerLevels = 50;
    public const int ObstacleLevels = 60;
    public const int MineLevels = 100;
    public const int HiresPerSpawnerLevel = 6;

    /// <summary>More than doubles, so that merging two workers always pays.</summary>
    public static double WorkerDamage(int level) => Grow(10, 2.3, level - 1);

    public static double BombDamage(int level) => Tidy(WorkerDamage(level) * 45);

    /// <summary>The tutorial's missions count on the first prices: 10, 12, 15...</summary>
    public const double TutorialHireGrowth = 1.24;

    public static double HirePrice(int hiredBefore, double growth) => Grow(10, growth, hiredBefore);

    public static double RockHealth(int level) => Grow(90, 1.65, level - 1);

    /// <summary>Seconds of automated income that a rock of money holds.</summary>
    public static double RockIncomeSeconds(int level) => 6 + level;

    public static int MineCycleSeconds(int mine) => 2 + 2 * mine;

    public static double MineIncome(int mine) => Grow(2 * MineCycleSeconds(mine), 16, mine);

    /// <summary>The price of going from this level to the next.</summary>
    public static double MineUpgradePrice(int mine, int level) => Grow(Grow(8, 22, mine), 1.2, level - 1);

    public static bool IsMilestone(int level) => level % 10 == 0;

    /// <summary>The factor that reaching a level puts on a mine's income.</summary>
    public static double MineIncomeStep(int level) => IsMilestone(level) ? 1.5 : Tidy(1 + 1.0 / (level + 4));

    /// <summary>How much fuller the chests of the campaign's n-th mission are.</summary>
    public static double RewardScale(int mission) => Grow(1, 1.07, Math.Max(0, mission - 4));

    public static double Grow(double start, double factor, int steps) => Tidy(start * Math.Pow(factor, steps));

    /// <summary>Three significant digits, and whole numbers from ten up.</summary>
    public static double Tidy(double value) => double.Parse((value >= 10 ? Math.Round(value) : value).ToString("G3"));
}
