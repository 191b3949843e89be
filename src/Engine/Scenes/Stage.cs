namespace Engine;

/// <summary>The live scene: its top-level nodes, and the named scenes that can replace it.</summary>
public static class Stage
{
    private static readonly Dictionary<string, Func<IEnumerable<Node>>> Scenes = [];
    private static readonly List<Node> RootNodes = [];
    private static readonly HashSet<Node> Survivors = [];
    private static string? _nextScene;

    /// <summary>Raised with the scene's name once all its nodes have woken.</summary>
    public static event Action<string>? SceneLoaded;

    /// <summary>The name of the scene loaded last; empty before the first.</summary>
    public static string SceneName { get; private set; } = "";

    public static bool IsLoading => _nextScene is not null;

    public static IReadOnlyList<Node> Roots => RootNodes;

    /// <summary>Names a scene. <paramref name="build"/> gives its top-level nodes anew for each load.</summary>
    public static void Register(string name, Func<IEnumerable<Node>> build) => Scenes[name] = build;

    /// <summary>Replaces the scene at the start of the next frame, also with a scene of the same name.</summary>
    public static void Load(string name)
    {
        if (Scenes.ContainsKey(name))
            _nextScene = name;
        else
            Log.Error($"There is no scene named '{name}'.");
    }

    /// <summary>Forgets a load asked for but not yet done, and keeps the scene there is.</summary>
    public static void CancelLoad() => _nextScene = null;

    /// <summary>Destroys the scene now and loads no other. The nodes that outlive scene loads stay.</summary>
    public static void Unload()
    {
        (SceneName, _nextScene) = ("", null);
        DestroyScene();
    }

    /// <summary>
    /// Ends for good all that runs in the scene now, for a scene that is only waiting to be replaced: its updates and
    /// first frames, routines, animation and moves, and the waits on its components' destruction tokens. It is still
    /// drawn. The trees excepted, and what is added later, run on.
    /// </summary>
    public static void Freeze(params IEnumerable<Node?> except)
    {
        var kept = except.OfType<Node>().SelectMany(node => node.Subtree()).ToHashSet();
        var frozen = RootNodes.Except(Survivors).SelectMany(root => root.Subtree()).Where(node => !kept.Contains(node));
        var nodes = frozen.ToHashSet();
        // Cancelling a destruction token may run code that changes the tree.
        foreach (var component in nodes.SelectMany(node => node.Components).ToList())
            component.Freeze();
        Tween.CancelOn(nodes);
    }

    /// <summary>Puts a tree at the top of the scene, which wakes it.</summary>
    public static Node Add(Node root)
    {
        root.SetParent(null);
        return root;
    }

    /// <summary>Lets a top-level node outlive scene loads.</summary>
    public static void KeepAcrossLoads(Node root) => Survivors.Add(root);

    public static T? Find<T>(bool includeInactive = false)
        where T : class => FindAll<T>(includeInactive).FirstOrDefault();

    public static List<T> FindAll<T>(bool includeInactive = false)
        where T : class
    {
        List<T> matches = [];
        foreach (var root in RootNodes.Where(root => includeInactive || root.IsActive))
            root.FindAllInChildren(matches, includeInactive);

        return matches;
    }

    internal static void AddRoot(Node root) => RootNodes.Add(root);

    internal static void RemoveRoot(Node root)
    {
        RootNodes.Remove(root);
        Survivors.Remove(root);
    }

    internal static void LoadRequestedScene()
    {
        if (_nextScene is not { } name)
            return;

        _nextScene = null;
        DestroyScene();
        SceneName = name;
        Node.EnterStage([.. Scenes[name]()]);
        SceneLoaded?.Invoke(name);
    }

    internal static void Clear()
    {
        DestroyScene();
        Survivors.Clear();
        DestroyScene();
        Scenes.Clear();
        (SceneName, _nextScene, SceneLoaded) = ("", null, null);
    }

    private static void DestroyScene()
    {
        // Everything is disabled before anything is destroyed, so a disable hook can still reach the other trees.
        foreach (var root in RootNodes.Except(Survivors).ToList())
            root.IsActive = false;
        while (RootNodes.Find(root => !Survivors.Contains(root)) is { } root)
            root.DestroyNow();
    }
}
