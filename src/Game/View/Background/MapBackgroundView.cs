namespace Gameplay.View;

/// <summary>The space behind the map, in layers that drift slower than the map as the camera pans.</summary>
public sealed class MapBackgroundView(IReadOnlyList<MapViewParallaxLayer> layers) : Component
{
    public IReadOnlyList<MapViewParallaxLayer> Layers => layers;

    /// <summary>Covers an area around the maps' centre; every layer is rebuilt.</summary>
    public void Setup(Vector2 size, Vector2 position)
    {
        foreach (var layer in layers)
        {
            layer.Clear();
        }
        foreach (var layer in layers)
        {
            layer.Setup(size, position);
        }
    }
}
