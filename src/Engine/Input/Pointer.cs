namespace Engine;

using System.Diagnostics.CodeAnalysis;

/// <summary>Finds what lies under a screen point, and which node would handle it.</summary>
public static class Pointer
{
    private static readonly DrawOrder Order = new();

    /// <summary>Looks through the screen canvases and then the world, from front to back.</summary>
    public static PointerHit Raycast(Vector2 screenPoint)
    {
        Order.Collect();
        var hit = Hit(screenPoint);
        Order.Clear();
        return hit;
    }

    /// <summary>
    /// The first of the points, in their order, whose hit passes the test. The scene is sorted once for them all, so
    /// the test must not cast rays of its own.
    /// </summary>
    public static Vector2? FirstPoint(IEnumerable<Vector2> screenPoints, Func<PointerHit, bool> test)
    {
        Order.Collect();
        try
        {
            foreach (var point in screenPoints)
            {
                if (test(Hit(point)))
                    return point;
            }
            return null;
        }
        finally
        {
            Order.Clear();
        }
    }

    private static PointerHit Hit(Vector2 screenPoint) => RaycastScreen(screenPoint) ?? RaycastWorld(screenPoint);

    /// <summary>The nearest node, from <paramref name="node"/> upwards, with an enabled handler of a kind.</summary>
    public static Node? FindHandler<THandler>(Node? node)
        where THandler : class
    {
        while (node is not null && !Handles<THandler>(node))
            node = node.Parent;
        return node;
    }

    /// <summary>Calls every enabled handler of a kind on one node, none in a frozen scene. One that throws is logged.</summary>
    public static void Send<THandler>(Node? node, PointerEvent pointer, Action<THandler, PointerEvent> call)
        where THandler : class
    {
        for (var index = 0; IsLive(node) && index < node.Components.Count; index++)
        {
            if (node.Components[index] is not ({ IsEnabled: true, IsFrozen: false } and THandler handler))
                continue;
            try
            {
                call(handler, pointer);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }

    private static bool IsLive([NotNullWhen(true)] Node? node) =>
        node is { IsDestroyed: false, IsActiveInHierarchy: true };

    private static bool Handles<THandler>(Node node)
    {
        for (var index = 0; IsLive(node) && index < node.Components.Count; index++)
        {
            if (node.Components[index] is { IsEnabled: true } and THandler)
                return true;
        }
        return false;
    }

    private static PointerHit? RaycastScreen(Vector2 screenPoint)
    {
        for (var index = Order.Screen.Count - 1; index >= 0; index--)
        {
            var canvas = Order.Screen[index];
            var world = canvas.ScreenCamera?.ScreenToWorld(screenPoint) ?? screenPoint;
            if (canvas.HitTest(world) is { } node)
                return new PointerHit(node, world, canvas.ScreenCamera, IsUI: true);
        }
        return null;
    }

    private static PointerHit RaycastWorld(Vector2 screenPoint)
    {
        if (Camera.Main is not { } camera)
            return new PointerHit(null, screenPoint, null, IsUI: false);
        var world = camera.ScreenToWorld(screenPoint);
        for (var index = Order.World.Count - 1; index >= 0; index--)
        {
            var candidate = Order.World[index];
            if (candidate.HitTest(world) is { } node && camera.Shows(node))
                return new PointerHit(node, world, camera, IsUI: candidate is Renderer);
        }
        return new PointerHit(null, world, camera, IsUI: false);
    }
}
