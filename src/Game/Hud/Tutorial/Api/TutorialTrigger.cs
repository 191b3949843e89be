namespace Gameplay.Api;

using Core;
using Game.Api;
using Game.Tutorial.Api;

/// <summary>Watches the mission for the moment at which its next tutorial segment begins, one segment at a time.</summary>
public sealed partial class TutorialTrigger
{
    private Tutorial.ESegment _segment;
    private ConfigTutorial_Segment? _cfgSegment;
    private ConfigTutorial_SegmentTrigger? _cfgTrigger;
    private MapObject? _targetObj;

    public enum EAction
    {
        NONE,
        OBJECT_DESTROY,
        MINE_ACTIVATION,
        SLAVE_START_ATTACK,
        BOTS_SLAVE_START_ATTACK,
        ENTER_THROUGH_THE_GATE,
        WAY_CLEARED,
        COLLECT_MONEY,
    }

    private bool _isActive => _cfgSegment is not null;

    /// <summary>Arms the current mission's next segment, skipping those that are off or cannot be watched.</summary>
    public void Start()
    {
        if (_isActive)
        {
            Log.Warning($"Attempt to rewrite tutorial trigger for segment {_segment}. Ignoring...");
            return;
        }

        var segments = Config.Current.Record<ConfigTutorial>().segments;
        while (!_isActive && Tutorial.Current.GetNextUnreachedSegment(out var segment, ignoreMission: false))
        {
            if (!segments.TryGetValue(segment.ToString().ToLowerInvariant(), out var cfg))
            {
                Log.Error($"Unknown tutorial segment: {segment}");
                return;
            }

            if (_tryArm(segment, cfg))
            {
                return;
            }

            Tutorial.Current.SkipSegment(segment);
        }
    }

    /// <summary>Disarms without firing.</summary>
    public void Stop() => _clearTrigger();

    private static Vector2Int _toCell(ConfigTutorial_SegmentTriggerObjectCoords coords) => new(coords.x, coords.y);

    private static MapObject? _getObjectAtCoords(ConfigTutorial_SegmentTriggerObjectCoords coords) =>
        GameplayContext.CurrentMission.Map.GetCellOwner(_toCell(coords));

    private static void _applySetUp(ConfigTutorial_Segment cfg)
    {
        GameplayContext.CurrentMission.EarnMoney(cfg.start_money);
        if (cfg.enemy_stickman_attack is { } botDamageFactor)
        {
            GameplayContext.Current.MissionPVP?.ApplyWorkerDamageModificator(botDamageFactor);
        }

        foreach (var entry in cfg.barricade_health_modificators)
        {
            if (_getObjectAtCoords(entry.coordinates) is Barricade barricade)
            {
                barricade.SetInitialHealth(barricade.InitialHealth * entry.modificator);
            }
        }
    }

    private bool _tryArm(Tutorial.ESegment segment, ConfigTutorial_Segment cfg)
    {
        if (!cfg.is_enabled)
        {
            Log.Info($"Tutorial segment {segment} is disabled, skip it");
            return false;
        }

        var trigger = cfg.test_trigger ?? cfg.trigger;
        if (!_watch(trigger))
        {
            // A player who ran ahead may have broken the trigger's object already, leaving its cell empty or to a
            // drop; only a wrong object is the configuration's fault.
            if (
                trigger.coordinates is { x: > 0, y: > 0 }
                && _getObjectAtCoords(trigger.coordinates) is not DestructibleMapObject
            )
                Log.Info($"The object of the tutorial trigger for segment {segment} is gone. Skip segment");
            else
                Log.Error($"Fail to setup tutorial trigger for segment {segment}! Skip segment");
            return false;
        }

        (_segment, _cfgSegment, _cfgTrigger) = (segment, cfg, trigger);
        if (trigger.action == EAction.NONE)
        {
            _invokeTrigger();
        }

        return true;
    }

    private void _invokeTrigger()
    {
        if (_cfgSegment is not { } cfg)
        {
            return;
        }

        var segment = _segment;
        Log.Info($"Trigger for segment {segment} invoked!");

        // Disarmed first, because the set-up raises events that the watch would fire on again.
        _clearTrigger();
        _applySetUp(cfg);
        Tutorial.Current.PassSegment(segment);
    }

    private void _clearTrigger()
    {
        if (!_isActive)
        {
            return;
        }

        var gameplay = GameplayContext.Get();
        gameplay?.Mission?.Events.RemoveAllByTag(this);
        gameplay?.MissionPVP?.Events.RemoveAllByTag(this);
        _targetObj?.OnDestroy -= _invokeTrigger;
        (_targetObj as DestructibleMapObject)?.OnTakeDamage -= _onTargetTakeDamageFirstTime;
        (_targetObj, _cfgSegment, _cfgTrigger) = (null, null, null);
    }
}
