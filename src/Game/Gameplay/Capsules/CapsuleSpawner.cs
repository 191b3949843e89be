/*
 * Holds the spawner's shared state and the one path by which its capsules reach the map. Free,
 * bought, rewarded and random drops all end in _dropCapsule, which checks the limits and the free
 * cell, adds the capsule and then tells the listeners. Bonus changes are turned into the worker
 * limit, the spawn time and the price divider, which the timers and purchases read. The save holds
 * only progress; the count of random capsules is rebuilt in OnAllObjectsLoaded.
 */
namespace Gameplay.Api;

using Core;
using Game.Ads.Api;
using Game.Api;
using Newtonsoft.Json.Linq;

/// <summary>Drops the map's capsules: free, bought and rewarded workers, and now and then a random reward.</summary>
public sealed partial class CapsuleSpawner : MapObject
{
    public const int FIND_EMPTY_CELL_DEPTH = 2;
    public const int FREE_WORKER_LEVEL_DIFF = -1;

    private const int FIRST_LEVEL = 1;

    private static readonly Vector2Int SIZE = new(2, 3);

    private readonly ConfigMissionTemplates_Template _cfg;
    private int _workersLimit;
    private int _workerSpawnTime;
    private double _workerBuyCostDivider;
    /// <summary>
    /// Covers RANDOM and ADS capsules. While it is above 0, _dropCapsule refuses another and the
    /// random timers stand still.
    /// </summary>
    private int _numRandomCapsulesOnMap;

    public CapsuleSpawner(Mission mission)
        : base(mission)
    {
        _cfg = mission.CfgTeamplate;
        _enabledAds = AdsPlayer.IsSupported && _cfgAds.is_enabled;
        _timerToSpawnAds = _cfgAds.delay_per_ads_capsule.Time;
        _restartRandomTimer();
        // The event brings only later changes, so the three calls below fill the limit, the spawn
        // time and the divider at the start.
        mission.OnBonusChanged += _onBonusChanged;
        _onBonusChanged(Bonus.EType.LIMIT);
        _onBonusChanged(Bonus.EType.SPAWN_TIME);
        _onBonusChanged(Bonus.EType.BUY_COST);
    }

    public event Action<Capsule>? OnCapsuleSpawned;

    public override EObjectType ObjectType => EObjectType.CAPSULE_SPAWNER;
    public override Vector2Int Size => SIZE;

    /// <summary>The level of a bought worker. It grows with the purchases.</summary>
    public int Level { get; private set; } = FIRST_LEVEL;
    public int WorkersLimit => _workersLimit;

    /// <summary>The workers on the map, those still in their capsules included.</summary>
    public int WorkersCount
    {
        get
        {
            var count = 0;
            var objects = _map.Objects;
            for (var index = 0; index < objects.Count; index++)
            {
                // A capsule with a worker counts already, so opening it needs no new check of the
                // limit: the worker takes its capsule's place.
                if (
                    objects[index] is Worker
                    || (objects[index] is Capsule capsule && Capsule.HoldsWorker(capsule.Type))
                )
                {
                    count++;
                }
            }

            return count;
        }
    }

    public bool IsWorkersLimitReached() => WorkersCount >= _workersLimit;

    /// <summary>
    /// The search starts just past the spawner's width: at 2 for a spawner at X 0.
    /// </summary>
    public bool FindEmptyCell(out Vector2Int cell) =>
        _map.FindEmptyCell(Position.X + Size.X, out cell, FIND_EMPTY_CELL_DEPTH);

    public bool CreateWorkerFromReward(int levelShift) => _dropWorker(Capsule.EType.REWARD, levelShift) is not null;

    public bool CreateBombFromReward(int levelShift) =>
        FindEmptyCell(out var cell) && _map.GenerateBomb(cell, levelShift);

    /// <summary>Drops what looks like a random capsule and holds a worker.</summary>
    public Capsule? CreateTutorialRandomCapsule()
    {
        // Dropped as RANDOM, it goes by the random limit and not the crew's, and is tracked as a
        // random capsule. The later Setup changes what it holds, but the count still falls when it
        // is destroyed.
        var capsule = _dropCapsule(Capsule.EType.RANDOM, FIRST_LEVEL);
        if (capsule is not null)
        {
            _restartRandomTimer();
            capsule.Setup(Capsule.EType.COMMON, FIRST_LEVEL);
        }

        return capsule;
    }

