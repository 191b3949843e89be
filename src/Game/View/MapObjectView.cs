namespace Gameplay.View;

using Gameplay.Api;

// TODO: everything; these are the members that the worker view and the markers use.
/// <summary>The base of every map object's view.</summary>
public abstract class MapObjectView : Component
{
    public abstract MapObject MapObject { get; }
    public MapView MapView =>
        Node.FindInParents<MapView>() ?? throw new InvalidOperationException("The view is on no map.");

    public virtual bool Use() => false;

    public virtual void OnAllObjectsCreated() { }

    public void SetPosition(Vector2Int cell, bool animated) =>
        Node.LocalPosition = MapView.GetObjectViewCenter(cell, MapObject.Size);

    protected void _init(MapObject mapObject) => SetPosition(mapObject.Position, animated: false);

    protected virtual void _invalidate() { }
}
