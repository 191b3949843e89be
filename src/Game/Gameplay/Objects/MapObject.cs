namespace Gameplay.Api;

using Game.Api;
using Newtonsoft.Json.Linq;

/// <summary>Anything that stands on a mission's map.</summary>
public abstract partial class MapObject(Mission mission)
{
    /// <summary>The number of types, which also stands for "no type".</summary>
    public const EObjectType NUM_TYPES = EObjectType.EXIT + 1;

    protected readonly Mission _mission = mission;
    protected readonly Map _map = mission.Map;

    private Vector2Int _position;

    /// <summary>Raised after the object has left its map for good.</summary>
    public event Action? OnDestroy;

    /// <summary>Raised whenever the position is set, to <see cref="Map.OFF_GRID"/> in the middle of a move too.</summary>
    public event Action? OnPositionChanged;

    public enum EObjectType
    {
        WALL,
        BARRICADE,
        PUFF_BARRICADE,
        GATE,
        CHEST,
        CAPSULE,
        COLLECTABLE,
        WORKER,
        FINAL_REWARD,
        PUFF,
        CAPSULE_SPAWNER,
        BOMB,
        EXIT,
    }

    public abstract EObjectType ObjectType { get; }

    /// <summary>An object that is not valid is dropped when the map is loaded.</summary>
    public virtual bool IsValid => true;

    /// <summary>Columns and rows.</summary>
    public virtual Vector2Int Size => Vector2Int.One;

    /// <summary>The top-left cell. Setting it claims no cell: objects move through their <see cref="Map"/>.</summary>
    public Vector2Int Position
    {
        get => _position;
        set => _setPosition(value);
    }

    public Mission Mission => _mission;
    public Map Map => _map;

    /// <summary>Creates an object that is neither set up nor on the map.</summary>
    public static MapObject? Factory(Mission mission, EObjectType type)
    {
        MapObject? mapObject = type switch
        {
            EObjectType.WALL => new Wall(mission),
            EObjectType.BARRICADE => new Barricade(mission),
            EObjectType.PUFF_BARRICADE => new PuffBarricade(mission),
            EObjectType.GATE => new Gate(mission),
            EObjectType.CHEST => new Chest(mission),
            EObjectType.CAPSULE => new Capsule(mission),
            EObjectType.COLLECTABLE => new Collectable(mission),
            EObjectType.WORKER => new Worker(mission),
            EObjectType.FINAL_REWARD => new FinalReward(mission),
            EObjectType.PUFF => new Puff(mission),
            EObjectType.CAPSULE_SPAWNER => new CapsuleSpawner(mission),
            EObjectType.BOMB => new Bomb(mission),
            EObjectType.EXIT => new Exit(mission),
            _ => null,
        };
        if (mapObject is null)
        {
            Log.Error($"MapObject.Factory() Unknown object type: {type}");
        }

        return mapObject;
    }

    /// <summary>Called on every object once a saved map has been read and placed.</summary>
    public virtual void OnAllObjectsLoaded() { }

    public virtual void Update(float dt) { }

    /// <summary>True once the object has left the game for good.</summary>
    public bool IsDestroyed { get; private set; }

    public void Destroy()
    {
        IsDestroyed = true;
        _onDestroy();
        OnDestroy?.Invoke();
    }

    public bool CanUse() => _canUse();

    /// <summary>What a tap does. It does not ask <see cref="CanUse"/>.</summary>
    public void Use() => _use();

    protected virtual void _onDestroy() { }

    protected virtual void _save(SnapshotWriter json) { }

    /// <summary>Reads the type's own keys; false rejects the object.</summary>
    protected virtual bool _load(JObject json) => true;

    protected virtual bool _canUse() => false;

    protected virtual void _use() { }

    protected void _setPosition(Vector2Int position)
    {
        _position = position;
        OnPositionChanged?.Invoke();
    }

    /// <summary>Applies rewards whose packs are to be scaled for this object's column.</summary>
    protected void _applyRewards(params ReadOnlySpan<Reward> rewards)
    {
        RewardsPack.SetPackOwner(this);
        try
        {
            foreach (var reward in rewards)
            {
                _mission.ApplyReward(reward);
            }
        }
        finally
        {
            RewardsPack.SetPackOwner(null);
        }
    }

    /// <summary>The reward of the entry at an index, or an empty one when the list has no such entry.</summary>
    protected static Reward _parseRewardAt(List<Config_Reward> entries, int index) =>
        entries.ElementAtOrDefault(index) is { } entry ? Reward.ParseFromConfigItem(entry, false) : new Reward();
}
