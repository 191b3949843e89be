namespace Engine;

using System.Collections;

/// <summary>
/// A named place in the scene graph, with children and components. A new node is only a description: no hook of its
/// components runs until it is put under a node on the <see cref="Stage"/>. So a whole tree can be written as one
/// initialiser, <c>new Node("Mine") { new MineView(), new Node("Roof") { ... } }</c>, and is complete when it wakes.
/// </summary>
public sealed partial class Node(string name = "") : IEnumerable<Node>, INodeHolder
{
    private readonly List<Node> _children = [];
    private readonly List<Component> _components = [];
    private bool _isActive = true;
    private bool _isStageRoot;

    public string Name { get; set; } = name;

    public string? Tag { get; set; }

    public int Layer { get; set; }

    /// <summary>Nothing for the top of a tree, whether or not that tree is on the stage.</summary>
    public Node? Parent { get; private set; }

    public IReadOnlyList<Node> Children => _children;

    public IReadOnlyList<Component> Components => _components;

    /// <summary>The node's own switch. Changing it runs the enable or disable hooks below it at once.</summary>
    public bool IsActive
    {
        get => _isActive;
        set
        {
            if (_isActive == value || IsDestroyed)
                return;

            _isActive = value;
            RefreshActivity();
        }
    }

    /// <summary>
    /// A rectangle in the node's own space around all that it and the nodes below it draw in the world or let the
    /// pointer hit. While it lies out of the sight of every camera that draws the world, drawing and finding the
    /// pointer's target pass the whole tree by, as cheaply as one node; its components run as ever. Nothing, the
    /// default, has the tree walked always.
    /// </summary>
    public Rect? CullingBounds { get; set; }

    /// <summary>True when the node is on the stage and it and all its ancestors are active.</summary>
    public bool IsActiveInHierarchy { get; private set; }

    /// <summary>True once the destruction has been carried out, at the end of the frame that asked for it.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>The place among its parent's children. Setting it clamps, so the largest integer means last.</summary>
    public int SiblingIndex
    {
        get => Parent?._children.IndexOf(this) ?? 0;
        set
        {
            if (Parent is null)
                return;

            Parent._children.Remove(this);
            Parent._children.Insert(Math.Clamp(value, 0, Parent._children.Count), this);
            Parent.NotifyChildrenChanged();
        }
    }

    /// <summary>The names from the top of the tree down to this node.</summary>
    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    /// <summary>Appends a child, which keeps its local position, rotation and scale.</summary>
    public Node Add(Node child)
    {
        child.SetParent(this);
        return child;
    }

    /// <summary>
    /// Attaches a new component. One that already has a node, such as a finished widget, brings that node along as a
    /// child instead, so that a layout can list widgets and keep them in fields in one go.
    /// </summary>
    public T Add<T>(T component)
        where T : Component
    {
        if (component.HasNode)
        {
            Add(component.Node);
            return component;
        }

        _components.Add(component);
        component.Attach(this);
        component.RefreshActivity();
        return component;
    }

    public void Add(IEnumerable<Node> children)
    {
        foreach (var child in children.ToList())
            Add(child);
    }

    /// <summary>Moves the node to the end of another's children, or with no parent to the top of the scene.</summary>
    public void SetParent(Node? parent, bool keepWorld = false)
    {
        if (parent?.IsDestroyed == true || parent?.IsWithin(this) == true)
            throw new InvalidOperationException($"'{Path}' cannot be put under '{parent.Path}'.");
        if (IsDestroyed || (parent is null ? _isStageRoot : parent == Parent))
            return;

        var (position, rotation, scale) = keepWorld ? (Position, Rotation, Scale) : default;
        Unlink();
        Parent = parent;
        _isStageRoot = parent is null;
        if (parent is null)
            Stage.AddRoot(this);
        else
            parent._children.Add(this);

        InvalidateWorld();
        if (keepWorld)
            (Position, Rotation, Scale) = (position, rotation, scale);

        foreach (var component in _components)
            component.OnParentChanged(keepWorld);

        NotifyAncestryChanged();
        parent?.NotifyChildrenChanged();
        RefreshActivity();
    }

    /// <summary>True for the ancestor itself and for everything below it.</summary>
    public bool IsWithin(Node ancestor) => this == ancestor || Parent?.IsWithin(ancestor) == true;

    /// <summary>Destroys the node and everything below it at the end of the frame.</summary>
    public void Destroy() => LifeCycle.DestroyLater(this);

    public void DestroyChildren()
    {
        foreach (var child in _children)
            child.Destroy();
    }

    /// <summary>Disables and destroys the node and everything below it, without waiting for the end of the frame.</summary>
    public void DestroyNow()
    {
        if (IsDestroyed)
            return;

        IsActive = false;
        var nodes = Subtree();
        foreach (var node in nodes)
            node.IsDestroyed = true;
        foreach (var component in nodes.SelectMany(node => node._components).ToList())
            component.FinishDestruction();

        Unlink();
        Parent = null;
    }

    public List<Node>.Enumerator GetEnumerator() => _children.GetEnumerator();

    IEnumerator<Node> IEnumerable<Node>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    Node INodeHolder.ToNode() => this;

    public override string ToString() => Path;

    internal void Remove(Component component) => _components.Remove(component);

    /// <summary>Puts several trees on the stage before any of them wakes, so that their hooks can find each other.</summary>
    internal static void EnterStage(List<Node> roots)
    {
        foreach (var root in roots)
        {
            root._isStageRoot = true;
            Stage.AddRoot(root);
        }

        List<Component> affected = [];
        foreach (var root in roots)
            root.SpreadActivity(affected);
        foreach (var component in affected)
            component.RefreshActivity();
    }

    private bool ShouldBeActive => _isActive && (Parent?.IsActiveInHierarchy ?? _isStageRoot);

    private void Unlink()
    {
        if (_isStageRoot)
            Stage.RemoveRoot(this);

        Parent?._children.Remove(this);
        Parent?.NotifyChildrenChanged();
    }

    /// <summary>Sets every flag first and runs the hooks afterwards, since a hook may change the tree again.</summary>
    private void RefreshActivity()
    {
        if (IsActiveInHierarchy == ShouldBeActive)
            return;

        var affected = ListPool<Component>.Rent();
        SpreadActivity(affected);
        foreach (var component in affected)
            component.RefreshActivity();

        ListPool<Component>.Return(affected);
    }

    private void SpreadActivity(List<Component> affected)
    {
        if (IsActiveInHierarchy == ShouldBeActive)
            return;

        IsActiveInHierarchy = !IsActiveInHierarchy;
        affected.AddRange(_components);
        foreach (var child in _children)
            child.SpreadActivity(affected);
    }

    private void NotifyAncestryChanged()
    {
        for (var index = 0; index < _components.Count; index++)
            _components[index].NotifyAncestryChanged();
        for (var index = 0; index < _children.Count; index++)
            _children[index].NotifyAncestryChanged();
    }

    private void NotifyChildrenChanged()
    {
        for (var index = 0; index < _components.Count; index++)
            _components[index].NotifyChildrenChanged();
    }
}
