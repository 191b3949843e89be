namespace Gameplay.View;

using Gameplay.Api;

/// <summary>
/// Draws the player's mission map: one view for each map object, placed by cell, with the floor, the background and the
/// mist sized to the map, and the camera framed on the front of play. Columns run up the screen and rows across it.
/// </summary>
public class MapView : Component
{
    /// <summary>Sorting orders between neighbouring columns.</summary>
    public const int ROW_LAYER_OFFSET = 5;

    /// <summary>Extra room kept above and below the map while the chat line is shown.</summary>
    public const float SHIFT_FOR_CHAT_STRING = 2.5f;

    /// <summary>Sprite pixels to a cell.</summary>
    public const int CELL_SIZE = 100;

    /// <summary>The floor picture's side, in cells.</summary>
    private const float FLOOR_TILE_CELLS = 2;

    /// <summary>The player's view, then the bot's: at most one of each at a time.</summary>
    private static readonly MapView?[] _instances = new MapView?[2];

    private readonly List<MapObjectView> _objects = [];
    private readonly List<ClipPlayer> _explosions = [];
    private bool _isSingleton;
    private bool _hasActiveExplosions;
    private bool _additionalHeightApplied;
    private Map? _map;
    private MapObjectsManager? _mapObjectsManager;
    private DestructionTimersManager? _destructionTimersManager;
    private WorkerMarkersManager? _workerMarkersManager;
    private BotNotifications? _botNotifications;

    static MapView() => Statics.OnReset(() => Array.Clear(_instances));

    /// <summary>The camera's drag surface; none on the bot's map.</summary>
    public CameraMover? CameraMover { get; private set; }

    /// <summary>Whether the object views take the pointer; a new view starts with this.</summary>
    public bool Interactable { get; private set; } = true;

    /// <summary>True once the views of the objects that the map started with exist.</summary>
    public bool AllObjectsLoaded { get; private set; }

    /// <summary>What the bot is shown doing, on the player's map in a mission against it.</summary>
    public BotNotifications? BotNotifications => _botNotifications;

    public MapBackgroundView? BackgroundView { get; init; }
    public MapMistView? MistView { get; init; }
    public Node? Floor { get; init; }
    public Template<ClipPlayer>? ExplosionTemplate { get; init; }
    public Node? ExplosionsRoot { get; init; }

    /// <summary>The margin around the map, half below its first column and half above its top.</summary>
    public float MapAdditionalHeight { get; set; } = 5;

    public Map Map => _map ?? throw new InvalidOperationException("The map view shows no map.");
    public bool HasMap => _map is not null;
    public virtual bool IsPVP => false;

    /// <summary>The sorting order of a dragged object: above every column of the map.</summary>
    public int MaxLayer => Map.W * ROW_LAYER_OFFSET;

    public IReadOnlyList<MapObjectView> ObjectViews => _objects;

    public static MapView? Get() => _instances[0];

    /// <summary>The view that draws a map: the bot's for the bot's map, else the player's.</summary>
    public static MapView? Get(Map map) => _instanceOf(map.Mission.IsPVP);

    /// <summary>The view position of a cell's lower-left corner.</summary>
    public virtual Vector2 ApiPosToViewPos(Vector2Int cell) => new(cell.Y, cell.X);

    /// <summary>Lower columns are drawn in front.</summary>
    public virtual int ApiPosToLayer(Vector2Int cell) => (Map.W - cell.X) * ROW_LAYER_OFFSET;

    public virtual Vector2Int ViewPosToApiPos(Vector2 position) => new((int)position.Y, (int)position.X);

    public Vector2 GetObjectViewCenter(Vector2Int cell, Vector2Int size) =>
        (ApiPosToViewPos(cell) + ApiPosToViewPos(cell + size)) / 2;

    /// <summary>A cell's corner raised so that, framed there, the cell sits half the margin above the screen's edge.</summary>
    public Vector2 ApiPosToViewPosForCameraMoving(Vector2Int cell)
    {
        var halfHeight = Camera.Main?.OrthographicSize ?? 0;
        return ApiPosToViewPos(cell) + new Vector2(0, halfHeight - MapAdditionalHeight / 2);
    }

    public MapObjectView? GetObjectView(MapObject? mapObject)
    {
        if (mapObject is null)
            return null;

        foreach (var view in _objects)
        {
            if (view.MapObject == mapObject)
                return view;
        }
        return null;
    }

    public T? GetObjectView<T>(MapObject? mapObject)
        where T : MapObjectView => GetObjectView(mapObject) as T;

    public List<T?> GetObjectViewsByFilter<T>(Func<MapObjectView, bool> filter)
        where T : MapObjectView => [.. _objects.Where(filter).Select(view => view as T)];

    /// <summary>Frames the camera on the capsule spawner, which stands at the front of play.</summary>
    public void RearrangeCamera(bool animated)
    {
        if (CameraMover is null || !HasMap || Map.GetObjects<CapsuleSpawner>() is not [var spawner, ..])
            return;

        var target = ApiPosToViewPosForCameraMoving(spawner.Position);
        CameraMover.MoveTo(target, animated);
    }

    /// <summary>Plays an explosion, reusing one that has finished.</summary>
    public void CreateExposion(Vector2 position, int layer, float scale)
    {
        var explosion = _explosions.Find(candidate => !candidate.IsPlaying);
        if (explosion is null)
        {
            if (ExplosionTemplate is null)
                return;

            explosion = ExplosionTemplate.Instantiate(ExplosionsRoot ?? Node);
            _explosions.Add(explosion);
        }

        explosion.Node.IsActive = true;
        explosion.Node.LocalPosition = position;
        explosion.Node.LocalScale = new Vector2(scale, scale);
        explosion.Play();
        if (explosion.Node.Find<SortingGroup>() is { } group)
        {
            group.SortingOrder = layer + ROW_LAYER_OFFSET;
        }
        _hasActiveExplosions = true;
    }

