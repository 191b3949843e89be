/*
 * Shows the countries the campaign has reached and moves the view between them. The constructor
 * creates a fixed pool of stage objects; OnWake hides the surplus, lets the group place the rest,
 * fills their markers and centres the current country. Every move goes through _moveTo, which
 * records the new stage at once and then jumps or starts the _travel routine. The live map is
 * reached through the static Get, which the HUD and the mission markers use.
 */
namespace Game.Campaign.View;

using Engine.UI;
using Game.Campaign.Api;
using Game.UI;

/// <summary>The campaign map: the countries reached so far, and the view that travels between them.</summary>
public sealed class CampaignMapLogic : UIComponent
{
    private const int STAGE_OBJECTS = 18;
    private const float MOVE_TIME = 0.6f;

    private static CampaignMapLogic? _instance;

    /// <summary>
    /// Stage numbers count from 1, so stage n sits at index n - 1.
    /// </summary>
    private readonly List<CampaignStage> _stages = [];
    private readonly CampaignStagesGroup _stagesGroup;
    private readonly RectTransform _view;
    private int _numStages;
    private int _currentStage;
    private Routine? _move;

    static CampaignMapLogic() => Statics.OnReset(() => _instance = null);

    public CampaignMapLogic()
    {
        _stagesGroup = new CampaignStagesGroup { Radius = 700, RadiusScale = 1.12f };
        for (var index = 0; index < STAGE_OBJECTS; index++)
        {
            var stage = new CampaignStage();
            _stages.Add(stage);
            _stagesGroup.With(stage.At(0, 0));
        }

        _view = Kit.Box(_stagesGroup.At(0, 0)).Fill();
        this.With(_view).Fill();
    }

    public int CurrentStage => _currentStage;

    public int StagesNum => _numStages;

    /// <summary>Whether the view is travelling to a country.</summary>
    public bool IsMoving => _move is { IsRunning: true };

    public static CampaignMapLogic? Get() => _instance.IfAlive();

    public bool MoveToStage(int stage, bool immediately) => _moveTo(stage, immediately, force: false);

    /// <summary>
    /// Wraps round: with three countries, going back from 1 leads to 3. With a single country the
    /// target is the one on show, so the result is false.
    /// </summary>
    public bool MoveToPrevStage(bool immediately) =>
        MoveToStage(_currentStage > 1 ? _currentStage - 1 : _numStages, immediately);

    public bool MoveToNextStage(bool immediately) =>
        MoveToStage(_currentStage < _numStages ? _currentStage + 1 : 1, immediately);

    /// <summary>
    /// Checks against the pooled objects, not the countries and missions on show, so a hidden
    /// marker can be returned too. Both outputs are null for a stage out of range.
    /// </summary>
    public bool GetStageAndMissionObjects(
        int stage,
        int mission,
        out CampaignStage? stageObj,
        out CampaignMission? missionObj
    )
    {
        stageObj = stage >= 1 && stage <= _stages.Count ? _stages[stage - 1] : null;
        missionObj = null;
        return stageObj is not null && stageObj.GetMissionByIndex(mission, out missionObj);
    }

    /// <summary>
    /// Tapping the mission being played closes the screen, an earlier one only brings a
    /// notification, and a later one does nothing. Places compare stage first, so 1-12 counts as
    /// earlier than 2-1.
    /// </summary>
    public void OnSelectMission(int stage, int mission)
    {
        if (Campaign.Get() is not { } campaign)
            return;

        var selected = new CampaignPlace(stage, mission);
        if (selected == campaign.Place)
            UIManager.HUD?.Close();
        else if (selected < campaign.Place)
            UIInGameNotifications.Show("Snapshot");
    }

    protected override void OnWake()
    {
        // The first live map stays the shared one; a second leaves its own stages uninitialised.
        if (Get() is not null)
            return;

        _instance = this;
        if (Campaign.Get() is not { } campaign)
            return;

        _currentStage = campaign.Stage;
        // The smallest of configured, pooled and reached countries: at stage 3 of 20 configured,
        // three are shown.
        _numStages = Math.Min(Math.Min(campaign.StagesCount, _stages.Count), _currentStage);
        for (var index = _numStages; index < _stages.Count; index++)
            _stages[index].Node.IsActive = false;
        // Only active children are placed, so the surplus must be hidden before this call, and the
        // first move must follow it because it reads the positions set here.
        _stagesGroup.Refresh();
        for (var stage = 1; stage <= _numStages; stage++)
            _stages[stage - 1].Init(stage);
        // Forced, because _currentStage already equals the target and an unforced move would be
        // refused.
        _moveTo(_currentStage, immediately: true, force: true);
    }

    private bool _moveTo(int stage, bool immediately, bool force)
    {
        if (stage <= 0 || stage > _stages.Count || (!force && stage == _currentStage))
            return false;

        _currentStage = stage;
        // The view shifts by the opposite of the country's position to bring it to the centre: a
        // country at (-700, 0) needs the view at (700, 0).
        var target = -_stages[stage - 1].RectTransform.AnchoredPosition;
        // Two routines at once would both write the view's position.
        _move?.Stop();
        if (immediately)
            _view.AnchoredPosition = target;
        else
            _move = StartRoutine(_travel(_view.AnchoredPosition, target));
        return true;
    }

    private IEnumerator<Wait> _travel(Vector2 from, Vector2 to)
    {
        var ease = Curve.Of(Ease.Smooth);
        for (var time = 0f; time < MOVE_TIME; time += Clock.DeltaTime)
        {
            _view.AnchoredPosition = Vector2.Lerp(from, to, ease.Evaluate(time / MOVE_TIME));
            yield return Wait.NextFrame;
        }

        // The loop ends without evaluating the curve at 1, so the exact target is set here.
        _view.AnchoredPosition = to;
    }
}
