namespace Gameplay.View;

/// <summary>Rounds off the causeway below its first column and above the top of the maps.</summary>
public sealed class CausewayEnds(Node bottom, Node top) : Component
{
    protected override void OnLateUpdate()
    {
        if (Node.FindInParents<MapView>() is not { HasMap: true } mapView)
            return;

        var map = mapView.Map;
        var height = (float)map.W + (MapPVPView.Get() is { HasMap: true } bot ? bot.Map.W : 0);
        bottom.LocalPosition = new Vector2(map.H / 2f, 0);
        top.LocalPosition = new Vector2(map.H / 2f, height);
        var scale = map.H / 9f;
        bottom.LocalScale = top.LocalScale = new Vector2(scale, 1);
    }
}
