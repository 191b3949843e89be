/*
 * Shows the weekly competition button while there is a valid competition, with a countdown before
 * its end and a badge after it. The two competition events and the first frame all lead to
 * _refresh, which reads the competition afresh.
 */
namespace Gameplay.UI;

using Engine.UI;
using Game;
using Game.Api;
using Game.UI;
using Game.WeeklyCompetitionLogic.Api;

/// <summary>Opens the weekly competition, with its countdown, or a badge once it has ended.</summary>
public sealed class MainHUD_WeeklyCompetitionButton : UIComponent
{
    private readonly RowLayout _timePanel;
    private readonly UITimeUpdater _timeUpdater;
    private readonly RectTransform _notifElem;

    public MainHUD_WeeklyCompetitionButton()
    {
        var button = HudButtons.Side("leaderboard", "IDS_HUD_WEEKLY_COMPETITION", ButtonLook.BLUE, OnOpenPopup, out _);
        Text time;
        _timePanel = Kit.Pill(time = Kit.Value("", TextStyle.Tiny)).CenteredOn(Alignment.Bottom, 0, 4).Hidden();
        _timeUpdater = new UITimeUpdater(time);
        button.With(_timePanel, _timeUpdater, _notifElem = Kit.Badge().RectTransform.Hidden());
        this.With(button).Sized(HudButtons.SIDE_SIZE, HudButtons.SIDE_SIZE);
    }

    public static void OnOpenPopup() => UIManager.OpenPopup<Game.WeeklyCompetitionLogic.UI.WeeklyCompetitionPopup>();

    protected override void OnFirstFrame()
    {
        GameEvents.Get()?.EventWeeklyCompetitionFinished.Add(_refresh, this);
        GameEvents.Get()?.EventWeeklyCompetitionRefreshingFinished.Add(_refresh, this);
        _refresh();
    }

    /// <summary>
    /// Removes both subscriptions by their shared tag. This waits for destruction because _refresh
    /// hides the node while no competition is valid, and a later event must be able to show it.
    /// </summary>
    protected override void OnDestroy() => GameEvents.Get()?.RemoveAllByTag(this);

    private void _refresh()
    {
        var competition = WeeklyCompetitionLogic.Get();
        Node.IsActive = competition is { IsValid: true };
        if (competition is not { IsValid: true })
            return;

        var finished = competition.IsFinished;
        _notifElem.SetActive(finished);
        _timePanel.SetActive(!finished);
        // The lambda holds the competition read above; the next _refresh replaces it with a
        // current one, or with null once finished.
        _timeUpdater.Setup(finished ? null : () => ApiTools.GetRemainedTime(competition.FinishTimestamp));
    }
}
