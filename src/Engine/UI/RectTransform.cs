namespace Engine.UI;

/// <summary>
/// A node's rectangle, tied to its parent's by two anchors. The node's local position is the pivot's, and may be set
/// directly too. Get it from <c>node.RectTransform</c>, or from any <see cref="UIComponent"/>.
/// </summary>
public sealed class RectTransform : Component
{
    private static readonly Vector2 Middle = new(0.5f);

    private Vector2 _anchorMin = Middle;
    private Vector2 _anchorMax = Middle;
    private Vector2 _pivot = Middle;
    private Vector2 _sizeDelta = new(100);
    private Vector2 _anchoredPosition;
    private Vector2 _anchorPoint;

    [NotCopied]
    internal bool IsQueuedForLayout;

    internal RectTransform() { }

    /// <summary>In the node's own space, where the pivot is the origin.</summary>
    public Rect Rect { get; private set; }

    public Rect WorldRect => Rect.Transform(Node.LocalToWorld);

    /// <summary>Where the rectangle is on the screen, seen through its canvas's camera or else the main one.</summary>
    public Rect ScreenRect => ToScreen(Node, WorldRect);

    public RectTransform? Parent => Node.Parent?.Find<RectTransform>();

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => SetAnchors(value, _anchorMax);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => SetAnchors(_anchorMin, value);
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set
        {
            _pivot = value;
            Resolve(AnchoredPosition);
        }
    }

    /// <summary>From the pivot's counterpart between the anchors to the pivot.</summary>
    public Vector2 AnchoredPosition
    {
        get =>
            Node.LocalPosition == _anchorPoint + _anchoredPosition
                ? _anchoredPosition
                : Node.LocalPosition - _anchorPoint;
        set => Resolve(value);
    }

    /// <summary>How much larger the rectangle is than the space between its anchors.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set
        {
            _sizeDelta = value;
            Resolve(AnchoredPosition);
        }
    }

    /// <summary>Setting it keeps the anchors.</summary>
    public Vector2 Size
    {
        get => Rect.Size;
        set => SizeDelta = value - AnchorSpan;
    }

    /// <summary>Keeps the rectangle out of its parent's layout group.</summary>
    public bool IgnoresLayout
    {
        get;
        set
        {
            field = value;
            MarkParentGroup();
        }
    }

    private Rect ParentRect => Parent?.Rect ?? default;
    private Vector2 AnchorSpan => ParentRect.Size * (_anchorMax - _anchorMin);

    /// <summary>Where an area of the world is on the screen, seen through the camera that shows the node.</summary>
    public static Rect ToScreen(Node node, Rect world)
    {
        var camera = node.FindInParents<Canvas>() is { IsOnScreen: true } canvas ? canvas.Camera : Camera.Main;
        return camera is null ? world : world.Transform(camera.WorldToScreenMatrix);
    }

    public bool IsStretched(Axis axis) => _anchorMin.Along(axis) != _anchorMax.Along(axis);

    public void SetAnchors(Vector2 min, Vector2 max)
    {
        (_anchorMin, _anchorMax) = (min, max);
        Resolve(AnchoredPosition);
    }

    /// <summary>Sets one side's length, keeping the anchors.</summary>
    public void SetSize(Axis axis, float size) => SizeDelta = _sizeDelta.With(axis, size - AnchorSpan.Along(axis));

    /// <summary>Anchors one axis to the parent's left or top edge, at a distance from it.</summary>
    public void SetInset(Axis axis, float inset, float size, float scale = 1)
    {
        var isVertical = axis == Axis.Vertical;
        var pivot = _pivot.Along(axis);
        var position = isVertical ? -inset - size * scale * (1 - pivot) : inset + size * scale * pivot;
        _anchorMin = _anchorMin.With(axis, isVertical ? 1 : 0);
        _anchorMax = _anchorMax.With(axis, isVertical ? 1 : 0);
        _sizeDelta = _sizeDelta.With(axis, size);
        Resolve(AnchoredPosition.With(axis, position));
    }

    /// <summary>Spans the parent along one axis, less an inset at the low (left, bottom) and at the high end.</summary>
    public void Stretch(Axis axis, float low = 0, float high = 0)
    {
        _anchorMin = _anchorMin.With(axis, 0);
        _anchorMax = _anchorMax.With(axis, 1);
        _sizeDelta = _sizeDelta.With(axis, -low - high);
        Resolve(AnchoredPosition.With(axis, low - (low + high) * _pivot.Along(axis)));
    }

    /// <summary>Bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector2[] GetWorldCorners() =>
        [
            Node.ToWorld(Rect.Min),
            Node.ToWorld(new Vector2(Rect.Left, Rect.Top)),
            Node.ToWorld(Rect.Max),
            Node.ToWorld(new Vector2(Rect.Right, Rect.Bottom)),
        ];

    public bool ContainsWorldPoint(Vector2 point) =>
        Matrix3x2.Invert(Node.LocalToWorld, out var toLocal) && Rect.Contains(Vector2.Transform(point, toLocal));

    protected override void OnAttach() => Resolve(Node.LocalPosition);

    protected override void OnEnable() => MarkParentGroup();

    protected override void OnDisable() => MarkParentGroup();

    internal override void OnParentChanged(bool keptWorld)
    {
        if (!keptWorld)
        {
            Resolve(AnchoredPosition);
            return;
        }

        _sizeDelta = Rect.Size - AnchorSpan;
        Resolve(Node.LocalPosition - AnchorPointIn(ParentRect));
    }

    private Vector2 AnchorPointIn(Rect parent) =>
        parent.Min + parent.Size * (_anchorMin + (_anchorMax - _anchorMin) * _pivot);

    private void MarkParentGroup()
    {
        if (Node.Parent?.Find<LayoutGroup>() is { } group)
            Layouts.MarkDirty(group.RectTransform);
    }

    private void Resolve(Vector2 anchoredPosition)
    {
        var parent = ParentRect;
        _anchoredPosition = anchoredPosition;
        _anchorPoint = AnchorPointIn(parent);
        Node.LocalPosition = _anchorPoint + anchoredPosition;

        var size = _sizeDelta + parent.Size * (_anchorMax - _anchorMin);
        var rect = new Rect(-_pivot * size, size);
        if (rect == Rect)
            return;

        Rect = rect;
        for (var index = 0; index < Node.Components.Count; index++)
            (Node.Components[index] as UIComponent)?.NotifyRectChanged();
        foreach (var child in Node)
        {
            if (child.Find<RectTransform>() is { } childRect)
                childRect.Resolve(childRect.AnchoredPosition);
        }
    }
}
