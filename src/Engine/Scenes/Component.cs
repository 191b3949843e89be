namespace Engine;

/// <summary>
/// A piece of behaviour on a <see cref="Engine.Node"/>. Its hooks run in this order: wake and enable as soon as the node
/// is active on the stage; first frame later, once, before the first update; disable whenever it stops being active;
/// destroy last. A hook that throws is logged and the frame goes on.
/// </summary>
public abstract class Component : INodeHolder
{
    private Node? _node;
    private bool _isEnabled = true;
    private bool _isScheduled;
    private CancellationTokenSource? _destruction;
    private List<Routine>? _routines;

    public Node Node => _node ?? throw new InvalidOperationException($"The {GetType().Name} is not on a node yet.");

    public bool HasNode => _node is not null;

    /// <summary>The component's own switch. Unlike deactivating the node, switching it off leaves routines running.</summary>
    public bool IsEnabled
    {
        get => _isEnabled;
        set
        {
            _isEnabled = value;
            RefreshActivity();
        }
    }

    /// <summary>True between the enable hook and the disable hook.</summary>
    public bool IsActiveAndEnabled { get; private set; }

    public bool IsAwake { get; private set; }

    public bool HadFirstFrame { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>See <see cref="Stage.Freeze"/>.</summary>
    internal bool IsFrozen { get; private set; }

    /// <summary>Cancelled when the component is destroyed, or frozen with its scene, after which it runs no more.</summary>
    public CancellationToken DestructionToken =>
        IsDestroyed || IsFrozen
            ? new CancellationToken(canceled: true)
            : (_destruction ??= new CancellationTokenSource()).Token;

    public Node ToNode() => _node ?? new Node(GetType().Name) { this };

    /// <summary>
    /// Runs a routine's first step now and the rest over the following frames. On an inactive node, or in a frozen
    /// scene, none runs.
    /// </summary>
    public Routine StartRoutine(IEnumerator<Wait> steps)
    {
        var routine = new Routine(steps);
        if (IsDestroyed || IsFrozen || !Node.IsActiveInHierarchy)
        {
            routine.Stop();
            return routine;
        }

        _routines ??= [];
        _routines.RemoveAll(static old => !old.IsRunning);
        _routines.Add(routine);
        LifeCycle.Start(routine);
        return routine;
    }

    public void StopAllRoutines()
    {
        _routines?.ForEach(static routine => routine.Stop());
        _routines?.Clear();
    }

    /// <summary>Takes this component alone off its node at the end of the frame.</summary>
    public void Remove() => LifeCycle.RemoveLater(this);

    /// <summary>Takes this component alone off its node now.</summary>
    public void RemoveNow()
    {
        IsEnabled = false;
        FinishDestruction();
        _node?.Remove(this);
    }

    /// <summary>Runs when the component is put on its node, usually off the stage and before its siblings exist.</summary>
    protected virtual void OnAttach() { }

    protected virtual void OnWake() { }

    protected virtual void OnEnable() { }

    protected virtual void OnFirstFrame() { }

    protected virtual void OnUpdate() { }

    /// <summary>Runs each frame after routines and animation, before layout.</summary>
    protected virtual void OnLateUpdate() { }

    protected virtual void OnDisable() { }

    /// <summary>Runs only for a component that woke.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>Runs, awake or not, when the node or one of its ancestors gets another parent.</summary>
    protected virtual void OnAncestryChanged() { }

    /// <summary>Runs, awake or not, when the node gains, loses or reorders a direct child.</summary>
    protected virtual void OnChildrenChanged() { }

    /// <summary>Runs on a fresh clone once all its fields are filled, before it reaches the stage.</summary>
    protected virtual void OnCloned() { }

    /// <summary>Runs when this very node has got another parent, before any other hook hears of it.</summary>
    internal virtual void OnParentChanged(bool keptWorld) { }

    internal void Attach(Node node)
    {
        _node = node;
        OnAttach();
    }

    internal void RefreshActivity()
    {
        if (_node is null || IsDestroyed)
            return;

        if (_node.IsActiveInHierarchy)
            Wake();

        var shouldRun = _isEnabled && _node.IsActiveInHierarchy && !IsDestroyed;
        if (shouldRun != IsActiveAndEnabled)
        {
            IsActiveAndEnabled = shouldRun;
            if (shouldRun && !HadFirstFrame)
                LifeCycle.AwaitFirstFrame(this);

            Log.Guard(this, shouldRun ? static self => self.OnEnable() : static self => self.OnDisable());
        }

        if (!_node.IsActiveInHierarchy)
            StopAllRoutines();
    }

    internal void RunFirstFrame()
    {
        // A frozen scene has nothing left behind it to start from.
        if (HadFirstFrame || !IsActiveAndEnabled || IsFrozen)
            return;

        HadFirstFrame = true;
        Log.Guard(this, static self => self.OnFirstFrame());
    }

    internal void RunUpdate()
    {
        if (!IsFrozen)
            Log.Guard(this, static self => self.OnUpdate());
    }

    internal void RunLateUpdate()
    {
        if (!IsFrozen)
            Log.Guard(this, static self => self.OnLateUpdate());
    }

    internal void Freeze()
    {
        IsFrozen = true;
        StopAllRoutines();
        Log.Guard(_destruction, static source => source?.Cancel());
    }

    internal void NotifyAncestryChanged() => OnAncestryChanged();

    internal void NotifyChildrenChanged() => OnChildrenChanged();

    internal void NotifyCloned() => OnCloned();

    internal void FinishDestruction()
    {
        if (IsDestroyed)
            return;

        IsDestroyed = true;
        StopAllRoutines();
        Log.Guard(_destruction, static source => source?.Cancel());
        if (IsAwake)
            Log.Guard(this, static self => self.OnDestroy());
    }

    internal Component ShallowCopy(Node node)
    {
        var copy = (Component)MemberwiseClone();
        (copy._node, copy._destruction, copy._routines) = (node, null, null);
        copy.IsActiveAndEnabled = copy._isScheduled = copy.IsFrozen = false;
        return copy;
    }

    private void Wake()
    {
        if (!_isScheduled)
        {
            _isScheduled = true;
            LifeCycle.Schedule(this);
        }

        if (!IsAwake)
        {
            IsAwake = true;
            Log.Guard(this, static self => self.OnWake());
        }
    }
}
