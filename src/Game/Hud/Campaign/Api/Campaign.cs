namespace Game.Campaign.Api;

using Core;
using Game.Api;
using Game.PiggyBankLogic.Api;
using Game.Tutorial.Api;
using Gameplay.Api;

/// <summary>The player's place in the campaign, and the server's copy of the running mission.</summary>
public sealed class Campaign : Feature
{
    /// <summary>Stages and missions count from 1; entry 0 of their configured lists is a placeholder.</summary>
    private const int FIRST = 1;

    private ConfigModesCampaign _cfg = new();

    public static Campaign Current => _require<Campaign>(EType.CAMPAIGN);

    public override EType Type => EType.CAMPAIGN;
    public int Stage { get; set; }

    /// <summary>The number within the stage.</summary>
    public int Mission { get; set; }

    /// <summary>The last snapshot received from the server or handed to it; empty for a mission not yet begun.</summary>
    public string MissionSnapshot { get; set; } = "";
    public CampaignPlace Place => new(Stage, Mission);
    public int StagesCount => _cfg.stages.Count - FIRST;
    public int MissionsCountInStage => GetNumMissionsInStage(Stage);

    public static Campaign? Get() => _find<Campaign>(EType.CAMPAIGN);

    /// <summary>Whether a feature that opens at this mission of the first stage is open, as it is in every later stage.</summary>
    public bool HasReached(int mission) => Place.HasReached(mission);

    public int GetNumMissionsInStage(int stage) => _cfg.stages[stage].missions.Count - FIRST;

    public bool GetNextMission(out int stage, out int mission)
    {
        (stage, mission) =
            Mission < MissionsCountInStage ? (Stage, Mission + 1)
            : Stage < StagesCount ? (Stage + 1, FIRST)
            : (0, 0);
        return stage >= FIRST;
    }

    public bool GetPrevMission(out int stage, out int mission)
    {
        (stage, mission) =
            Mission > FIRST ? (Stage, Mission - 1)
            : Stage > FIRST ? (Stage - 1, GetNumMissionsInStage(Stage - 1))
            : (0, 0);
        return stage >= FIRST;
    }

    /// <summary>
    /// False too once the campaign has moved on past the running mission, which stays on show until the next one
    /// starts: a mission is finished once, whether or not its final reward was collected before.
    /// </summary>
    public bool CanFinishMission() =>
        Context.Current.Mode != Context.EMode.EVENT
        && GameplayContext.Current.Mission is { IsGoalReached: true } mission
        && !HasMovedOnFrom(mission)
        && GetNextMission(out _, out _);

    /// <summary>
    /// Whether the mission is the campaign's last, where the campaign stands: it is never finished, and its final reward
    /// is taken where it lies, once, with the campaign staying there.
    /// </summary>
    public bool IsLastMission(global::Gameplay.Api.Mission mission) =>
        Context.Current.Mode != Context.EMode.EVENT && !HasMovedOnFrom(mission) && !GetNextMission(out _, out _);

    /// <summary>Whether the campaign stands past the mission, which a finish leaves on show until the next one starts.</summary>
    public bool HasMovedOnFrom(global::Gameplay.Api.Mission mission) =>
        (Stage, Mission) != (mission.CountryNumber, mission.Number);

    /// <summary>Tells the server and moves on. The caller collects the final reward first.</summary>
    public bool FinishMission()
    {
        if (!CoreExtensions.Check(CanFinishMission()))
        {
            return false;
        }

        GetNextMission(out var stage, out var mission);

        // No lesson outlives its mission: those still to come are skipped, in the batch that finishes it.
        GameplayContext.Current.Mission?.TutorialTrigger.Stop();
        Tutorial.Get()?.SkipSegmentsBefore(stage, mission);
        CampaignProtocol.Action_FinishMission();
        Protocol.SendActionsForced();
        PiggyBankLogic.Current.AddAction(PiggyBankLogic.EActionType.LEVEL_COMPLETION, 1);
        (Stage, Mission) = (stage, mission);
        GameEvents.Current.EventCampaignMissionChanged.Invoke(Mission);
        MissionSnapshot = "";
        return true;
    }

    public void CommitMissionState(string jsonData)
    {
        MissionSnapshot = jsonData;
        CampaignProtocol.Action_SaveMissionState(jsonData);
    }

    protected override bool _load(ProtoVq.OwnerEnterResponse ownerResponse)
    {
        var cfg = Config.Current.Wrapper<ConfigModesCampaign>();
        if (!CoreExtensions.CheckNotNull(cfg) || !CoreExtensions.Check(cfg.stages.Count > 0))
        {
            return false;
        }

        _cfg = cfg;
        if (Context.Current.Mode == Context.EMode.EVENT)
        {
            var playerEvent = ownerResponse.Profile?.PlayerEvent;
            if (!CoreExtensions.CheckNotNull(playerEvent, "Notify backend team about it"))
            {
                return false;
            }

            (Stage, Mission, MissionSnapshot) = (FIRST, FIRST, playerEvent.EventSnapshot);
        }
        else if (ownerResponse.Campaign is { CampaignInfo: { } place } campaign)
        {
            Stage = (int)place.CurrentStage;
            Mission = (int)place.CurrentMission;
            MissionSnapshot = campaign.MissionSnapshot;
        }

        return CoreExtensions.Check(Stage >= FIRST && Mission >= FIRST)
            && Stage.CheckIndex(cfg.stages)
            && Mission.CheckIndex(cfg.stages[Stage].missions);
    }
}
