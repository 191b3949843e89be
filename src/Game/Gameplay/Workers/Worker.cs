namespace Gameplay.Api;

using Core;
using Game.Api;
using Newtonsoft.Json.Linq;

/// <summary>The player's unit: it hits the obstacle beside it once a second, and merges with its like.</summary>
public sealed partial class Worker(Mission mission) : MapObject(mission)
{
    /// <summary>The number of directions, which also stands for "no direction".</summary>
    public const EDirection NUM_DIRECTIONS = EDirection.UP + 1;

    /// <summary>The offset of the faced cell, by direction.</summary>
    public static readonly IReadOnlyList<Vector2Int> DIRECTION_SHIFTS = [new(1, 0), new(0, 1), new(-1, 0), new(0, -1)];

    private readonly List<DestructibleMapObject> _allTargets = [];
    private Dictionary<DestructibleMapObject, float> _targetsDamageCoefs = [];
    private DestructibleMapObject? _target;
    private EDirection _direction = EDirection.RIGHT;

    /// <summary>Raised when another worker has merged into this one.</summary>
    public event Action? OnFuse;

    /// <summary>Raised whenever the facing is set, changed or not.</summary>
    public event Action? OnChangeDirection;

    /// <summary>Carries true and the new target, or false and the previous one if there was any.</summary>
    public event Action<bool, DestructibleMapObject?>? OnWorkTarget;

    public enum EDirection
    {
        RIGHT,
        DOWN,
        LEFT,
        UP,
    }

    public enum EAttackPattern
    {
        SIMPLE,
        STRAIGHT_LINE_3,
        SQUARE_AOE_3,
        SPLASH_2,
        BOOMERANG_2,
    }

    public override EObjectType ObjectType => EObjectType.WORKER;
    public uint Level { get; set; }
    public EAttackPattern AttackPattern { get; set; }
    public EDirection Direction => _direction;
    public bool Working => _target is not null;
    public DestructibleMapObject? Target => _target;

    /// <summary>The main target, then the others that the attack pattern reaches.</summary>
    public IReadOnlyList<DestructibleMapObject> AllTargets => _allTargets;

    public void Setup(uint level, EAttackPattern attackPattern)
    {
        Level = level;
        AttackPattern = attackPattern;
        _initDamage();
        _trophiesTimer = _trophiesSpawnTime = Config.Current.Record<ConfigTrophy>().trophy_spawn_sec.Time;
    }

    /// <summary>Turns to the first obstacle beside the worker, clockwise from the given direction, or goes idle.</summary>
    public void StartWork(EDirection desireDirection)
    {
        var previousTarget = _clearTargets();
        if (!GetDirectionToDestructibleObject(_map, Position, desireDirection, out var direction, out var target))
        {
            _setDirection(EDirection.RIGHT);
            _announceStop(previousTarget);
            return;
        }

        _setDirection(direction);
        _setTarget(target);
        OnWorkTarget?.Invoke(true, target);
        _mission.Events.EventWorkerStartWorking.Invoke(this);
    }

    public void StopWork() => _announceStop(_clearTargets());

    public float GetDamageCoefForTarget(DestructibleMapObject target) =>
        _targetsDamageCoefs.GetValueOrDefault(target, 1);

    public bool CanFuse(Worker other) => other != this && other.Level == Level && other.AttackPattern == AttackPattern;

    /// <summary>Absorbs the other worker. This one keeps its cell, its facing and its targets.</summary>
    public bool TryFuse(Worker other)
    {
        if (!CanFuse(other))
        {
            return false;
        }

        Level++;
        _initDamage();
        _map.DestroyObject(other);
        OnFuse?.Invoke();
        _mission.Events.EventWorkersFused.Invoke(this);
        if (!_mission.IsPVP)
        {
            QuestEvent.OnGameEvent(QuestEvent.EType.MERGE_SLAVES, 1);
        }

        return true;
    }

    protected override void _save(SnapshotWriter json)
    {
        json.Add("ts", _lastDealDamageTimestamp);
        json.Add("d", (int)_direction);
        json.Add("l", Level);
        json.Add("ap", (int)AttackPattern);
    }

    protected override bool _load(JObject json)
    {
        if (json.Read<int>("l") is >= 0 and var level)
        {
            Setup((uint)level, json.ReadEnum<EAttackPattern>("ap") ?? EAttackPattern.SIMPLE);
        }

        _lastDealDamageTimestamp = json.Read<long>("ts") ?? _lastDealDamageTimestamp;
        if (json.ReadEnum<EDirection>("d") is { } direction)
        {
            _setDirection(direction);
        }

        return true;
    }

    private void _setDirection(EDirection direction)
    {
        _direction = direction;
        OnChangeDirection?.Invoke();
    }

    private void _setTarget(DestructibleMapObject target)
    {
        _target = target;
        _timer = HIT_DELAY;
        _allTargets.Add(target);
        if (AttackPattern != EAttackPattern.SIMPLE)
        {
            var additionalTargets = GetPotentialTargets(
                _map,
                Position,
                _direction,
                AttackPattern,
                out _targetsDamageCoefs
            );
            additionalTargets.Remove(target);
            _allTargets.AddRange(additionalTargets);
        }
    }

    /// <returns>The main target that the worker had.</returns>
    private DestructibleMapObject? _clearTargets()
    {
        var previousTarget = _target;
        _target = null;
        _allTargets.Clear();
        _targetsDamageCoefs.Clear();
        return previousTarget;
    }

    private void _announceStop(DestructibleMapObject? previousTarget)
    {
        OnWorkTarget?.Invoke(false, previousTarget);
        if (previousTarget is not null)
        {
            _mission.Events.EventWorkerStopWorking.Invoke(this);
        }
    }
}
