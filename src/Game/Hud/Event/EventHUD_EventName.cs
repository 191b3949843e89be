/*
 * Shows the running event's title and, unless debug information is hidden, its configuration name
 * and the furthest line reached. The texts are created empty and filled on the first frame. The
 * line is then updated whenever a destructible object is destroyed, until OnDestroy removes the
 * subscription.
 */
namespace Gameplay.UI;

using Engine.UI;
using Game.DevCenter.Api;
using Game.PeriodicEvent.Api;
using Game.UI;
using Gameplay.Api;

/// <summary>The event's title, and for testers its configuration and the line reached.</summary>
public sealed class EventHUD_EventName : UIComponent
{
    private readonly Text _nameText;
    private readonly Text _devName;
    private readonly Text _debugReachedLineText;

    public EventHUD_EventName() =>
        this.With(
                Kit.Pill(_nameText = Kit.Value("", TextStyle.Small.Truncated).WithWidth(520)),
                Kit.Row(
                        _devName = Kit.Value("", TextStyle.Debug),
                        _debugReachedLineText = Kit.Value("", TextStyle.Debug)
                    )
                    .Spaced(12)
            )
            .With(new ColumnLayout { Spacing = 2 })
            .FitContent();

    protected override void OnFirstFrame()
    {
        // Without a DevCenter the debug texts are shown.
        var hidesDebug = DevCenter.Get()?.HideDebugInfos ?? false;
        _devName.SetActive(!hidesDebug);
        _debugReachedLineText.SetActive(!hidesDebug);
        if (PeriodicEvent.Get() is { } events && events.HasActiveEvent())
        {
            var index = events.GetActiveEventIndex();
            // Escaped so that characters in the title are not read as text markup.
            _nameText.Value = Markup.Escape(events.GetEventLocalizedTitle(index));
            _devName.Value = Markup.Escape($"({events.GetEventConfigNamespace(index)})");
        }

        if (hidesDebug || GameplayContext.Get()?.Mission is not { } mission)
            return;

        // Shown once right away, since the next update comes only when an object is destroyed.
        _showReachedLine(mission);
        // The component itself is the tag by which OnDestroy finds this handler again.
        mission.Events.EventsDestructibleObjectDestroyed.Add(_ => _showReachedLine(mission), this);
    }

    protected override void OnDestroy() => GameplayContext.Get()?.Mission?.Events.RemoveAllByTag(this);

    /// <summary>
    /// Adds one to the map's value, so a ReachedLine of 4 reads as 5.
    /// </summary>
    private void _showReachedLine(Mission mission) =>
        _debugReachedLineText.Value = "reached_line: " + (mission.Map.ReachedLine + 1);
}
