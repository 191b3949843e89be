/*
 * Writes the spawner's worker count and limit as one text, on the first frame and then after
 * mission events: a worker dropped, a capsule with a worker dropped, workers fused, or the LIMIT
 * bonus changed. The handlers are tagged with this component and OnDisable removes them by that
 * tag, so enabling it again does not double them.
 */
namespace Gameplay.UI;

using Engine.UI;
using Game.UI;
using Gameplay.Api;

/// <summary>The workers on the map against the crew limit, in the warning colour once the limit is reached.</summary>
public sealed class MainHUD_WorkersCountPanel : UIComponent
{
    private readonly Text _countValue;

    public MainHUD_WorkersCountPanel() => this.With(_countValue = Kit.Value("", TextStyle.Label)).FitContent();

    public string Value => _countValue.Value;

    public Color Color => _countValue.Color;

    public void Refresh()
    {
        if (GameplayContext.Get()?.Mission?.Map.Spawner is not { } spawner)
            return;

        _countValue.Value = $"{spawner.WorkersCount}/{spawner.WorkersLimit}";
        // At 9/10 the text is white; at 10/10, and also above the limit at 11/10, it takes the
        // warning colour.
        _countValue.Color =
            spawner.WorkersCount < spawner.WorkersLimit
                ? Color.White
                : UIColorsPalette.GetColor(UIColorsPalette.EType.WARNING);
    }

    protected override void OnEnable()
    {
        if (GameplayContext.Get()?.Mission is not { } mission)
            return;

        mission.Events.EventCapsuleWithWorkerDropped.Add(Refresh, this);
        mission.Events.EventWorkerDropped.Add(Refresh, this);
        mission.Events.EventWorkersFused.Add(_ => Refresh(), this);
        mission.Events.EventMissionBonusChanged.Add(
            type =>
            {
                if (type == Bonus.EType.LIMIT)
                    Refresh();
            },
            this
        );
    }

    protected override void OnFirstFrame() => Refresh();

    protected override void OnDisable() => GameplayContext.Get()?.Mission?.Events.RemoveAllByTag(this);
}
