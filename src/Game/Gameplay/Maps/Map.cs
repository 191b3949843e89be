namespace Gameplay.Api;

using Core;
using Game.Api;
using Game.Tutorial.Api;

/// <summary>
/// The board of one mission: a grid in which each cell has at most one owner. Columns (X) are the way forward, rows (Y)
/// count down from the first row of the level text.
/// </summary>
public sealed partial class Map
{
    /// <summary>The position of an object that is not on the grid.</summary>
    public static readonly Vector2Int OFF_GRID = new(-1, -1);

    private readonly Mission _mission;
    private readonly bool _allowHeroes;
    private readonly List<List<Cell>> _rows = [];
    private readonly List<MapObject> _objects = [];
    private readonly List<Gate> _gates = [];
    private readonly TrophiesEventManager _trophiesEventManager = new();
    private Puff? _startGenerator;
    private CapsuleSpawner? _spawner;
    private FinalReward? _finalReward;

    public Map(Mission mission)
    {
        _mission = mission;
        var heroes = Config.Current.Record<ConfigGame>().gameplay.heroes;
        _allowHeroes =
            !heroes.disabled
            && (!mission.IsPVP || heroes.allow_for_pvp_bot)
            && Tutorial.Current.IsSegmentPassed(Tutorial.ESegment.T6_COLLECTION_LEVEL_UP_CARDS_LVL_2, out _);
        if (!mission.IsPVP)
        {
            _trophiesEventManager.Init();
        }
    }

    /// <summary>Which occupied cells count as usable. An empty cell always does.</summary>
    public enum ECellAccessibility
    {
        /// <summary>Those with a collectable.</summary>
        WALKABLE,

        /// <summary>Those with a collectable, a worker or a bomb.</summary>
        UNWALKABLE,

        /// <summary>Those with a collectable or a worker of a lower level.</summary>
        WALKABLE_OR_WORKER,

        /// <summary>None.</summary>
        EMPTY,
    }

    public int W { get; private set; }
    public int H { get; private set; }

    /// <summary>The furthest column in which something was destroyed.</summary>
    public int ReachedLine { get; set; }
    public bool Valid => W > 0 && H > 0;
    public Mission Mission => _mission;

    /// <summary>Whether new workers may get an attack pattern other than the simple one.</summary>
    public bool AllowHeroes => _allowHeroes;
    public IReadOnlyList<MapObject> Objects => _objects;
    public Puff StartGenerator => _startGenerator ?? throw _notBuilt();
    public CapsuleSpawner Spawner => _spawner ?? throw _notBuilt();

    /// <summary>The gates and exits that still stand, in passing order.</summary>
    public IReadOnlyList<Gate> Gates => _gates;
    public int GatesCount => _gates.Count;
    public int InitialGatesCount => _lastGateIndex;

    /// <summary>None on the bot's map, which ends before it, and on an event's.</summary>
    public FinalReward? FinalReward => _finalReward;
    public TrophiesEventManager TrophiesEventManager => _trophiesEventManager;

    public void Destroy()
    {
        W = 0;
        H = 0;
        _trophiesEventManager.Destroy();
        foreach (var collectable in EnumerateObjects<Collectable>())
        {
            collectable.CancelTimers();
        }
    }

    public bool IsCellInBounds(Vector2Int cell) => cell.X >= 0 && cell.X < W && cell.Y >= 0 && cell.Y < H;

    public bool IsCellEmpty(Vector2Int cell) => _getCell(cell) is { Owner: null };

    public MapObject? GetCellOwner(Vector2Int cell) => _getCell(cell)?.Owner;

    /// <summary>Open are the columns up to the next gate, or those that keep one column clear of the final reward.</summary>
    public bool IsCellInOpenedSection(Vector2Int cell)
    {
        if (_gates.Count > 0)
        {
            return cell.X <= _gates[0].Position.X;
        }

        return _finalReward is null || cell.X < _finalReward.Position.X - 1;
    }

    public bool IsCellAccessible(Vector2Int cell, ECellAccessibility accessibility, uint workerLevel = 0) =>
        IsCellInBounds(cell)
        && IsCellInOpenedSection(cell)
        && (GetCellOwner(cell), accessibility) switch
        {
            (null, _) => true,
            (Collectable, not ECellAccessibility.EMPTY) => true,
            (Worker or Bomb, ECellAccessibility.UNWALKABLE) => true,
            (Worker worker, ECellAccessibility.WALKABLE_OR_WORKER) => worker.Level < workerLevel,
            _ => false,
        };

    /// <summary>Collects the empty cells in square rings around an object, nearest ring first.</summary>
    public bool GetWalkableCellsNearObject(MapObject mapObject, out List<SCellInfo> cells, int depth, bool fullList)
    {
        var emptyCells = _enumerateRings(mapObject.Position, mapObject.Size, depth)
            .Where(cell => IsCellAccessible(cell.Position, ECellAccessibility.EMPTY));
        cells = [.. fullList ? emptyCells : emptyCells.Take(1)];
        return cells.Count > 0;
    }

    /// <summary>Finds the first empty cell in <paramref name="depthX"/> columns, top row first.</summary>
    public bool FindEmptyCell(int fromX, out Vector2Int cell, int depthX)
    {
        for (var column = fromX; column < fromX + depthX; column++)
        {
            for (var row = 0; row < H; row++)
            {
                cell = new Vector2Int(column, row);
                if (IsCellEmpty(cell))
                {
                    return true;
                }
            }
        }

        cell = OFF_GRID;
        return false;
    }

    private static InvalidOperationException _notBuilt() => new("The map has been neither built nor loaded.");

    private static IEnumerable<SCellInfo> _enumerateRings(Vector2Int origin, Vector2Int size, int depth)
    {
        for (var ring = 1; ring <= depth; ring++)
        {
            var (left, top) = origin - Vector2Int.One * ring;
            var (right, bottom) = origin + size + Vector2Int.One * (ring - 1);
            for (var row = top; row <= bottom; row++)
            {
                yield return new SCellInfo(new Vector2Int(left, row), Worker.EDirection.RIGHT);
                yield return new SCellInfo(new Vector2Int(right, row), Worker.EDirection.LEFT);
            }

            for (var column = left + 1; column < right; column++)
            {
                yield return new SCellInfo(new Vector2Int(column, top), Worker.EDirection.DOWN);
                yield return new SCellInfo(new Vector2Int(column, bottom), Worker.EDirection.UP);
            }
        }
    }

    private Cell? _getCell(Vector2Int cell) => IsCellInBounds(cell) ? _rows[cell.Y][cell.X] : null;

    private void _resetGrid(int height)
    {
        W = 0;
        H = height;
        _rows.Clear();
        _rows.AddRange(Enumerable.Range(0, height).Select(_ => new List<Cell>()));
    }

    private void _setWidth(int width)
    {
        W = width;
        foreach (var row in _rows)
        {
            while (row.Count < width)
            {
                row.Add(new Cell());
            }
        }
    }

    /// <summary>A cell beside an object, and the way a worker standing there faces to reach the object.</summary>
    public readonly record struct SCellInfo(Vector2Int Position, Worker.EDirection Direction);

    /// <summary>One square of the grid.</summary>
    private sealed class Cell
    {
        public MapObject? Owner;
    }
}