    public void OnDestroyRandomCapsule()
    {
        if (CoreExtensions.Check(_numRandomCapsulesOnMap > 0))
        {
            _numRandomCapsulesOnMap--;
        }
    }

    public override void OnAllObjectsLoaded()
    {
        // Neither the count nor the OnDestroy subscriptions are saved, so both are made again from
        // the capsules on the map.
        foreach (var capsule in _map.GetObjectsByFilter<Capsule>(capsule => !Capsule.HoldsWorker(capsule.Type)))
        {
            _trackRandomCapsule(capsule);
        }
    }

    protected override void _save(SnapshotWriter json)
    {
        json.Add("LastSpawnTimestamp", LastSpawnTimestamp);
        json.Add("TimerToSpawnRandom", TimerToSpawnRandom);
        json.Add("Level", Level);
        json.Add("WorkersCounterForNextLevel", WorkersCounterForNextLevel);
        json.Add("_numBoughtWorkers", _numBoughtWorkers);
    }

    protected override bool _load(JObject json)
    {
        // A period saved ahead of the clock (set back since, or before a relaunch) would hold the next worker back.
        LastSpawnTimestamp = Math.Min(
            json.Read<double>("LastSpawnTimestamp") ?? LastSpawnTimestamp,
            ApiTools.CurrentTimeLocal()
        );
        TimerToSpawnRandom = json.Read<double>("TimerToSpawnRandom") ?? TimerToSpawnRandom;
        Level = json.Read<int>("Level") ?? Level;
        WorkersCounterForNextLevel = json.Read<int>("WorkersCounterForNextLevel") ?? WorkersCounterForNextLevel;
        _numBoughtWorkers = json.Read<int>("_numBoughtWorkers") ?? _numBoughtWorkers;
        // A level below 1 or a negative counter makes the load report failure.
        return Level >= FIRST_LEVEL && WorkersCounterForNextLevel >= 0 && _numBoughtWorkers >= 0;
    }

    private void _onBonusChanged(Bonus.EType type)
    {
        var bonus = _mission.BonusInventory.GetBonusValue(type, Bonus.ETarget.SPAWNER);
        switch (type)
        {
            case Bonus.EType.SPAWN_TIME:
                // Both parts lose their fraction: 60 seconds less a bonus of 15.7 give 45. The
                // floor of 1 keeps the loops over whole periods moving forward.
                var spawnTime = (int)_cfg.spawn_slave_cd.Time - (int)bonus;
                _workerSpawnTime = CoreExtensions.Check(spawnTime > 0) ? spawnTime : 1;
                break;
            case Bonus.EType.LIMIT:
                _workersLimit = _cfg.max_slaves + (int)bonus;
                break;
            case Bonus.EType.BUY_COST:
                _workerBuyCostDivider = bonus;
                break;
        }
    }

    /// <summary>
    /// A shift of -1 gives level 4 at Level 5, but still 1 at Level 1.
    /// </summary>
    private Capsule? _dropWorker(Capsule.EType type, int levelShift) =>
        _dropCapsule(type, Math.Max(Level + levelShift, FIRST_LEVEL));

    /// <summary>None when there is no free cell, the crew is full, or a random capsule is already waiting.</summary>
    private Capsule? _dropCapsule(Capsule.EType type, int workerLevel)
    {
        var holdsWorker = Capsule.HoldsWorker(type);
        var isAtLimit = holdsWorker ? IsWorkersLimitReached() : _numRandomCapsulesOnMap > 0;
        if (isAtLimit || !FindEmptyCell(out var cell))
        {
            return null;
        }

        var capsule = new Capsule(_mission);
        // Set before AddObject, since a new capsule is COMMON by default and would count as a
        // worker.
        capsule.Setup(type, workerLevel);
        _map.AddObject(capsule, cell);
        if (holdsWorker)
        {
            _mission.Events.EventCapsuleWithWorkerDropped.Invoke();
        }
        else
        {
            _trackRandomCapsule(capsule);
        }

        // Raised last, so that listeners find a random capsule already counted.
        OnCapsuleSpawned?.Invoke(capsule);
        return capsule;
    }

    private void _trackRandomCapsule(Capsule capsule)
    {
        // Call once for each capsule: a second call would count it twice and subscribe twice.
        _numRandomCapsulesOnMap++;
        capsule.OnDestroy += OnDestroyRandomCapsule;
    }
}
