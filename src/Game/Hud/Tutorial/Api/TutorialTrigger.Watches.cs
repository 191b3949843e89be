/*
 * Turns a segment's trigger configuration into event subscriptions and decides, when those events
 * arrive, whether the segment's moment has come. _watch picks the events by action; the handlers
 * check them against _targetObj and _cfgTrigger and end in _invokeTrigger. A watch that cannot be
 * set returns false before it subscribes to anything, and Start then skips the segment. Mission
 * events are tagged with this trigger and the target's own events hang on _targetObj, which is how
 * _clearTrigger finds and removes both.
 */
namespace Gameplay.Api;

using Game.Api;
using Game.Tutorial.Api;

public sealed partial class TutorialTrigger
{
    /// <summary>Subscribes to what the trigger waits for; false when this map has nothing of the kind at its cell.</summary>
    private bool _watch(ConfigTutorial_SegmentTrigger trigger)
    {
        var mission = GameplayContext.CurrentMission;
        // Both coordinates must be above zero, so (0, 5) names no target, and the destroy and
        // attack actions then accept any object.
        var hasTarget = trigger.coordinates is { x: > 0, y: > 0 };
        var target = _getObjectAtCoords(trigger.coordinates);
        switch (trigger.action)
        {
            case EAction.OBJECT_DESTROY when !hasTarget:
                mission.Events.EventsDestructibleObjectDestroyed.Add(_onMapObjectDestructed, this);
                return true;
            case EAction.OBJECT_DESTROY:
                return _watchDestruction(target as DestructibleMapObject);
            case EAction.MINE_ACTIVATION:
                return _watchUnlock(mission, target);
            case EAction.SLAVE_START_ATTACK or EAction.BOTS_SLAVE_START_ATTACK when hasTarget:
                return _watchFirstHit(target);
            case EAction.SLAVE_START_ATTACK or EAction.BOTS_SLAVE_START_ATTACK:
                var watched =
                    trigger.action == EAction.SLAVE_START_ATTACK ? mission : GameplayContext.Current.MissionPVP;
                // The destruction handler serves damage here too, so the first hit on any object
                // of the watched mission fires the trigger.
                watched?.Events.EventsDestructibleObjectTakeDamage.Add(_onMapObjectDestructed, this);
                return true;
            case EAction.ENTER_THROUGH_THE_GATE:
                return _watchDestruction(mission.Map.Gates.FirstOrDefault(gate => gate == target));
            case EAction.WAY_CLEARED:
                return _watchWay(mission, target);
            case EAction.COLLECT_MONEY:
                mission.Events.EventMoneyChanged.Add(_onMoneyChanged, this);
                return true;
            default:
                return true;
        }
    }

    private bool _watchDestruction(DestructibleMapObject? target)
    {
        if (target is null)
        {
            return false;
        }

        // _clearTrigger unsubscribes through _targetObj, so it must be stored together with the
        // subscription.
        _targetObj = target;
        target.OnDestroy += _invokeTrigger;
        return true;
    }

    private bool _watchUnlock(Mission mission, MapObject? target)
    {
        // A barricade that covers a mine stands for that mine, which is looked up by the
        // barricade's PuffIndex.
        var puff = target is PuffBarricade cover
            ? mission.GetPuffByFilter(candidate => candidate.Index == cover.PuffIndex)
            : target as Puff;
        // A null puff fails this pattern, as does any status but CLOSED.
        if (puff is not { Status: Puff.EStatus.CLOSED })
        {
            return false;
        }

        _targetObj = puff;
        mission.Events.EventPuffUnlocked.Add(_onPuffUnlocked, this);
        return true;
    }

    private bool _watchFirstHit(MapObject? target)
    {
        if (target is not DestructibleMapObject { Alive: true } destructible)
        {
            return false;
        }

        _targetObj = destructible;
        destructible.OnTakeDamage += _onTargetTakeDamageFirstTime;
        return true;
    }

    private bool _watchWay(Mission mission, MapObject? target)
    {
        if (target is not DestructibleMapObject)
        {
            return false;
        }

        _targetObj = target;
        mission.Events.EventsDestructibleObjectDestroyed.Add(_onMapObjectDestructed, this);
        return true;
    }

    private void _onTargetTakeDamageFirstTime() => _invokeTrigger();

    private void _onPuffUnlocked(Puff.EType type)
    {
        // The event carries only a type, so it is compared with the type of the watched mine.
        if (_targetObj is Puff puff && puff.Type == type)
        {
            _invokeTrigger();
        }
    }

    private void _onMoneyChanged()
    {
        // Reaching or passing the amount is enough: with 100 configured, a jump from 90 to 120
        // fires.
        if (_cfgTrigger is { } trigger && GameplayContext.CurrentMission.Money >= trigger.money_amount)
        {
            _invokeTrigger();
        }
    }

    private void _onMapObjectDestructed(DestructibleMapObject obj)
    {
        switch (_cfgTrigger?.action)
        {
            case EAction.OBJECT_DESTROY when _targetObj is null:
            case EAction.SLAVE_START_ATTACK when _targetObj is null && !obj.Mission.IsPVP:
            case EAction.BOTS_SLAVE_START_ATTACK when _targetObj is null && obj.Mission.IsPVP:
                _invokeTrigger();
                break;
            case EAction.WAY_CLEARED:
                // Any destruction may open the way, so the cell is read again each time instead of
                // relying on _targetObj.
                _checkWay(_getObjectAtCoords(_cfgTrigger.coordinates));
                break;
        }
    }

    private void _checkWay(MapObject? target)
    {
        if (target is not DestructibleMapObject destructible)
        {
            // The target broke before its way was clear, which leaves the scenario nothing to point at.
            var segment = _segment;
            // Start refuses to arm while a trigger is active, so this one is cleared before the
            // next segment is sought.
            _clearTrigger();
            Tutorial.Current.SkipSegment(segment);
            Start();
        }
        else if (destructible.HasAccess())
        {
            _invokeTrigger();
        }
    }
}
