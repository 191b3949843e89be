/*
 * Gives map objects a level, health and a way to be broken. `Setup` derives the full health from
 * configuration, `TakeDamage` lowers it and raises the events, and the fatal hit leads through
 * `_finishDestruct` to removal from the map. The access methods walk the cells along the object's
 * sides to find where it can be reached. Saving keeps both healths and the level, and loading lays
 * the saved values over a fresh set-up.
 */
namespace Gameplay.Api;

using Core;
using Game.ActivityEvent.Api;
using Game.Api;
using Newtonsoft.Json.Linq;

/// <summary>An object with health, which workers and bombs break.</summary>
public abstract class DestructibleMapObject(Mission mission) : MapObject(mission)
{
    protected SBigNumber _health;

    private SBigNumber _initialHealth;
    /// <summary>
    /// The number is stored beside its text so that `_save` can tell when the text is out of date.
    /// </summary>
    private (SBigNumber Number, string? Text) _initialHealthText;

    public event Action? OnTakeDamage;

    public event Action? OnDestructFinished;

    public uint Level { get; private set; }
    public SBigNumber InitialHealth => _initialHealth;
    public SBigNumber Health => _health;
    public bool Alive => _health.IsPositive;

    /// <summary>Divided as big numbers: as doubles, two healths above the largest double would read as equal.</summary>
    public double NormalizeHealth => _initialHealth.IsZero ? 0 : (double)(_health / _initialHealth);

    /// <summary>
    /// Corners are not counted: an object 2 wide and 1 high has 2 * (2 + 1) = 6 side cells.
    /// </summary>
    private int _numSideCells => 2 * (Size.X + Size.Y);

    public void Setup(uint level)
    {
        // Must be set before `_initHealth`, which looks the health up by level.
        Level = level;
        _initHealth();
    }

    /// <summary>Changes the full health of an object that has not been hit yet.</summary>
    public void SetInitialHealth(SBigNumber health)
    {
        // Equal healths stand for "not hit yet". A health that is zero or negative is ignored, as
        // the object would start out dead.
        if (_health == _initialHealth && health.IsPositive)
        {
            _health = _initialHealth = health;
        }
    }

    public void TakeDamage(SBigNumber damage)
    {
        // Hits on a dead object stop here, so destruction runs once. Zero damage passes and still
        // raises the events.
        if (!Alive || damage.IsNegative)
        {
            return;
        }

        _health -= damage;
        // Taken before the handlers run. If one of them deals the fatal hit in a nested call, that
        // call finishes the destruction and this one does not repeat it.
        var isFatal = !Alive;
        OnTakeDamage?.Invoke();
        _mission.Events.EventsDestructibleObjectTakeDamage.Invoke(this);
        if (isFatal)
        {
            _finishDestruct();
        }
    }

    public bool HasAccess() => FindAccessibleCell(Map.ECellAccessibility.UNWALKABLE, workerLevel: 0) is not null;

    public bool GetAccessibleCells(bool onlyWalkable, out List<Map.SCellInfo> cells, Vector2Int forcePosition = default)
    {
        var accessibility = onlyWalkable ? Map.ECellAccessibility.WALKABLE : Map.ECellAccessibility.UNWALKABLE;
        return GetAccessibleCells(accessibility, out cells, forcePosition, workerLevel: 0);
    }

    /// <summary>Collects the cells along the object's sides from which it can be hit. The forced cell always counts.</summary>
    public bool GetAccessibleCells(
        Map.ECellAccessibility accessibility,
        out List<Map.SCellInfo> cells,
        Vector2Int forcePosition,
        uint workerLevel
    )
    {
        cells =
        [
            .. Enumerable
                .Range(0, _numSideCells)
                .Select(_getSideCell)
                .Where(cell => _isAccessible(cell, accessibility, forcePosition, workerLevel)),
        ];
        return cells.Count > 0;
    }

    /// <summary>The first of the accessible cells, found without allocating.</summary>
    public Map.SCellInfo? FindAccessibleCell(Map.ECellAccessibility accessibility, uint workerLevel)
    {
        for (var index = 0; index < _numSideCells; index++)
        {
            var cell = _getSideCell(index);
            if (_isAccessible(cell, accessibility, Vector2Int.Zero, workerLevel))
            {
                return cell;
            }
        }

        return null;
    }

