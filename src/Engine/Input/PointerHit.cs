namespace Engine;

/// <summary>What lies under a screen point.</summary>
/// <param name="Node">The foremost node that takes the pointer there, if any.</param>
/// <param name="WorldPosition">The point in the world, as seen by <paramref name="Camera"/>.</param>
/// <param name="Camera">The camera that shows the node; nothing when its world units are screen units.</param>
/// <param name="IsUI">Whether the node belongs to a canvas rather than to a collider.</param>
public readonly record struct PointerHit(Node? Node, Vector2 WorldPosition, Camera? Camera, bool IsUI);
