namespace Engine.UI;

/// <summary>
/// Draws and hit-tests the tree below it, parents behind their children. A screen canvas covers the screen; a world
/// canvas stands among the sprites and is sorted with them.
/// </summary>
public sealed class Canvas : Renderer
{
    private static readonly List<Canvas> OnScreen = [];

    /// <summary>True for a canvas in the world; see <see cref="InWorld"/>.</summary>
    public bool IsWorldSpace { get; init; }

    /// <summary>
    /// For a world canvas inside a sorting group: sorted among the group's neighbours by its own order, rather than
    /// inside the group, so that labels on one object can draw over the objects in front of it.
    /// </summary>
    public bool SortsBesideGroup { get; set; }

    /// <summary>The camera that a screen canvas stands before. Without one, its world units are screen units.</summary>
    public Camera? Camera { get; set; }

    /// <summary>Screen units to one unit of a screen canvas.</summary>
    public float ScaleFactor { get; set; } = 1;

    public RectTransform RectTransform => ToNode().RectTransform;

    public override bool DrawsChildren => true;

    public override bool IsOnScreen => !IsWorldSpace;

    public override Camera? ScreenCamera => Camera;

    /// <summary>A world canvas on a node of its own, with as many units to a world unit as sprites have pixels.</summary>
    public static Canvas InWorld(params ReadOnlySpan<INodeHolder?> parts) =>
        new Canvas { IsWorldSpace = true }
            .Scaled(1 / Sprite.PixelsPerUnit)
            .With(parts);

    /// <summary>Carries out every pending layout now. The engine does so each frame before it draws.</summary>
    public static void UpdateLayouts()
    {
        foreach (var canvas in OnScreen)
            canvas.CoverScreen();

        Layouts.Rebuild();
    }

    public override void Draw(Painter painter) => CanvasDrawing.DrawCanvas(Node, painter);

    public override Node? HitTest(Vector2 worldPoint) => HitTest(Node, worldPoint);

    protected override void OnAttach()
    {
        if (IsOnScreen)
            RectTransform.Size = Device.ScreenSize / ScaleFactor;
    }

    protected override void OnEnable()
    {
        if (!IsOnScreen)
            return;

        OnScreen.Add(this);
        CoverScreen();
    }

    protected override void OnDisable() => OnScreen.Remove(this);

    private static Node? HitTest(Node node, Vector2 point)
    {
        if (!node.IsActive || node.Find<CanvasGroup>() is { IsEnabled: true, BlocksRaycasts: false })
            return null;
        if (node.Find<RectClip>() is { IsEnabled: true } clip && !clip.RectTransform.ContainsWorldPoint(point))
            return null;

        for (var index = node.Children.Count - 1; index >= 0; index--)
        {
            if (HitTest(node.Children[index], point) is { } hit)
                return hit;
        }

        return TakesPointer(node) && node.Find<RectTransform>()?.ContainsWorldPoint(point) == true ? node : null;
    }

    private static bool TakesPointer(Node node)
    {
        for (var index = 0; index < node.Components.Count; index++)
        {
            var component = node.Components[index];
            var wantsPointer =
                component
                is Graphic { IsHitTarget: true }
                    or IPointerDownHandler
                    or IPointerClickHandler
                    or IDragHandler;
            if (wantsPointer && component.IsEnabled)
                return true;
        }

        return false;
    }

    private void CoverScreen()
    {
        var worldPerScreenUnit = Camera is null ? 1 : 2 * Camera.OrthographicSize / Device.ScreenSize.Y;
        RectTransform.Size = Device.ScreenSize / ScaleFactor;
        Node.Scale = new Vector2(worldPerScreenUnit * ScaleFactor);
        Node.Position = Camera?.Node.Position ?? Device.ScreenSize / 2;
    }
}
