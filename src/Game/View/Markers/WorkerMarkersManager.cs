/*
 * Tracks the cell, heading and state of the worker being dragged and drives one marker for it.
 * Activate takes the worker and resets the fields, Refresh passes pointer cells to the main or the
 * target mode, Position and Direction report the outcome, and Deactivate releases the worker. Init
 * has to supply the map view first, since view positions cannot be turned into cells without it.
 */
namespace Gameplay.View;

using Game.UI;
using Gameplay.Api;
using static Gameplay.Api.Worker;

/// <summary>Decides, and shows, where a dragged worker will land and which way it will face.</summary>
public sealed partial class WorkerMarkersManager : BaseMarkersManager
{
    /// <summary>
    /// Differs from any real map cell, so the first Refresh after Activate counts as a move to a
    /// new cell.
    /// </summary>
    private static readonly Vector2Int NO_CELL = new(int.MinValue, int.MinValue);
    private static readonly Color TARGET_COLOR = new(1, 0, 0);
    /// <summary>
    /// A 3 by 3 block with its centre first. ActivateTargetMode keeps this order, so
    /// _targetPositions[0] is the target itself: a target of (4, 2) gives (4, 2), (5, 2), (4, 1)
    /// and so on.
    /// </summary>
    private static readonly Vector2Int[] TARGET_AREA =
    [
        new(0, 0),
        new(1, 0),
        new(0, -1),
        new(-1, 0),
        new(0, 1),
        new(1, -1),
        new(1, 1),
        new(-1, -1),
        new(-1, 1),
    ];

    private static WorkerMarkersManager? _instance;

    private readonly WorkerMarker_Provider _workerMarker = new();
    private readonly Color _normalColor = Theme.Green;
    private readonly Color _specialColor = Theme.Gold;
    private readonly List<StickmanView> _targetStickmanViews = [];
    private readonly List<Vector2Int> _targetPositions = [];

    private MapView? _mapView;
    private GameplayEvents? _events;
    private EMode _mode;
    private Worker? _worker;
    private EState _state;
    private Vector2Int _currentPosition;
    private Vector2Int _lastEmptyPosition;
    /// <summary>
    /// NUM_DIRECTIONS stands for no heading yet; _refreshMesh checks for it before using the value.
    /// </summary>
    private EDirection _currentDesireDirection = NUM_DIRECTIONS;
    private EAttackPattern _currentAttackPattern;

    static WorkerMarkersManager() => Statics.OnReset(() => _instance = null);

    public enum EMode
    {
        MAIN,

        /// <summary>The tutorial's: a drop counts only on or beside one cell.</summary>
        TARGET,
    }

    /// <summary>What the cell under the pointer means for the drop.</summary>
    public enum EState
    {
        /// <summary>The worker lands on it.</summary>
        NEW,

        /// <summary>It cannot take the worker, who lands on the last cell that could.</summary>
        LAST,
        FUSE,

        /// <summary>It can be broken; the worker lands beside it.</summary>
        UNDER_TARGET,
    }

    /// <summary>Where the worker lands.</summary>
    public Vector2Int Position
    {
        get
        {
            // In target mode a hit anywhere in the block reports the centre, so a drop beside the
            // target still lands on it. A miss sends the worker back to its own cell.
            if (_mode == EMode.TARGET)
                return _state == EState.NEW || _worker is null ? _targetPositions[0] : _worker.Position;

            return _landsUnderPointer ? _currentPosition : _lastEmptyPosition;
        }
    }

    public EDirection Direction => _currentDesireDirection;

    protected override MapObject? _mapObject => _worker;

    /// <summary>
    /// For LAST and UNDER_TARGET the pointer's cell cannot hold the worker, so Position falls back
    /// to _lastEmptyPosition.
    /// </summary>
    private bool _landsUnderPointer => _state is EState.NEW or EState.FUSE;

    public static WorkerMarkersManager? Get() => _instance;

    public void Init(MapView mapView)
    {
        _mapView = mapView;
        _events = mapView.Map.Mission.Events;
        _events.EventMapNewObjectAdded.Add(_onNewObjectAdded, this);
    }

    /// <summary>
    /// Init registers its handler with this object as the tag, which is what lets one call remove
    /// it here. Before Init there is nothing to remove.
    /// </summary>
    public void Destroy() => _events?.RemoveAllByTag(this);