    /// <summary>
    /// The object's own listeners are told while it is still on the map, the mission's only after
    /// its removal.
    /// </summary>
    protected virtual void _finishDestruct()
    {
        _raiseDestructFinished();
        _map.DestroyObject(this);
        _mission.Events.EventsDestructibleObjectDestroyed.Invoke(this);
    }

    /// <summary>
    /// Lets subclasses raise the event, which C# allows only from the declaring class.
    /// </summary>
    protected void _raiseDestructFinished() => OnDestructFinished?.Invoke();

    protected void _reportObstacleDestroyed()
    {
        // Obstacles broken by the bot must not advance the player's quests and activities.
        if (!_mission.IsPVP)
        {
            QuestEvent.OnGameEvent(QuestEvent.EType.DESTROY_OBSTACLES, 1);
            ActivityEvent.Current.OnBarricadeDestroyed();
        }
    }

    protected override void _save(SnapshotWriter json)
    {
        // Kept, as the full health seldom changes and is written at every save.
        if (_initialHealthText.Text is null || !_initialHealthText.Number.Equals(_initialHealth))
        {
            _initialHealthText = (_initialHealth, _initialHealth.ToString());
        }

        var initialHealth = _initialHealthText.Text;
        json.Add("ih", initialHealth);
        // An object that has not been hit reuses the cached text and so formats no number.
        json.Add("h", _health == _initialHealth ? initialHealth : _health.ToString());
        json.Add("l", Level);
    }

    protected override bool _load(JObject json)
    {
        if (json.Read<int>("l") is not (>= 0 and var level))
        {
            return false;
        }

        // Comes before the saved values, since it resets both healths. A value absent from the
        // save keeps the configured one.
        Setup((uint)level);
        if (json.Value<string>("ih") is { } initialHealth)
        {
            _initialHealth = new SBigNumber(initialHealth);
        }

        if (json.Value<string>("h") is { } health)
        {
            // At least 1, so a loaded object is alive. With a saved 0 it would stay on the map
            // unbreakable, as `TakeDamage` ignores dead objects.
            _health = SBigNumber.Max(new SBigNumber(health), SBigNumber.ONE);
        }

        return true;
    }

    private void _initHealth()
    {
        // A type without configured health gets the largest number, and a configured value of zero
        // or less becomes 1, so the object always starts alive.
        var health = Config.Current.Record<ConfigGame>().obstacles_hp.TryGetValue(ObjectType, out var healthByLevel)
            ? healthByLevel.ElementAtOrLast((int)Level)
            : SBigNumber.MAX;
        _health = _initialHealth = health.IsPositive ? health : SBigNumber.ONE;
    }

    private bool _isAccessible(
        Map.SCellInfo cell,
        Map.ECellAccessibility accessibility,
        Vector2Int forcePosition,
        uint workerLevel
    ) => cell.Position == forcePosition || _map.IsCellAccessible(cell.Position, accessibility, workerLevel);

    /// <summary>The side cells come in pairs: left and right of each row, then above and below each column.</summary>
    private Map.SCellInfo _getSideCell(int index)
    {
        var (width, height) = Size;
        var pair = index / 2;
        var isFirstOfPair = index % 2 == 0;
        // For width 2 and height 1, indexes 0 and 1 give (-1, 0) and (2, 0), 2 and 3 give (0, -1)
        // and (0, 1), and 4 and 5 give (1, -1) and (1, 1). The direction faces the object from the
        // cell, so the row at -1 looks down.
        var (offsetX, offsetY, direction) = (pair < height, isFirstOfPair) switch
        {
            (true, true) => (-1, pair, Worker.EDirection.RIGHT),
            (true, false) => (width, pair, Worker.EDirection.LEFT),
            (false, true) => (pair - height, -1, Worker.EDirection.DOWN),
            (false, false) => (pair - height, height, Worker.EDirection.UP),
        };
        return new Map.SCellInfo(Position + new Vector2Int(offsetX, offsetY), direction);
    }
}
