namespace Game.Api;

/// <summary>Picks from and copies configuration records.</summary>
public static class ConfigTools
{
    /// <summary>Picks one entry by weight; nothing, with index -1, when no entry has any.</summary>
    public static Config_Reward? GetRandomReward(IReadOnlyList<Config_Reward>? rewardsList, out int rewardIndex)
    {
        rewardIndex = -1;
        if (rewardsList is null)
            return null;

        var totalWeight = rewardsList.Aggregate(0, (sum, entry) => Counts.Add(sum, entry.weight));
        if (totalWeight <= 0)
            return null;

        var roll = Chance.Range(0, totalWeight);
        for (var index = 0; index < rewardsList.Count; index++)
        {
            if (roll < rewardsList[index].weight)
            {
                rewardIndex = index;
                return rewardsList[index];
            }
            roll -= rewardsList[index].weight;
        }
        return null;
    }

    public static T Copy<T>(T source)
        where T : class, IClonableConfig => (T)source.Clone();
}