    public void SetMapObjectsInteractable(bool interactable)
    {
        Interactable = interactable;
        foreach (var view in _objects)
        {
            view.Interactable = interactable;
        }
    }

    /// <summary>Ends every running drag without effect.</summary>
    public void CancelMapObjectsDraging()
    {
        foreach (var view in _objects)
        {
            if (view is DragableMapObjectView dragable)
            {
                dragable.DragCancelled = true;
            }
        }
    }

    public void OnObjectDestroyed(MapObjectView view) => _objects.Remove(view);

    protected virtual Map? _findMap() => GameplayContext.Get()?.Mission?.Map;

    protected static MapView? _instanceOf(bool pvp) => _instances[pvp ? 1 : 0];

    private ref MapView? _slot => ref _instances[IsPVP ? 1 : 0];

    private bool _takeSingleton()
    {
        if (_slot is not null && _slot != this)
            return false;

        _slot = this;
        return true;
    }

    private void _releaseSingleton()
    {
        if (_slot == this)
        {
            _slot = null;
        }
    }

    protected override void OnWake()
    {
        _map = _findMap();
        if (_map is null)
        {
            Node.IsActive = false;
            return;
        }
        _isSingleton = _takeSingleton();
        if (!_isSingleton)
            return;

        CameraMover = Node.FindInChildren<CameraMover>(includeInactive: true);
        _mapObjectsManager = Node.Find<MapObjectsManager>() ?? Node.FindInChildren<MapObjectsManager>();
        _destructionTimersManager = Node.FindInChildren<DestructionTimersManager>(includeInactive: true);
        _workerMarkersManager = Node.Find<WorkerMarkersManager>();
    }

    protected override void OnFirstFrame()
    {
        if (_isSingleton && HasMap)
        {
            _init();
        }
    }

    protected override void OnUpdate()
    {
        if (!_hasActiveExplosions)
            return;

        _hasActiveExplosions = false;
        foreach (var explosion in _explosions)
        {
            if (explosion.IsPlaying)
            {
                _hasActiveExplosions = true;
            }
            else if (explosion.Node.IsActive)
            {
                explosion.Node.IsActive = false;
            }
        }
    }

    protected override void OnDestroy()
    {
        _botNotifications?.Destroy();
        _map?.Mission.Events.RemoveAllByTag(this);
        _destructionTimersManager?.Destroy();
        _workerMarkersManager?.Destroy();
        if (_isSingleton)
        {
            _releaseSingleton();
        }
    }

    protected virtual void _init()
    {
        _refreshEnvironment();
        foreach (var mapObject in Map.Objects.ToList())
        {
            _addView(mapObject);
        }

        AllObjectsLoaded = true;
        foreach (var view in _objects.ToList())
        {
            view.OnAllObjectsCreated();
        }

        var events = Map.Mission.Events;
        events.EventMapNewSegmentAdded.Add(_refreshEnvironment, this);
        events.EventMapNewObjectAdded.Add(_addView, this);
        events.EventMapGatePassed.Add(_onGatePassed, this);
        RearrangeCamera(animated: false);
        if (!IsPVP)
        {
            _botNotifications = new BotNotifications(this);
            _botNotifications.Init();
        }
        _destructionTimersManager?.Init(this);
        _workerMarkersManager?.Init(this);
    }

    /// <summary>Sizes the camera's area, the floor, the background and the mist to the map.</summary>
    protected virtual void _refreshEnvironment()
    {
        if (!_additionalHeightApplied)
        {
            // The whole virtual screen is safe area, so only the chat line needs room.
            _additionalHeightApplied = true;
            if (global::Game.ChatLogic.Api.ChatLogic.Get()?.Enabled == true)
            {
                MapAdditionalHeight += SHIFT_FOR_CHAT_STRING;
            }
        }

        var gridY = (float)Map.W;
        if (GameplayContext.Get()?.MissionPVP is { } bot)
        {
            gridY += bot.Map.W;
        }
        var sizeY = gridY + MapAdditionalHeight;
        var sizeX = (float)Map.H;
        CameraMover?.Setup(new Vector2(sizeX, sizeY), new Vector2(sizeX / 2, gridY / 2));
        if (Floor is not null)
        {
            Floor.LocalPosition = new Vector2(sizeX / 2, gridY / 2);
            // The picture is one tile; it is stretched over the map and repeated once per tile.
            var tiles = new Vector2(sizeX, gridY) / FLOOR_TILE_CELLS;
            Floor.LocalScale = tiles;
            Floor.Get<SpriteRenderer>().Material?.SetVector(Material.TextureScale, new Vector4(tiles, 0, 0));
        }
        BackgroundView?.Setup(new Vector2(sizeX, sizeY), new Vector2(sizeX / 2, gridY / 2));
        MistView?.Setup(new Vector2(sizeX, gridY), MapAdditionalHeight);
    }

    protected virtual void _onGatePassed()
    {
        if (Map.Gates.Count > 0)
        {
            RearrangeCamera(animated: true);
        }
    }

    private void _addView(MapObject mapObject)
    {
        if (_mapObjectsManager?.CreateObjectView(mapObject) is { } view)
        {
            _objects.Add(view);
        }
    }
}
