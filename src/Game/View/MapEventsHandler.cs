namespace Gameplay.View;

/// <summary>
/// Turns a tap anywhere on the player's map into a use of the object on that cell. It sits above every object view, so
/// taps on views that take the pointer for their drags reach it too.
/// </summary>
public sealed class MapEventsHandler : Component, IPointerClickHandler, IBeginDragHandler, IEndDragHandler
{
    /// <summary>A tap this close to the forced cell, in cells, counts as a tap on it.</summary>
    private const float FORCE_CELL_REACH = 1.5f;

    private static MapEventsHandler? _instance;

    private bool _dragging;
    private Vector2Int? _forceCell;

    static MapEventsHandler() => Statics.OnReset(() => _instance = null);

    public static MapEventsHandler? Get() => _instance;

    /// <summary>While set, a slightly missed tap still hits this cell.</summary>
    public void SetForceCell(Vector2Int? cell) => _forceCell = cell;

    public void OnPointerClick(PointerEvent pointer)
    {
        if (_dragging || MapView.Get() is not { HasMap: true } mapView)
            return;

        var cell = mapView.ViewPosToApiPos(mapView.Node.ToLocal(pointer.Hit.WorldPosition));
        if (
            _forceCell is { } forced
            && Vector2.Distance(new Vector2(cell.X, cell.Y), new Vector2(forced.X, forced.Y)) < FORCE_CELL_REACH
        )
        {
            cell = forced;
        }

        if (mapView.GetObjectView(mapView.Map.GetCellOwner(cell)) is { Interactable: true } view)
        {
            view.Use();
        }
    }

    public void OnBeginDrag(PointerEvent pointer) => _dragging = true;

    public void OnEndDrag(PointerEvent pointer) => _dragging = false;

    protected override void OnWake() => _instance ??= this;

    protected override void OnDestroy()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }
}
