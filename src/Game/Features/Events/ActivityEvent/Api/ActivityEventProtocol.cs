namespace Game.ActivityEvent.Api;

using Game.Api;

/// <summary>The player actions of the activity event.</summary>
public static class ActivityEventProtocol
{
    public static void Action_EventStart() =>
        Protocol.NewUserAction().ActivityEventActions = new() { StartActivityEvent = new() };

    public static void Action_AddPoints(int points) =>
        Protocol.NewUserAction().ActivityEventActions = new()
        {
            AddActivityEventPoints = new() { Points = (uint)points },
        };

    public static void Action_CollectReward(int index) =>
        Protocol.NewUserAction().ActivityEventActions = new()
        {
            CollectActivityEventReward = new() { RewardIndex = (uint)index },
        };
}
