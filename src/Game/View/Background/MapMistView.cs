namespace Gameplay.View;

using Gameplay.Api;

/// <summary>The mist over the next, still closed segment of an event map.</summary>
public sealed class MapMistView : Component
{
    /// <param name="gridSize">The maps' size in view units: rows across, columns up.</param>
    public void Setup(Vector2 gridSize, float additionalHeight)
    {
        var map = GameplayContext.Get()?.Mission?.Map;
        var segments = map?.GetSegments();
        var index = segments?.FindIndex(segment => segment.End == map!.W - 1) ?? -1;
        if (segments is null || index < 0 || index == segments.Count - 1)
        {
            Node.IsActive = false;
            return;
        }

        var (first, last) = segments[index];
        var renderer = Node.Find<SpriteRenderer>();
        var size = new Vector2(gridSize.X, additionalHeight / 2 + (last - first + 1));
        if (renderer is not null)
        {
            renderer.Size = size;
        }
        else
        {
            Node.LocalScale = size;
        }
        Node.LocalPosition = new Vector2(gridSize.X / 2, gridSize.Y + additionalHeight / 2);
        Node.IsActive = true;
    }
}
