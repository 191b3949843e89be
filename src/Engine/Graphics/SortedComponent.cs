namespace Engine;

/// <summary>
/// Something with a place in the order from back to front: by sorting layer, then sorting order, then z (smaller is
/// nearer), then the hierarchy.
/// </summary>
public abstract class SortedComponent : Component
{
    public int SortingLayer { get; set; }
    public int SortingOrder { get; set; }

    /// <summary>The node that takes the pointer at a world point, if any does.</summary>
    public virtual Node? HitTest(Vector2 worldPoint) => null;
}
