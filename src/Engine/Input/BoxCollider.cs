namespace Engine;

/// <summary>A rectangle of the world that takes the pointer for its node.</summary>
public sealed class BoxCollider : SortedComponent
{
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>The centre, relative to the node.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>The upright rectangle around it in the world.</summary>
    public Rect Bounds => Rect.FromCenter(Offset, Size).Transform(Node.LocalToWorld);

    public override Node? HitTest(Vector2 worldPoint)
    {
        if (!Matrix3x2.Invert(Node.LocalToWorld, out var toLocal))
            return null;
        var distance = Vector2.Abs(Vector2.Transform(worldPoint, toLocal) - Offset);
        return distance.X <= Size.X / 2 && distance.Y <= Size.Y / 2 ? Node : null;
    }
}
