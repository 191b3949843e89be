namespace Gameplay.View;

/// <summary>
/// Moves a decoration out to the side of the causeway that its row put it on, so that it shows beside the map rather
/// than under it.
/// </summary>
public sealed class SideDecoration : Component
{
    /// <summary>How far from the middle of the map, in cells.</summary>
    public float Offset { get; init; } = 5.6f;

    protected override void OnFirstFrame()
    {
        var side = Node.Parent is { LocalPosition.X: < 0 } ? -1 : 1;
        Node.LocalPosition = new Vector2(side * Offset, 0);
    }
}
