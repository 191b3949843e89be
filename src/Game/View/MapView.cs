namespace Gameplay.View;

using Gameplay.Api;

// TODO: everything; these are the members that the characters and the markers use.
/// <summary>Draws a mission's map.</summary>
public class MapView : Component
{
    public virtual bool IsPVP => false;
    public Map Map => GameplayContext.CurrentMission.Map;

    public static MapView? Get() => null;

    public Vector2 GetObjectViewCenter(Vector2Int cell, Vector2Int size) =>
        new(cell.Y + size.Y / 2f, cell.X + size.X / 2f);

    public Vector2Int ViewPosToApiPos(Vector2 position) =>
        new((int)MathF.Floor(position.Y), (int)MathF.Floor(position.X));

    public MapObjectView? GetObjectView(MapObject mapObject) => null;
}
