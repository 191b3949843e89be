namespace Engine;

public sealed partial class Node
{
    private Matrix3x2 _localToWorld;
    private float _worldZ;
    private bool _isWorldStale = true;

    public Vector2 LocalPosition
    {
        get;
        set => SetLocal(ref field, value);
    }

    /// <summary>Depth relative to the parent. It only breaks ties in drawing order: smaller is nearer.</summary>
    public float LocalZ
    {
        get;
        set => SetLocal(ref field, value);
    }

    /// <summary>Degrees, counter-clockwise.</summary>
    public float LocalRotation
    {
        get;
        set => SetLocal(ref field, value);
    }

    /// <summary>A negative component mirrors.</summary>
    public Vector2 LocalScale
    {
        get;
        set => SetLocal(ref field, value);
    } = Vector2.One;

    public Vector2 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent?.ToLocal(value) ?? value;
    }

    public float Z
    {
        get
        {
            RefreshWorld();
            return _worldZ;
        }
        set => LocalZ = value - (Parent?.Z ?? 0);
    }

    public float Rotation
    {
        get => Parent is null ? LocalRotation : Parent.Rotation + LocalRotation * Parent.Handedness;
        set => LocalRotation = Parent is null ? value : (value - Parent.Rotation) * Parent.Handedness;
    }

    /// <summary>The product of the scales up the tree; exact unless an unevenly scaled ancestor has a rotated child.</summary>
    public Vector2 Scale
    {
        get => LocalScale * (Parent?.Scale ?? Vector2.One);
        set
        {
            var inherited = Parent?.Scale ?? Vector2.One;
            if (inherited.X != 0 && inherited.Y != 0)
                LocalScale = value / inherited;
        }
    }

    public Matrix3x2 LocalToWorld
    {
        get
        {
            RefreshWorld();
            return _localToWorld;
        }
    }

    /// <summary>A node scaled to nothing has no inverse; everything then maps to its origin.</summary>
    public Matrix3x2 WorldToLocal => Matrix3x2.Invert(LocalToWorld, out var inverse) ? inverse : default;

    private int Handedness => LocalToWorld.GetDeterminant() < 0 ? -1 : 1;

    public Vector2 ToWorld(Vector2 localPoint) => Vector2.Transform(localPoint, LocalToWorld);

    public Vector2 ToLocal(Vector2 worldPoint) => Vector2.Transform(worldPoint, WorldToLocal);

    private void SetLocal<T>(ref T stored, T value)
        where T : IEquatable<T>
    {
        if (stored.Equals(value))
            return;

        stored = value;
        InvalidateWorld();
    }

    private void InvalidateWorld()
    {
        // A fresh node never lies below a stale one, so a stale node's subtree is already marked.
        if (_isWorldStale)
            return;

        _isWorldStale = true;
        foreach (var child in _children)
            child.InvalidateWorld();
    }

    private void RefreshWorld()
    {
        if (!_isWorldStale)
            return;

        var local = Matrix3x2.CreateScale(LocalScale);
        if (LocalRotation != 0)
            local *= Matrix3x2.CreateRotation(float.DegreesToRadians(LocalRotation));

        local.Translation = LocalPosition;
        _localToWorld = Parent is null ? local : local * Parent.LocalToWorld;
        _worldZ = LocalZ + (Parent?._worldZ ?? 0);
        _isWorldStale = false;
    }
}
