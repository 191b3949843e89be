namespace Workbench;

using Engine.UI;

public sealed partial class GameDriver
{
    /// <summary>Where a tap is tried on a widget, as fractions of its size from its centre.</summary>
    private static readonly Vector2[] TapSpots = [new(0, 0), new(-0.3f, 0), new(0.3f, 0), new(0, 0.3f), new(0, -0.3f)];

    /// <summary>The active components of a class or interface, in hierarchy order.</summary>
    public List<T> FindAll<T>(Predicate<T>? match = null)
        where T : class => Stage.FindAll<T>().FindAll(match ?? (static _ => true));

    /// <summary>The last active match, which among popups is the one on top.</summary>
    public T? TryFind<T>(Predicate<T>? match = null)
        where T : class => FindAll(match).LastOrDefault();

    /// <inheritdoc cref="TryFind"/>
    public T Find<T>(Predicate<T>? match = null)
        where T : class =>
        TryFind(match) ?? throw new DriverException($"There is no such {typeof(T).Name} on the stage.");

    /// <summary>Plays frames until there is a match.</summary>
    public T WaitFor<T>(Predicate<T>? match = null, double timeoutSeconds = DefaultTimeoutSeconds)
        where T : class
    {
        RunUntil(() => TryFind(match) is not null, timeoutSeconds, $"a {typeof(T).Name}");
        return Find(match);
    }

    /// <summary>The last active node whose path ends like this: "Close", or "ShopPopup/Header/Close".</summary>
    public Node FindNode(string path) =>
        Stage
            .Roots.SelectMany(root => root.Subtree())
            .LastOrDefault(node =>
                node.IsActiveInHierarchy && $"/{node.Path}".EndsWith($"/{path}", StringComparison.Ordinal)
            )
        ?? throw new DriverException($"There is no active node '{path}'.");

    /// <summary>The last active label that reads exactly so.</summary>
    public Text FindText(string value) =>
        TryFind<Text>(text => text.Value == value) ?? throw new DriverException($"No label reads '{value}'.");

    public void Tap(Component widget) => Tap(widget.Node);

    /// <summary>Taps a widget, and fails when a player could not: it is hidden, off the screen or covered.</summary>
    public void Tap(Node widget) => Tap(FindTapPoint(widget) ?? throw new DriverException(ExplainMiss(widget)));

    public bool CanTap(Component widget) => FindTapPoint(widget.Node) is not null;

    /// <summary>The rectangle, or else the collider, of a node in screen units.</summary>
    public Rect ScreenRect(Node node)
    {
        var world =
            node.Find<RectTransform>()?.WorldRect
            ?? node.Find<BoxCollider>()?.Bounds
            ?? new Rect(node.Position, default);
        return RectTransform.ToScreen(node, world);
    }

    /// <summary>A screen point at which the pointer reaches the node, or the button that it is part of.</summary>
    public Vector2? FindTapPoint(Node node)
    {
        if (!node.IsActiveInHierarchy)
            return null;
        var screen = new Rect(Vector2.Zero, Device.ScreenSize);
        var area = ScreenRect(node);
        var button = Pointer.FindHandler<IPointerClickHandler>(node);
        return Pointer.FirstPoint(
            TapSpots.Select(spot => area.Center + spot * area.Size).Where(screen.Contains),
            hit => hit.Node is { } reached && (reached.IsWithin(node) || reached == button)
        );
    }

    /// <summary>Describes each label on show whose text does not fit its box.</summary>
    public IEnumerable<string> FindOverflowingTexts() =>
        FindAll<Text>(text => text is { IsEnabled: true, IsOverflowing: true })
            .Select(text => $"The text '{text.Value}' overflows {text.Node.Path} ({text.RectTransform.Size}).");

    private string ExplainMiss(Node node)
    {
        var center = ScreenRect(node).Center;
        var reason =
            !node.IsActiveInHierarchy ? "it is not shown"
            : !new Rect(Vector2.Zero, Device.ScreenSize).Contains(center) ? $"it is off the screen at {center}"
            : $"the pointer reaches {Pointer.Raycast(center).Node?.Path ?? "nothing"} there";
        return $"Cannot tap {node.Path}: {reason}.";
    }
}
