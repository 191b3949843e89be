namespace Engine;

using Engine.UI;

/// <summary>
/// Keyframes and events for a tree of nodes, written as a chain:
/// <c>new Clip("Show").Alpha("", (0, 0), (0.2, 1)).Scale("Frame", (0, 0.8), (0.3, 1, Ease.OutBack))</c>.
/// A target is the name of a node below the player's, or "" for the player's own.
/// </summary>
public sealed class Clip(string name = "") : Timeline(name)
{
    private readonly List<(string Target, Curve Curve, Action<Node, float> Write)> _channels = [];
    private readonly List<Action<Node>> _events = [];

    public bool Loops { get; private set; }

    /// <summary>The pictures a second of a slow or small motion, as an idle bob is; 0 for the full rate.</summary>
    public float PicturesPerSecond { get; private set; }

    public Clip Looped()
    {
        Loops = true;
        return this;
    }

    /// <summary>While it plays, the tree below the player is drawn at a <see cref="Pace"/> of its own.</summary>
    public Clip Paced(float picturesPerSecond = Pace.Usual)
    {
        PicturesPerSecond = picturesPerSecond;
        return this;
    }

    /// <summary>Makes it last at least so long, holding its last keys.</summary>
    public Clip Lasting(double seconds)
    {
        Cover(seconds);
        return this;
    }

    /// <summary>The local position, or the anchored one of a node with a rectangle.</summary>
    public Clip X(string target, params ReadOnlySpan<Keyframe> keys) =>
        Channel(target, static (node, value) => Move(node, Axis.Horizontal, value), keys);

    /// <inheritdoc cref="X"/>
    public Clip Y(string target, params ReadOnlySpan<Keyframe> keys) =>
        Channel(target, static (node, value) => Move(node, Axis.Vertical, value), keys);

    public Clip Rotation(string target, params ReadOnlySpan<Keyframe> keys) =>
        Channel(target, static (node, value) => node.LocalRotation = value, keys);

    public Clip Scale(string target, params ReadOnlySpan<Keyframe> keys) =>
        Channel(target, static (node, value) => node.LocalScale = new Vector2(value), keys);

    public Clip ScaleX(string target, params ReadOnlySpan<Keyframe> keys) =>
        Channel(target, static (node, value) => node.LocalScale = node.LocalScale with { X = value }, keys);

    public Clip ScaleY(string target, params ReadOnlySpan<Keyframe> keys) =>
        Channel(target, static (node, value) => node.LocalScale = node.LocalScale with { Y = value }, keys);

    /// <summary>The alpha of the node's canvas group, image, text, sprite or skeleton. A node with none gets a group.</summary>
    public Clip Alpha(string target, params ReadOnlySpan<Keyframe> keys) => Channel(target, Fade, keys);

    /// <summary>Keeps the node active while the value is above 0.</summary>
    public Clip Shown(string target, params ReadOnlySpan<Keyframe> keys) =>
        Channel(target, static (node, value) => node.IsActive = value > 0, keys);

    /// <summary>Any number of one of the node's components.</summary>
    public Clip Value<T>(string target, Action<T, float> write, params ReadOnlySpan<Keyframe> keys)
        where T : class => Channel(target, (node, value) => write(node.Get<T>(), value), keys);

    /// <summary>Calls the nearest <typeparamref name="T"/> on, below or else above the player's node.</summary>
    public Clip Event<T>(double time, Action<T> call)
        where T : class
    {
        _events.Insert(AddEvent(time), root => call(FindListener<T>(root)));
        return this;
    }

    /// <summary>The node that each channel moves. A name that is not in the tree is logged, and its channel left out.</summary>
    internal Node?[] Bind(Node root)
    {
        var nodes = new Node?[_channels.Count];
        for (var index = 0; index < nodes.Length; index++)
        {
            var target = _channels[index].Target;
            nodes[index] = target.Length == 0 ? root : root.FindNode(target);
            if (nodes[index] is null)
                Log.Error($"The clip '{Name}' moves '{target}', which is not under {root.Path}.");
        }
        return nodes;
    }

    internal void Apply(Node?[] nodes, float time)
    {
        for (var index = 0; index < nodes.Length; index++)
        {
            if (nodes[index] is { IsDestroyed: false } node)
                _channels[index].Write(node, _channels[index].Curve.Evaluate(time));
        }
    }

    internal void RaiseEvent(int index, Node root) => _events[index](root);

    private static T FindListener<T>(Node root)
        where T : class =>
        root.FindInChildren<T>(includeInactive: true)
        ?? root.FindInParents<T>()
        ?? throw new InvalidOperationException($"No {typeof(T).Name} near {root.Path} hears the clip's event.");

    private static void Move(Node node, Axis axis, float value)
    {
        if (node.Find<RectTransform>() is { } rectangle)
            rectangle.AnchoredPosition = rectangle.AnchoredPosition.With(axis, value);
        else
            node.LocalPosition = node.LocalPosition.With(axis, value);
    }

    private static void Fade(Node node, float alpha)
    {
        if (node.Find<CanvasGroup>() is { } group)
            group.Alpha = alpha;
        else if (node.Find<Graphic>() is { } graphic)
            graphic.Color = graphic.Color.WithAlpha(alpha);
        else if (node.Find<SpriteRenderer>() is { } sprite)
            sprite.Color = sprite.Color.WithAlpha(alpha);
        else if (node.Find<Skeleton>() is { } skeleton)
            skeleton.Color = skeleton.Color.WithAlpha(alpha);
        else
            node.Add(new CanvasGroup { Alpha = alpha });
    }

    private Clip Channel(string target, Action<Node, float> write, ReadOnlySpan<Keyframe> keys)
    {
        _channels.Add((target, AddCurve(keys), write));
        return this;
    }
}
