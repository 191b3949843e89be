namespace Game.TrophiesEvent.UI;

using Game.TrophiesEvent.Api;

/// <summary>What the trophies screens ask of the event.</summary>
public static class Lib
{
    /// <summary>The first checkpoint whose free reward is still to take; the last once all are taken; -1 without any.</summary>
    public static int GetCurrentEventRewardIndex()
    {
        var api = TrophiesEvent.Current;
        for (var index = 0; index < api.NumRewards; index++)
        {
            if (!api.GetEventRewardByIndex(index).RewardCollected)
                return index;
        }

        return api.NumRewards - 1;
    }

    /// <summary>The points towards a checkpoint, never above its cost, and the cost.</summary>
    public static (int Points, int Cost) GetEventRewardLocalPoints(int index)
    {
        var api = TrophiesEvent.Current;
        if (index < 0 || index >= api.NumRewards)
            return (0, 0);

        var cost = api.GetEventRewardByIndex(index).TargetPoints;
        return (Math.Min(api.Points, cost), cost);
    }

    /// <summary>Takes a checkpoint's reward and shows it; false when it cannot be taken.</summary>
    public static bool CollectReward(int index)
    {
        var api = TrophiesEvent.Current;
        if (index < 0 || index >= api.NumRewards || !api.CanCollectReward(index))
            return false;

        RewardsLogic.UI.Lib.ShowRewardPopup(api.CollectReward(index));
        return true;
    }

    /// <summary>The premium's multiplier as players read it: 2 as "2", 1.5 as "1.5".</summary>
    public static string MultiplierText(float multiplier) =>
        multiplier.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
