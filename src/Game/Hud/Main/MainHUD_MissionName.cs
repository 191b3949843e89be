/*
 * Fills its texts once, on the first frame, from the running mission; without a mission they keep
 * what the constructor gave them. The DevCenter flag read at that moment switches the tester
 * texts, and only when they are shown does the component listen for destroyed objects to keep the
 * reached line current. That handler is tagged with this component, and OnDestroy removes it by
 * the tag.
 */
namespace Gameplay.UI;

using Engine.UI;
using Game.DevCenter.Api;
using Game.UI;
using Gameplay.Api;

/// <summary>The mission's number, and for testers its level's name and the line reached.</summary>
public sealed class MainHUD_MissionName : UIComponent
{
    private readonly UILocalization _missionText;
    private readonly Text _cfgLevelName;
    private readonly Text _debugReachedLineText;

    public MainHUD_MissionName() =>
        this.With(
                Kit.Pill(_missionText = Kit.Label("IDS_HUD_MISSION", TextStyle.Small)),
                Kit.Row(
                        _cfgLevelName = Kit.Value("", TextStyle.Debug),
                        _debugReachedLineText = Kit.Value("", TextStyle.Debug)
                    )
                    .Spaced(12)
            )
            .With(new ColumnLayout { Spacing = 2 })
            .FitContent();

    /// <summary>What testers read beside the mission's name; empty while the console hides it.</summary>
    public string DebugText =>
        _cfgLevelName.Node.IsActive ? $"{_cfgLevelName.Value} {_debugReachedLineText.Value}" : "";

    public string MissionText => _missionText.TextMesh.Value;

    protected override void OnFirstFrame()
    {
        if (GameplayContext.Get()?.Mission is not { } mission)
            return;

        // With no DevCenter the tester texts are shown, since null counts as not hidden.
        var hidesDebug = DevCenter.Get()?.HideDebugInfos ?? false;
        _cfgLevelName.SetActive(!hidesDebug);
        _debugReachedLineText.SetActive(!hidesDebug);
        if (!hidesDebug)
        {
            // Escaped so that characters in the level's name are not read as text markup.
            _cfgLevelName.Value = Markup.Escape($"({mission.CfgMission.level_name})");
            _showReachedLine(mission);
            mission.Events.EventsDestructibleObjectDestroyed.Add(_ => _showReachedLine(mission), this);
        }

        _missionText.Setup([new("&index", mission.Number)], withRefresh: true, forceReplace: true);
    }

    protected override void OnDestroy() => GameplayContext.Get()?.Mission?.Events.RemoveAllByTag(this);

    /// <summary>
    /// Adds one to the map's value, so a ReachedLine of 0 reads "reached_line: 1".
    /// </summary>
    private void _showReachedLine(Mission mission) =>
        _debugReachedLineText.Value = "reached_line: " + (mission.Map.ReachedLine + 1);
}
