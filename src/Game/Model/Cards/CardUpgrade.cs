namespace Game.Api;

/// <summary>What raising a card costs. Entry L of a tier's list pays for the step from level L to L + 1.</summary>
public static class CardUpgrade
{
    public static int GetMaxLevel(IReadOnlyList<ConfigCardsUpgrade_LevelInfo> upgrades) => upgrades.Count - 1;

    /// <param name="targetLevel">0 for the next level. The steps stop at the highest level.</param>
    public static Resources GetCost(
        IReadOnlyList<ConfigCardsUpgrade_LevelInfo> upgrades,
        int level,
        int targetLevel = 0
    )
    {
        var cost = new Resources();
        for (var step = level; step < _limit(upgrades, level, targetLevel); step++)
            cost.Add(new SResourceInfo(upgrades[step].resource_cost, upgrades[step].cost));

        return cost;
    }

    /// <inheritdoc cref="GetCost"/>
    public static int GetCardsCount(
        IReadOnlyList<ConfigCardsUpgrade_LevelInfo> upgrades,
        int level,
        int targetLevel = 0
    )
    {
        var count = 0;
        for (var step = level; step < _limit(upgrades, level, targetLevel); step++)
            count = Counts.Add(count, upgrades[step].cards_required);

        return count;
    }

    private static int _limit(IReadOnlyList<ConfigCardsUpgrade_LevelInfo> upgrades, int level, int targetLevel) =>
        Math.Min(GetMaxLevel(upgrades), targetLevel == 0 ? level + 1 : targetLevel);
}
