/*
 * Fills a new user action with a mission snapshot or a finish carrying an empty reward;
 * Campaign.FinishMission forces the sending itself.
 */
namespace Game.Campaign.Api;

using Game.Api;

/// <summary>The campaign's player actions.</summary>
public static class CampaignProtocol
{
    public static void Action_SaveMissionState(string data) =>
        Protocol.NewUserAction().CampaignActions = new() { SaveMissionSnapshot = new() { Snapshot = data } };

    public static void Action_FinishMission() =>
        Protocol.NewUserAction().CampaignActions = new() { FinishMission = new() { Reward = new() } };
}
