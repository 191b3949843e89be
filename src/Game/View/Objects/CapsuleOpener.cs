/*
 * Moves a trail along with the pointer and uses each interactable capsule found under it.
 * CapsuleView hands its drag over by setting the drag target and calling OnBeginDrag itself;
 * OnDrag then does the work on every move, and OnEndDrag only hides the trail.
 */
namespace Gameplay.View;

using Gameplay.Api;

/// <summary>Follows a swipe that began on a capsule, with a trail, and opens every capsule that it crosses.</summary>
public sealed class CapsuleOpener : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private static CapsuleOpener? _instance;

    private readonly TrailRenderer _trailRenderer = new()
    {
        Width = 0.35f,
        Lifetime = 0.25f,
        Color = new(0.56f, 0.94f, 1, 0.8f),
    };

    static CapsuleOpener() => Statics.OnReset(() => _instance = null);

    public CapsuleOpener() => _ = new Node("CapsuleOpener") { this, _trailRenderer };

    public static CapsuleOpener? Get() => _instance;

    public void OnBeginDrag(PointerEvent pointer)
    {
        OnDrag(pointer);
        // Cleared after OnDrag has moved the node to the pointer, or the trail would stretch from
        // the place where the last swipe ended.
        _trailRenderer.Clear();
        _trailRenderer.IsEnabled = true;
    }

    public void OnDrag(PointerEvent pointer)
    {
        Node.Position = pointer.WorldPosition;
        Node.LocalZ = -1;
        if (MapView.Get() is not { HasMap: true } mapView)
            return;

        // The pointer is in world space, so it is first made local to the map view and then turned
        // into a cell.
        var cell = mapView.ViewPosToApiPos(mapView.Node.ToLocal(pointer.WorldPosition));
        if (
            mapView.Map.GetCellOwner(cell) is Capsule capsule
            && mapView.GetObjectView(capsule) is { Interactable: true } view
        )
        {
            view.Use();
        }
    }

    public void OnEndDrag(PointerEvent pointer) => _trailRenderer.IsEnabled = false;

    protected override void OnWake()
    {
        _instance ??= this;
        _trailRenderer.IsEnabled = false;
    }

    protected override void OnDestroy()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }
}