    public void Activate(Worker? worker)
    {
        if (worker is null)
            return;

        _worker = worker;
        // If the worker is destroyed during the drag, the marker goes with it. Deactivate removes
        // this handler again.
        worker.OnDestroy += Deactivate;
        _currentPosition = NO_CELL;
        _lastEmptyPosition = Vector2Int.Zero;
        _currentDesireDirection = NUM_DIRECTIONS;
        _currentAttackPattern = EAttackPattern.SIMPLE;
        _workerMarker.Node.IsActive = true;

        // In main mode the worker's own cell evaluates to NEW, so this call replaces the zero set
        // above with a real fallback cell before the pointer has moved.
        Refresh(worker.Map, worker.Position, worker.Direction);
        if (_mode == EMode.TARGET)
        {
            // RefreshTargetMode draws nothing, so the marker is placed here once and stays on the
            // target while the pointer moves.
            _refreshMarker(_targetPositions[0], TARGET_COLOR, withArrow: false);
        }
    }

    public void Deactivate()
    {
        if (_worker is not null)
        {
            // Called before _worker is cleared, so _mapObject still returns the worker while it
            // runs.
            _onDeactivate();
            _worker.OnDestroy -= Deactivate;
            _worker = null;
            _stopHighlights();
        }
        // Also reached without a worker, in which case hiding the marker is all that happens.
        _workerMarker.Node.IsActive = false;
    }

    public void ActivateTargetMode(Vector2Int target)
    {
        _mode = EMode.TARGET;
        _targetPositions.AddRange(TARGET_AREA.Select(shift => target + shift));
    }

    public void DeactivateTargetMode()
    {
        _mode = EMode.MAIN;
        _targetPositions.Clear();
    }

    public void Refresh(Map map, Vector2 viewPosition, EDirection direction)
    {
        // Does nothing until Init has set the map view, which does the conversion from view
        // position to cell.
        if (_mapView is not null)
        {
            Refresh(map, _mapView.ViewPosToApiPos(viewPosition), direction);
        }
    }

    public void Refresh(Map map, Vector2Int cell, EDirection direction)
    {
        if (_mode == EMode.MAIN)
        {
            RefreshMainMode(map, cell, direction);
        }
        else
        {
            RefreshTargetMode(cell, direction);
        }
    }

    public void RefreshTargetMode(Vector2Int cell, EDirection direction)
    {
        // The heading is taken only on entering a cell; a new direction within the same cell is
        // ignored.
        if (_worker is null || cell == _currentPosition)
            return;

        _currentPosition = cell;
        _currentDesireDirection = direction;
        _state = _targetPositions.Contains(cell) ? EState.NEW : EState.LAST;
    }

    protected override void OnAttach() => Node.Add(_workerMarker.Node);

    /// <summary>
    /// The first instance to wake keeps the role, and OnDestroy clears it only if this is that
    /// instance.
    /// </summary>
    protected override void OnWake() => _instance ??= this;

    protected override void OnEnable() => _workerMarker.Node.IsActive = false;

    protected override void OnDestroy()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }

    private void _onNewObjectAdded(MapObject added)
    {
        // An object may appear during the drag; it matters only if it takes the cell under the
        // pointer or the fallback cell.
        if (_worker is null || (added.Position != _currentPosition && added.Position != _lastEmptyPosition))
            return;

        if (added.Position == _lastEmptyPosition)
        {
            // The fallback cell is now taken, so the worker's own cell replaces it. If only the
            // pointer's cell was taken, the fallback stays and the marker moves there.
            _lastEmptyPosition = _worker.Position;
        }
        _refreshMarker(_lastEmptyPosition, _specialColor, withArrow: false);
    }

    /// <summary>
    /// Places and tints the whole marker, while the overload below only turns the arrow and redraws
    /// the pattern. Without a map view the marker goes to zero.
    /// </summary>
    private void _refreshMarker(Vector2Int cell, Color color, bool withArrow)
    {
        _workerMarker.Node.LocalPosition = _mapView?.GetObjectViewCenter(cell, Vector2Int.One) ?? Vector2.Zero;
        _workerMarker.Back.Color = color;
        _workerMarker.Arrow.Color = color;
        _workerMarker.ArrowRotator.IsActive = withArrow;
        _refreshMesh(_currentDesireDirection);
    }

    private void _refreshMarker(bool withArrow, EDirection direction)
    {
        _workerMarker.ArrowRotator.IsActive = withArrow;
        if (withArrow)
        {
            _workerMarker.ArrowRotator.LocalRotation = WorkerView.DIRECTION_ANGLES[(int)direction];
        }
        _refreshMesh(direction);
    }

    /// <summary>
    /// NUM_DIRECTIONS is no usable heading, so RIGHT takes its place. The target colour depends on
    /// _targetStickmanViews, which therefore has to be up to date before this call.
    /// </summary>
    private void _refreshMesh(EDirection direction) =>
        _workerMarker.WorkerAttackPatternMesh.Setup(
            _worker?.AttackPattern ?? EAttackPattern.SIMPLE,
            direction < NUM_DIRECTIONS ? direction : EDirection.RIGHT,
            hasTarget: _targetStickmanViews.Count > 0
        );
}
