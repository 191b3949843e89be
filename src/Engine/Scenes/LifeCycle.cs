/*
 * Drives component hooks, routines and deferred destruction from static queues and lists shared by
 * every scene tree. Components enter through Schedule and AwaitFirstFrame as they wake and are
 * enabled, and the Run methods then work through what has collected. First frames must run before
 * updates, because Walk skips a component that has not had its first frame.
 */
namespace Engine;

using System.Reflection;

/// <summary>The per-frame walks over components and routines. Each tolerates additions and removals in mid-walk.</summary>
internal static class LifeCycle
{
    /// <summary>
    /// Keyed by type alone, so reflection runs once per component class and Clear can leave the
    /// entries in place.
    /// </summary>
    private static readonly Dictionary<Type, (bool Updates, bool LateUpdates)> HooksByType = [];
    private static readonly Queue<Component> FirstFrames = new();
    private static readonly List<Component> Updating = [];
    private static readonly List<Component> LateUpdating = [];
    private static readonly List<Routine> Routines = [];
    private static readonly Queue<Node> DoomedNodes = new();
    private static readonly Queue<Component> DoomedComponents = new();

    public static void Schedule(Component component)
    {
        var type = component.GetType();
        if (!HooksByType.TryGetValue(type, out var hooks))
            HooksByType[type] = hooks = (Overrides(type, "OnUpdate"), Overrides(type, "OnLateUpdate"));

        if (hooks.Updates)
            Updating.Add(component);
        if (hooks.LateUpdates)
            LateUpdating.Add(component);
    }

    /// <summary>
    /// Switching a component off and on before its first frame queues it twice; RunFirstFrame
    /// ignores the repeat.
    /// </summary>
    public static void AwaitFirstFrame(Component component) => FirstFrames.Enqueue(component);

    public static void Start(Routine routine)
    {
        Routines.Add(routine);
        routine.Advance(isFirstStep: true);
    }

    public static void DestroyLater(Node node) => DoomedNodes.Enqueue(node);

    public static void RemoveLater(Component component) => DoomedComponents.Enqueue(component);

    public static void RunFirstFrames()
    {
        // Draining until empty also serves components that a first-frame hook has just enabled.
        while (FirstFrames.TryDequeue(out var component))
            component.RunFirstFrame();
    }

    public static void RunUpdates() => Walk(Updating, static component => component.RunUpdate());

    public static void RunLateUpdates() => Walk(LateUpdating, static component => component.RunLateUpdate());

    public static void RunRoutines()
    {
        // The count is taken beforehand, so a routine started by another's step waits for the next
        // pass.
        for (int index = 0, count = Routines.Count; index < count; index++)
            Routines[index].Advance(isFirstStep: false);

        Routines.RemoveAll(static routine => !routine.IsRunning);
    }

    public static void RunDestruction()
    {
        // A component removal requested while the nodes below are being destroyed stays queued
        // until the next call.
        while (DoomedComponents.TryDequeue(out var component))
            component.RemoveNow();
        while (DoomedNodes.TryDequeue(out var node))
            node.DestroyNow();
    }

    public static void Clear()
    {
        FirstFrames.Clear();
        Updating.Clear();
        LateUpdating.Clear();
        Routines.Clear();
        DoomedNodes.Clear();
        DoomedComponents.Clear();
    }

    private static void Walk(List<Component> components, Action<Component> hook)
    {
        var metDestroyed = false;
        // Hooks may append here but entries go only after the loop, so indices stay valid. With 3
        // components at the start, a fourth added by a hook first runs in the next walk.
        for (int index = 0, count = components.Count; index < count; index++)
        {
            var component = components[index];
            if (component.IsActiveAndEnabled && component.HadFirstFrame)
                hook(component);

            metDestroyed |= component.IsDestroyed;
        }

        if (metDestroyed)
            components.RemoveAll(static component => component.IsDestroyed);
    }

    /// <summary>
    /// Reflection reports the most derived declaration, so an inherited override in an intermediate
    /// class counts too.
    /// </summary>
    private static bool Overrides(Type type, string hook) =>
        type.GetMethod(hook, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType
        != typeof(Component);
}
