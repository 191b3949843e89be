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

    /// <summary>The toughest level of the tutorial's missions; the campaign's rocks toughen faster past it.</summary>
    public const int TutorialToughestLevel = 17;

    /// <summary>
    /// Past the tutorial each level is a little tougher again than the event's, so that every mission asks for a
    /// little more than the one before, and the last ones for a return after some hours.
    /// </summary>
    public static double CampaignRockHealth(int level) =>
        Tidy(RockHealth(level) * Math.Pow(1.05, Math.Max(0, level - TutorialToughestLevel)));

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

    /// <summary>
    /// The seconds between random capsules after the tutorial. Rarer capsules leave the later missions time to be
    /// closed and come back to.
    /// </summary>
    public static int CapsuleSeconds(int mission, int first) => (int)Grow(first, 1.07, Math.Max(0, mission - 7));

    /// <summary>
    /// What the rival's income is multiplied by after the tutorial. The rival plays the time away in full while the
    /// player's crew waits for its return, so it must weaken as the missions ask for longer absences.
    /// </summary>
    public static double RivalIncome(int mission) => Grow(1, 0.9, Math.Max(0, mission - 8));

    /// <summary>The first mission that asks the player to close the game and come back.</summary>
    public const int FirstMissionWithAbsences = 17;

    /// <summary>
    /// What the rival's blows are multiplied by from then on. Its crew digs through every absence, while the
    /// player's digs only with the game open; its income alone can no longer hold it back, as it lives on free workers.
    /// </summary>
    public static double RivalAttack(int mission) => Grow(1, 0.96, Math.Max(0, mission - FirstMissionWithAbsences));

    public static double Grow(double start, double factor, int steps) => Tidy(start * Math.Pow(factor, steps));

    /// <summary>Three significant digits, and whole numbers from ten up.</summary>
    public static double Tidy(double value) => double.Parse((value >= 10 ? Math.Round(value) : value).ToString("G3"));
}
