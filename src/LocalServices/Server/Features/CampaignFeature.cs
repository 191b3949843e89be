namespace LocalServices.Server;

using Game.Api;

/// <summary>The player's place in the campaign, and the saved mission of either mode.</summary>
internal sealed class CampaignFeature : IFeature
{
    public void Register(Router router)
    {
        router.OnAction<ProtoVq.SaveMissionSnapshot>((visit, action) => visit.Progress.Snapshot = action.Snapshot);
        router.OnAction<ProtoVq.FinishMission>((visit, _) => FinishMission(visit));
    }

    public void Enter(Visit visit, ProtoVq.OwnerEnterResponse response)
    {
        var campaign = visit.Player.Campaign;
        response.Campaign = new()
        {
            CampaignInfo = new()
            {
                CurrentStage = (ProtoVq.CampaignStageType)campaign.Stage,
                CurrentMission = (uint)campaign.Mission,
            },
            MissionSnapshot = visit.IsEvent ? "" : campaign.Snapshot,
        };
    }

    /// <summary>
    /// Entry 0 of the stages, and of each stage's missions, is a placeholder. The last mission is never finished: the
    /// campaign stays there, and so do its rewards paid once, which moving would clear.
    /// </summary>
    private static void FinishMission(Visit visit)
    {
        var campaign = visit.Player.Campaign;
        var stages = visit.Configs.Get<ConfigModesCampaign>().stages;
        if (visit.IsEvent)
            visit.Skip("finishing an event's mission");
        else if (campaign.Mission + 1 < stages.ElementAtOrDefault(campaign.Stage)?.missions.Count)
            campaign.MoveTo(campaign.Stage, campaign.Mission + 1);
        else if (campaign.Stage + 1 < stages.Count)
            campaign.MoveTo(campaign.Stage + 1, mission: 1);
        else
            visit.Skip("finishing the campaign's last mission");
    }
}
