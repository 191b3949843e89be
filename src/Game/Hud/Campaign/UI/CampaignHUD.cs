/*
 * Drives the campaign map's title, its arrows and the animated step from a finished mission to the
 * next. When WithFinishMission is set before opening, _onStart puts the map back to the earlier
 * mission and _onFadeOut starts the routine that plays the step. A tap on the full-screen area
 * cuts the routine short, and both ways end in _finish. The map itself is looked up through
 * CampaignMapLogic.Get at each use and may be absent.
 */
namespace Game.Campaign.UI;

using Engine.UI;
using Game.Campaign.Api;
using Game.Campaign.View;
using Game.UI;

/// <summary>The campaign map's controls: the country's name, the way to the others, and the progress after a mission.</summary>
public sealed partial class CampaignHUD : HUD
{
    private const float PAUSE = 0.5f;

    private readonly CommonButton _prevStageButton;
    private readonly CommonButton _nextStageButton;
    private readonly UILocalization _stageName;
    private readonly Button _fullScreenButton;
    /// <summary>
    /// Holds only nulls until _setupAnimation succeeds, hence the null checks wherever it is read.
    /// </summary>
    private SAnimInfo _animInfo;
    private bool _isAnimating;
    private Routine? _progress;

    static CampaignHUD() => Statics.OnReset(() => WithFinishMission = false);

    /// <summary>Set before the screen opens to show the step from the finished mission to the next.</summary>
    public static bool WithFinishMission { get; set; }

    public bool IsAnimating => _isAnimating;

    public string StageIds => _stageName.LocalizedString.Entry;

    /// <summary>
    /// The map refuses a move to the country it already shows, and then the title needs no refresh.
    /// </summary>
    public void OnPrevStage()
    {
        if (CampaignMapLogic.Get()?.MoveToPrevStage(immediately: false) == true)
            _refresh();
    }

    public void OnNextStage()
    {
        if (CampaignMapLogic.Get()?.MoveToNextStage(immediately: false) == true)
            _refresh();
    }

    public void OnFullScreenButton()
    {
        if (!_isAnimating)
            return;

        // The routine has to stop first, or it would go on to set marker states after the skip has
        // set the final ones.
        _progress?.Stop();
        CampaignMapLogic.Get()?.MoveToStage(_animInfo.NewStage?.Stage ?? 0, immediately: true);
        _animInfo.PrevMission?.SetState(CampaignMission.EState.Passed, withAnim: false);
        _animInfo.NewMission?.SetState(CampaignMission.EState.Current, withAnim: false);
        _finish();
    }

    protected override void _onStart()
    {
        _fullScreenButton.SetActive(false);
        // A failed setup clears the flag, so _onFadeOut plays nothing and the map keeps its normal
        // look.
        if (WithFinishMission)
            WithFinishMission = _setupAnimation();
        // Runs after the setup so that the title matches the country the map was moved back to.
        _refresh();
    }

    protected override void _onFadeOut()
    {
        if (WithFinishMission)
            _progress = StartRoutine(_playProgress());
    }

    protected override void _onClose() => WithFinishMission = false;

    /// <summary>
    /// Without a map the key ends in 0 and both arrows are hidden, because a comparison with null
    /// is false.
    /// </summary>
    private void _refresh()
    {
        var map = CampaignMapLogic.Get();
        _stageName.Setup("IDS_COUNTRY_" + (map?.CurrentStage ?? 0));
        var several = map?.StagesNum > 1;
        _prevStageButton.SetActive(several);
        _nextStageButton.SetActive(several);
    }

    /// <summary>
    /// Finds the markers of both missions before touching anything, so a false result leaves the
    /// map as it was. With the campaign at 2-1 and twelve missions in stage 1, the step runs from
    /// 1-12 to 2-1: the map goes back to stage 1, 1-12 looks current and 2-1 disabled.
    /// </summary>
    private bool _setupAnimation()
    {
        if (Campaign.Get() is not { } campaign || CampaignMapLogic.Get() is not { } map)
            return false;

        if (!campaign.GetPrevMission(out var prevStage, out var prevMission))
            return false;

        if (
            !map.GetStageAndMissionObjects(prevStage, prevMission, out var prevStageObj, out var prevMissionObj)
            || !map.GetStageAndMissionObjects(
                campaign.Stage,
                campaign.Mission,
                out var newStageObj,
                out var newMissionObj
            )
        )
            return false;

        _animInfo = new SAnimInfo(newStageObj, newMissionObj, prevStageObj, prevMissionObj);
        map.MoveToStage(prevStage, immediately: true);
        prevMissionObj?.SetState(CampaignMission.EState.Current, withAnim: false);
        newMissionObj?.SetState(CampaignMission.EState.Disabled, withAnim: false);
        return true;
    }

    private IEnumerator<Wait> _playProgress()
    {
        _isAnimating = true;
        _fullScreenButton.SetActive(true);
        yield return Wait.Seconds(PAUSE);

        _animInfo.PrevMission?.SetState(CampaignMission.EState.Passed, withAnim: true);
        // Comparing with true lets a missing marker count as finished, so the wait can't hang on
        // null.
        yield return Wait.For(() => _animInfo.PrevMission?.IsAnimating != true);
        yield return Wait.Seconds(PAUSE);

        var map = CampaignMapLogic.Get();
        map?.MoveToStage(_animInfo.NewStage?.Stage ?? 0, immediately: false);
        _refresh();
        // Within one country no travel starts, and the wait and the pause after it are skipped.
        if (map?.IsMoving == true)
        {
            yield return Wait.For(() => !map.IsMoving);
            yield return Wait.Seconds(PAUSE);
        }

        _animInfo.NewMission?.SetState(CampaignMission.EState.Current, withAnim: true);
        yield return Wait.For(() => _animInfo.NewMission?.IsAnimating != true);
        _finish();
    }

    private void _finish()
    {
        _fullScreenButton.SetActive(false);
        _isAnimating = false;
        _refresh();
    }

    /// <summary>The markers of the mission just reached and of the one before it.</summary>
    private readonly record struct SAnimInfo(
        CampaignStage? NewStage,
        CampaignMission? NewMission,
        CampaignStage? PrevStage,
        CampaignMission? PrevMission
    );
}
