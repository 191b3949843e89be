namespace Gameplay.UI;

using Engine.UI;

/// <summary>
/// Carries points between the map, which the main camera shows, and the screen canvases, which the interface camera
/// shows. Both meet on the screen.
/// </summary>
internal static class MapSpace
{
    /// <summary>Where a world point of the node's own canvas, or of the map, is on the screen.</summary>
    public static Vector2 WorldToScreen(Node node, Vector2 world) =>
        CameraOf(node) is { } camera ? camera.WorldToScreen(world) : world;

    /// <summary>The world point of the layer's canvas that lies at a screen point.</summary>
    public static Vector2 ScreenToLayer(Node layer, Vector2 screen) =>
        CameraOf(layer) is { } camera ? camera.ScreenToWorld(screen) : screen;

    /// <summary>A point of the map view, in the world of the layer's canvas.</summary>
    public static Vector2 MapToOverlay(Node layer, Vector2 mapPoint) =>
        ScreenToLayer(layer, Camera.Main?.WorldToScreen(mapPoint) ?? mapPoint);

    /// <summary>How many screen units one of the node's own units spans across.</summary>
    public static float ScaleOnScreen(Node node)
    {
        var origin = WorldToScreen(node, node.ToWorld(Vector2.Zero));
        var across = WorldToScreen(node, node.ToWorld(Vector2.UnitX));
        return Vector2.Distance(across, origin);
    }

    private static Camera? CameraOf(Node node) =>
        node.FindInParents<Canvas>() is { IsOnScreen: true } canvas ? canvas.Camera : Camera.Main;
}
