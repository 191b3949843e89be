namespace Game.WeeklyCompetitionLogic.Api;

using Game.Api;

/// <summary>The player action of the weekly competition.</summary>
public static class WeeklyCompetitionProtocol
{
    public static void Action_CollectWeeklyCompetitionReward() =>
        Protocol.NewUserAction().WeeklyCompetitionActions = new() { CollectWeeklyCompetitionReward = new() };
}
