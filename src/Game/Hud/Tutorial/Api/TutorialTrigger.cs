namespace Gameplay.Api;

using Core;
using Game.Api;
using Game.Tutorial.Api;
using Gameplay.UI;

/// <summary>Watches the mission for the moment at which its next tutorial segment begins, one segment at a time.</summary>
public sealed partial class TutorialTrigger
{
    private Tutorial.ESegment _segment;
    private ConfigTutorial_Segment? _cfgSegment;
    private ConfigTutorial_SegmentTrigger? _cfgTrigger;
    private MapObject? _targetObj;

    /// <summary>A segment whose moment has come where no one could see its lesson, held until someone can.</summary>
    private (Tutorial.ESegment Segment, ConfigTutorial_Segment Config)? _due;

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
        if (_due is not null)
        {
            _playDue();
            return;
        }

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

    /// <summary>Disarms without firing, and forgets a segment that was waiting to be seen.</summary>
    public void Stop()
    {
        _due = null;
        _clearTrigger();
    }

    /// <summary>Begins a segment that has been waiting, once its lesson can be seen. The mission calls it every frame.</summary>
    public void Update()
    {
        if (_due is not null)
            _playDue();
    }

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
            // A player who ran ahead may have broken the trigger's object already, leaving its cell empty, to a
            // drop, or to a gate that stands open; only a wrong object is the configuration's fault.
            if (
                trigger.coordinates is { x: > 0, y: > 0 }
                && _getObjectAtCoords(trigger.coordinates) is not DestructibleMapObject { Alive: true }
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
        _due = (segment, cfg);
        if (!_playDue())
            Log.Info($"Segment {segment} waits until its lesson can be seen");
    }

    /// <summary>
    /// Passes the waiting segment and so begins its lesson, unless nobody could see it now: while the campaign map or
    /// a scene on its way is on screen, or another lesson or notice holds the overlay, a pass would count the lesson
    /// as played with nothing shown. The set-up waits with it, as it prepares the mission for the lesson.
    /// </summary>
    private bool _playDue()
    {
        if (_due is not { } due || !TutorialOverlay.CanPlayLesson)
            return false;

        _due = null;
        _applySetUp(due.Config);
        Tutorial.Current.PassSegment(due.Segment);
        return true;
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
