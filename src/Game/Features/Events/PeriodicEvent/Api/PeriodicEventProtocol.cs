/*
 * Fills in the event part of a new user action for what the player collects, and asks the server
 * for the rating through a request with a callback.
 */
namespace Game.PeriodicEvent.Api;

using Game.Api;

/// <summary>The event's player actions and its query. A line is a column of the normal game's map, counted from 0.</summary>
public static class PeriodicEventProtocol
{
    /// <summary>
    /// The count is cast to unsigned, so it must not be negative.
    /// </summary>
    public static void Action_CollectEventPoints(int count) =>
        Protocol.NewUserAction().EventActions = new()
        {
            CollectEventPoints = new()
            {
                Resource = new() { ResourceType = ProtoVq.ResourceType.EventRewardPoint, Amount = (uint)count },
            },
        };

    public static void Action_CollectEventRewardsIfPremium(int lineIndex) =>
        Protocol.NewUserAction().EventActions = new()
        {
            CollectEventReward = new() { LineNumber = (uint)(lineIndex + 1) },
        };

    public static void Action_CollectAllRewardsAndWaste(int lineIndex) =>
        Protocol.NewUserAction().EventActions = new()
        {
            CollectAllEventRewards = new() { LineNumber = (uint)(lineIndex + 1) },
        };

    public static void Request_GetPlayerEventRating(Action<ProtoVq.GetPlayerEventRatingResponse> callback) =>
        Protocol.Request(
            "get_player_event_rating",
            new ProtoVq.GetPlayerEventRatingRequest(),
            callback,
            Protocol.EInputPolicy.Allowed
        );
}
