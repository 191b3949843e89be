/*
 * Follows one dragged object from Activate, through Refresh as the pointer moves, to Deactivate on
 * release or when the object is destroyed. Each new cell first undoes the last one's effect, then
 * either shows a damage marker, pushes the occupant aside through the base class, or does nothing.
 * Markers are pooled under one parent node and switched off rather than destroyed.
 */
namespace Gameplay.View;

using Gameplay.Api;

/// <summary>Shows what a dragged bomb would do to the object under it, or pushes that object aside.</summary>
public sealed class DamageMarkersManager : BaseMarkersManager
{
    private static DamageMarkersManager? _instance;

    private readonly Node _markersParent = new("DamageMarkers");
    private readonly List<DamageMarker> _markers = [];

    private Vector2Int _currentPosition;
    private DamagingMapObject? _damagingObj;
    private DestructibleMapObject? _destructibleObject;

    static DamageMarkersManager() => Statics.OnReset(() => _instance = null);

    protected override MapObject? _mapObject => _damagingObj;

    public static DamageMarkersManager? Get() => _instance;

    public void Activate(DamagingMapObject? damagingObject)
    {
        if (damagingObject is null)
            return;

        _damagingObj = damagingObject;
        // If the object is destroyed in mid-drag, this ends the drag's state too.
        damagingObject.OnDestroy += Deactivate;
        _currentPosition = Vector2Int.Zero;
    }

    public void Refresh(Vector2 viewPosition)
    {
        if (_damagingObj is null || MapView.Get() is not { } mapView)
            return;

        _refreshCell(_damagingObj, mapView.ViewPosToApiPos(viewPosition));
        // The first marker is the one in use: all are hidden before one is taken, and the search
        // starts from the front of the list.
        if (_markers is [{ Node: { IsActive: true } marker }, ..])
        {
            marker.LocalPosition = viewPosition;
        }
    }

    public void Deactivate()
    {
        if (_damagingObj is not null)
        {
            // Must run before _damagingObj is cleared: the base class reads it through _mapObject
            // and would drop the displaced occupant without moving it.
            _onDeactivate();
            _damagingObj.OnDestroy -= Deactivate;
            _damagingObj = null;
        }
        _hideMarkers();
    }

    protected override void OnAttach() => Node.Add(_markersParent);

    protected override void OnWake() => _instance ??= this;

    protected override void OnDestroy()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }

    private void _refreshCell(DamagingMapObject dragged, Vector2Int cell)
    {
        // Work is done on a change of cell, so a pushed occupant is not sent back and forth each
        // time the pointer moves.
        if (cell == _currentPosition)
            return;

        _onChangePosition();
        _currentPosition = cell;
        // The dragged object's own cell and cells in unopened sections count as having no owner.
        var owner =
            cell != dragged.Position && dragged.Map.IsCellInOpenedSection(cell) ? dragged.Map.GetCellOwner(cell) : null;
        if (owner is DestructibleMapObject target && dragged.CanDealDamage(target))
        {
            _showMarker(target);
            return;
        }

        // A bomb that can fuse with the dragged one stays put, so that the drop can reach it.
        // Workers and other bombs step aside.
        var wouldMerge = owner is Bomb other && dragged is Bomb bomb && other.CanFuse(bomb);
        if (owner is Worker or Bomb && !wouldMerge)
        {
            _setDisplacedtView(owner);
        }
        _hideMarkers();
    }

    private void _showMarker(DestructibleMapObject target)
    {
        // A target may own several cells; moving between them keeps the marker and its running
        // drain.
        if (target == _destructibleObject)
            return;

        _hideMarkers();
        _destructibleObject = target;
        if (_damagingObj is Bomb bomb)
        {
            _takeMarker().Setup(target, bomb.Damage);
        }
    }

    private DamageMarker _takeMarker()
    {
        if (_markers.Find(candidate => !candidate.Node.IsActive) is not { } marker)
        {
            marker = new DamageMarker();
            _markersParent.Add(marker.Node);
            _markers.Add(marker);
        }
        marker.Node.IsActive = true;
        return marker;
    }

    private void _hideMarkers()
    {
        foreach (var marker in _markers)
        {
            marker.Node.IsActive = false;
        }
        // Forgetting the target lets the marker be set up afresh when the drag returns to it.
        _destructibleObject = null;
    }
}
