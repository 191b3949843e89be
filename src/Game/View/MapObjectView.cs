namespace Gameplay.View;

using Engine.UI;
using Game.Api;
using Gameplay.Api;

/// <summary>
/// The base of every map object's view: it keeps the view on its object's cell with that cell's sorting order, switches
/// its input, and retires the view, to be reused, when the object leaves the map.
/// </summary>
public abstract class MapObjectView : Component
{
    /// <summary>Colliders on this layer belong to parts that take the pointer whatever the view's state.</summary>
    public const int ALWAYS_INTERACTABLE_LAYER = 10;

    /// <summary>The share of the remaining way that an animated move covers in a frame.</summary>
    private const float MOVE_STEP = 0.2f;

    /// <summary>Cells a second: an animated move lasts its distance divided by this.</summary>
    private const float MOVE_SPEED = 10;

    /// <summary>
    /// How far past its cells a view may draw: a figure's limbs reach six cells from its feet, and nothing else of a view
    /// goes so far. Out of the camera's sight by more, the view is not walked when the world is drawn.
    /// </summary>
    private const float REACH = 6;

    private MapView? _mapView;
    private MapObject? _owner;
    private bool _interactable = true;
    private Routine? _moving;
    private SortingGroup? _sortingGroup;
    private Canvas? _defaultCanvas;

    /// <summary>The model object shown; none for a view that keeps none.</summary>
    public abstract MapObject? MapObject { get; }

    public MapView MapView =>
        _mapView ?? Node.FindInParents<MapView>() ?? throw new InvalidOperationException("The view is on no map.");

    public SortingGroup? SortingGroup => _sortingGroup;

    /// <summary>Whether the pointer reaches the view's colliders and canvases.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            foreach (var collider in Node.FindAllInChildren<BoxCollider>())
            {
                if (collider.Node.Layer != ALWAYS_INTERACTABLE_LAYER)
                {
                    collider.IsEnabled = value;
                }
            }
            foreach (var canvas in Node.FindAllInChildren<Canvas>())
            {
                if (canvas.Node.Find<CanvasGroup>() is { } group)
                {
                    group.BlocksRaycasts = value;
                }
            }
        }
    }

    public void SetMapView(MapView mapView) => _mapView = mapView;

    public T? GetMapObject<T>()
        where T : MapObject => MapObject as T;

    /// <summary>A tap on the view's cell; true when it did something.</summary>
    public virtual bool Use() => false;

    /// <summary>Runs once the views of every object that the map started with exist.</summary>
    public virtual void OnAllObjectsCreated() { }

    /// <summary>Places the view on a cell, gliding there when animated, with that cell's sorting order.</summary>
    public void SetPosition(Vector2Int cell, bool animated)
    {
        _stopRefreshingPosition();
        var size = _owner?.Size ?? Vector2Int.One;
        var target = MapView.GetObjectViewCenter(cell, size);
        var cells = Vector2.Abs(MapView.ApiPosToViewPos(cell + size) - MapView.ApiPosToViewPos(cell));
        Node.CullingBounds = Rect.FromCenter(Vector2.Zero, cells + new Vector2(2 * REACH));
        Node.LocalZ = 0;
        if (animated && Node.IsActiveInHierarchy)
        {
            _moving = StartRoutine(_moveTo(target));
        }
        else
        {
            Node.LocalPosition = target;
        }
        _setSortingOrder(_sortingOrderAt(cell));
    }

    /// <summary>The sorting order of the view on a cell: that of the cell's column.</summary>
    protected virtual int _sortingOrderAt(Vector2Int cell) => MapView.ApiPosToLayer(cell);

    /// <summary>Lets a view order the parts that it draws apart from its sorting group.</summary>
    protected virtual void _onSortingOrderSet(int order) { }

    /// <summary>Gives the view's sorting group an order, and its own canvas the order above it.</summary>
    protected void _setSortingOrder(int order)
    {
        if (_sortingGroup is null)
            return;

        _sortingGroup.SortingOrder = order;
        if (_defaultCanvas is not null)
        {
            _defaultCanvas.SortingOrder = order + 1;
        }
        _onSortingOrderSet(order);
    }

    /// <summary>Binds the view to its model object; each view class's <c>Init</c> calls it first.</summary>
    protected void _init(MapObject mapObject)
    {
        _sortingGroup = Node.Find<SortingGroup>();
        _defaultCanvas = _sortingGroup is null
            ? null
            : Node.FindAllInChildren<Canvas>().Find(canvas => canvas.SortingLayer == _sortingGroup.SortingLayer);

        _owner = mapObject;
        _refreshPosition();
        mapObject.OnDestroy += _onOwnerDestroyed;
        mapObject.OnPositionChanged += _refreshPosition;
        Interactable = MapView.Interactable;
    }

    protected void _refreshPosition() => _refreshPosition(animated: false);

    protected void _refreshPosition(bool animated)
    {
        if (_owner is not null)
        {
            SetPosition(_owner.Position, animated);
        }
    }

    protected void _stopRefreshingPosition()
    {
        _moving?.Stop();
        _moving = null;
    }

    /// <summary>
    /// Mirrors the view on the right half of the map, so that it faces the causeway's middle; the parts tagged to keep
    /// their reading direction are mirrored back.
    /// </summary>
    protected void _mirrorIfRightSide()
    {
        if (_owner is not { } owner)
            return;

        var mirrored = owner.Position.Y > owner.Map.H / 2;
        var scale = Node.LocalScale;
        Node.LocalScale = scale with { X = MathF.Abs(scale.X) * (mirrored ? -1 : 1) };
        foreach (var child in GameTools.GetChildrenWithTag(Node, GameTools.TAG_IGNORE_MIRROR))
        {
            var childScale = child.LocalScale;
            child.LocalScale = childScale with { X = MathF.Abs(childScale.X) * (mirrored ? -1 : 1) };
        }
    }

    /// <summary>Drops the model callbacks; runs whenever the view is switched off.</summary>
    protected virtual void _invalidate()
    {
        _stopRefreshingPosition();
        if (_owner is not null)
        {
            _owner.OnDestroy -= _onOwnerDestroyed;
            _owner.OnPositionChanged -= _refreshPosition;
        }
    }

    protected override void OnDisable() => _invalidate();

    private void _onOwnerDestroyed()
    {
        Node.IsActive = false;
        MapView.OnObjectDestroyed(this);
    }

    private IEnumerator<Wait> _moveTo(Vector2 target)
    {
        var timer = Vector2.Distance(Node.LocalPosition, target) / MOVE_SPEED;
        while (timer > 0)
        {
            Node.LocalPosition += (target - Node.LocalPosition) * MOVE_STEP;
            yield return Wait.NextFrame;
            timer -= Clock.DeltaTime;
        }
        Node.LocalPosition = target;
        _moving = null;
    }
}
