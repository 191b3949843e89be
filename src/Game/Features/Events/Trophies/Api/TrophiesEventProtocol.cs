/*
 * Writes the event's two player actions into a new user action; the casts to uint rely on
 * TrophiesEvent having checked that the count is positive and the index in range.
 */
namespace Game.TrophiesEvent.Api;

using Game.Api;

/// <summary>The player actions of the trophies event.</summary>
public static class TrophiesEventProtocol
{
    public static void Action_CollectPoints(int count) =>
        Protocol.NewUserAction().BattlePassActions = new() { CollectBattlePassPoints = new() { Points = (uint)count } };

    public static void Action_CollectReward(int index, bool isPremium) =>
        Protocol.NewUserAction().BattlePassActions = new()
        {
            CollectBattlePassReward = new() { CheckpointIndex = (uint)index, IsPremium = isPremium },
        };
}
