namespace Balance;

/// <summary>What a group of missions has in common.</summary>
/// <param name="Crew">
/// How many workers a mission holds. The crew fills up with workers that have no twin to merge with, so a small one
/// leaves a mission to the luck of the drops.
/// </param>
/// <param name="HireGrowth">
/// How much dearer each worker is than the one before. With a crew that seldom jams, this is what sets the pace of a
/// mission: the workers' strength follows the number hired.
/// </param>
internal sealed record MissionTemplate(
    string Name,
    int Mines,
    int StartMoney,
    int Crew,
    int FreeWorkerSeconds,
    double HireGrowth = Curves.TutorialHireGrowth
);
