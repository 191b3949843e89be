namespace Engine;

/// <summary>
/// A node's straight, even move. It goes on while the node is inactive, and is dropped when that is destroyed or its
/// scene frozen.
/// </summary>
public sealed class Tween
{
    private static readonly List<Tween> Running = [];

    private readonly Node _node;
    private readonly Vector2 _from;
    private readonly Vector2 _to;
    private readonly float _duration;
    private readonly Action? _completed;
    private float _time;

    static Tween() => Statics.OnReset(Running.Clear);

    private Tween(Node node, Vector2 to, float duration, Action? completed) =>
        (_node, _from, _to, _duration, _completed) = (node, node.LocalPosition, to, duration, completed);

    public bool IsRunning { get; private set; } = true;

    /// <summary>Moves a node's local position. Even a move of no length completes in the animation phase, never in this call.</summary>
    public static Tween Move(Node node, Vector2 to, float seconds, Action? completed = null)
    {
        var tween = new Tween(node, to, seconds, completed);
        Running.Add(tween);
        return tween;
    }

    /// <summary>Leaves the node where it is, without the callback.</summary>
    public void Cancel() => IsRunning = false;

    internal static void CancelOn(IReadOnlySet<Node> nodes)
    {
        foreach (var tween in Running.Where(tween => nodes.Contains(tween._node)))
            tween.Cancel();
    }

    internal static void AdvanceAll()
    {
        for (int index = 0, count = Running.Count; index < count; index++)
            Running[index].Advance();
        Running.RemoveAll(static tween => !tween.IsRunning);
    }

    private void Advance()
    {
        IsRunning &= !_node.IsDestroyed;
        if (!IsRunning)
            return;

        _time += Clock.DeltaTime;
        IsRunning = _time < _duration;
        _node.LocalPosition = IsRunning ? Vector2.Lerp(_from, _to, _time / _duration) : _to;
        if (!IsRunning)
            Log.Guard(_completed);
    }
}
