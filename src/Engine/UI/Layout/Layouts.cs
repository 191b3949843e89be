/*
 * Keeps a queue of stale rectangles and brings their layout up to date when Rebuild runs.
 * MarkDirty fills the queue; CollectRoots reduces it to the outermost rectangles that govern the
 * stale ones, and RebuildTree handles each of those. Calculate gathers sizes from the children up,
 * then Apply sets them from the parents down. SizeOf merges what a node's components ask for, and
 * groups call it in both steps. The queue, the roots and the current root are static, so rebuilds
 * can't nest.
 */
namespace Engine.UI;

/// <summary>Collects the rectangles whose layout is stale and rebuilds them: widths first, then heights.</summary>
public static class Layouts
{
    /// <summary>A rebuild may resize layouts nested under plain rectangles, which then need a round of their own.</summary>
    private const int MostRounds = 16;

    private static readonly List<RectTransform> Dirty = [];
    private static readonly List<RectTransform> Roots = [];
    private static RectTransform? _rebuilding;

    static Layouts() => Statics.OnReset(Dirty.Clear);

    public static bool IsRebuilding => _rebuilding is not null;

    public static void MarkDirty(RectTransform rect)
    {
        // The flag mirrors membership in Dirty and saves searching the list.
        if (rect.IsQueuedForLayout || !rect.Node.IsActiveInHierarchy)
            return;
        // Setting rectangles during a rebuild marks them again. Those under the current root are
        // being settled already, and queuing them would use up the rounds; others wait for the
        // next round.
        if (IsRebuilding && RootOf(rect) == _rebuilding)
            return;

        rect.IsQueuedForLayout = true;
        Dirty.Add(rect);
    }

    /// <summary>What a rectangle's elements ask for together. Where none has a say, it asks for the size it has.</summary>
    public static LayoutSize SizeOf(RectTransform rect, Axis axis) => SizeOf(rect, axis, out _);

    /// <param name="isExact">Whether the preferred size was given on purpose, so that no group should stretch it.</param>
    internal static LayoutSize SizeOf(RectTransform rect, Axis axis, out bool isExact)
    {
        Vote min = default,
            preferred = default,
            flexible = default;
        var components = rect.Node.Components;
        for (var index = 0; index < components.Count; index++)
        {
            if (components[index] is not ({ IsEnabled: true } and ILayoutElement element))
                continue;

            var size = element.GetLayoutSize(axis);
            min.Cast(size.Min, element.LayoutPriority);
            preferred.Cast(size.Preferred, element.LayoutPriority);
            flexible.Cast(size.Flexible, element.LayoutPriority);
        }

        // A preferred size of 0, as a purely flexible element states it, isn't exact, so the
        // element can still be stretched.
        isExact = preferred is { Priority: > 0, Value: > 0 };
        var own = Math.Max(rect.Size.Along(axis), 0);
        // The preferred size is never below the minimum: a minimum of 80 and a preferred 50 give
        // 80. An uncast vote has the value 0.
        return preferred.IsCast
            ? new LayoutSize(min.Value, Math.Max(min.Value, preferred.Value), flexible.Value)
            : new LayoutSize(min.IsCast ? min.Value : own, Math.Max(min.Value, own), flexible.Value);
    }

    /// <summary>The group that places a rectangle, if one does.</summary>
    internal static LayoutGroup? GroupAround(RectTransform rect) =>
        !rect.IgnoresLayout && rect.Node.Parent?.Find<LayoutGroup>() is { IsEnabled: true } group ? group : null;

    internal static void Rebuild()
    {
        // Rectangles still dirty after the last round stay queued for the next call. A call made
        // during a rebuild does nothing.
        for (var round = 0; round < MostRounds && Dirty.Count > 0 && !IsRebuilding; round++)
        {
            CollectRoots();
            foreach (var root in Roots)
            {
                // Set before the work starts, since MarkDirty compares against it.
                _rebuilding = root;
                Log.Guard(root, RebuildTree);
            }

            _rebuilding = null;
            Roots.Clear();
        }
    }

    private static void CollectRoots()
    {
        foreach (var rect in Dirty)
        {
            // Cleared before any rebuilding, so that a rectangle can be queued again for the next
            // round.
            rect.IsQueuedForLayout = false;
            if (rect.Node.IsActiveInHierarchy && RootOf(rect) is var root && !Roots.Contains(root))
                Roots.Add(root);
        }

        Dirty.Clear();
    }

    /// <summary>
    /// Climbs while an enabled group places the rectangle. A change deep inside can alter the sizes
    /// of all the groups above it, so the topmost has to be rebuilt.
    /// </summary>
    private static RectTransform RootOf(RectTransform rect) =>
        GroupAround(rect) is { } group ? RootOf(group.RectTransform) : rect;

    /// <summary>
    /// Heights are calculated only once widths are set, because a height can depend on a width, as
    /// the number of rows in a wrapping grid does.
    /// </summary>
    private static void RebuildTree(RectTransform root)
    {
        Calculate(root.Node, Axis.Horizontal);
        Apply(root.Node, Axis.Horizontal);
        Calculate(root.Node, Axis.Vertical);
        Apply(root.Node, Axis.Vertical);
    }

    /// <summary>
    /// Both walks stop at children that no group places; a stale layout below such a child is a
    /// root of its own.
    /// </summary>
    private static bool IsInGroup(Node node) =>
        node.IsActive && node.Find<RectTransform>() is { } rect && GroupAround(rect) is not null;

    private static void Calculate(Node node, Axis axis)
    {
        foreach (var child in node)
        {
            if (IsInGroup(child))
                Calculate(child, axis);
        }

        for (var index = 0; index < node.Components.Count; index++)
        {
            if (node.Components[index] is { IsEnabled: true } and ILayoutElement element)
                element.CalculateLayout(axis);
        }
    }

    private static void Apply(Node node, Axis axis)
    {
        // A node settles its own size before its group shares that size out.
        for (var index = 0; index < node.Components.Count; index++)
        {
            if (node.Components[index] is { IsEnabled: true } and ILayoutController controller and not LayoutGroup)
                controller.ApplyLayout(axis);
        }

        // Without an enabled group no child is placed from here, so the walk ends.
        if (node.Find<LayoutGroup>() is not { IsEnabled: true } group)
            return;

        group.ApplyLayout(axis);
        foreach (var child in node)
        {
            if (IsInGroup(child))
                Apply(child, axis);
        }
    }

    private struct Vote
    {
        public bool IsCast { get; private set; }
        public int Priority { get; private set; }
        public float Value { get; private set; }

        public void Cast(float value, int priority)
        {
            // Negative figures don't count, but 0 does. Votes of 50 at priority 0, then 30 and 40
            // at priority 2, end at 40, in whatever order they come.
            if (value >= 0 && (!IsCast || priority > Priority || (priority == Priority && value > Value)))
                (IsCast, Priority, Value) = (true, priority, value);
        }
    }
}
