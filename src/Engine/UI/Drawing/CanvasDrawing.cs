namespace Engine.UI;

/// <summary>The walk that draws a canvas's tree.</summary>
internal static class CanvasDrawing
{
    /// <summary>
    /// Draws a canvas's node and what lies below it. Of its children, those that a later child hides are not drawn,
    /// though they run as ever: a child hides those before it when it, or a node right below it, fills the picture
    /// with an opaque graphic, as a dialog over the whole screen does.
    /// </summary>
    public static void DrawCanvas(Node node, Painter painter) => Draw(node, painter, isCanvas: true);

    /// <summary>
    /// The graphic's node of the last curtain that a canvas's layers draw, on a layer or at most two nodes below it
    /// (a dialog's frame holds its dim), if it fills the picture and no layer above hides it.
    /// </summary>
    public static Node? FindCurtain(Node canvas, Painter painter)
    {
        var layers = canvas.Children;
        var first = FirstUnhidden(layers, painter);
        for (var index = layers.Count - 1; index >= first; index--)
        {
            if (LastCurtain(layers[index], painter, CurtainDepth) is { } curtain)
                return curtain;
        }
        return null;
    }

    private static Node? LastCurtain(Node node, Painter painter, int depth)
    {
        if (!node.IsActive || node.Find<CanvasGroup>() is { IsEnabled: true, Alpha: <= 0 })
            return null;
        var children = node.Children;
        for (var index = children.Count - 1; depth > 0 && index >= 0; index--)
        {
            if (LastCurtain(children[index], painter, depth - 1) is { } curtain)
                return curtain;
        }
        for (var index = 0; index < node.Components.Count; index++)
        {
            if (node.Components[index] is Graphic { IsEnabled: true, IsCurtain: true } graphic)
            {
                painter.Transform = node.LocalToWorld;
                if (painter.Covers(graphic.RectTransform.Rect))
                    return node;
            }
        }
        return null;
    }

    /// <summary>How far below a layer a curtain is looked for: the walk runs for every picture.</summary>
    private const int CurtainDepth = 2;

    private static void Draw(Node node, Painter painter, bool isCanvas = false)
    {
        var alpha = node.Find<CanvasGroup>() is { IsEnabled: true } group ? group.Alpha : 1;
        if (!node.IsActive || alpha <= 0)
            return;
        var drawsItself = true;
        if (painter.Curtain is { } curtain)
        {
            if (node == curtain)
                painter.IsPastCurtain = true;
            // In front of the curtain, of the nodes before it only those that hold it are walked, for its clips and
            // fades; behind it, nothing after it is.
            if (painter.DrawsInFront ? !painter.IsPastCurtain && !Holds(node, curtain) : painter.IsPastCurtain)
                return;
            drawsItself = painter.IsPastCurtain || !painter.DrawsInFront;
        }

        // Faded as one picture: shape by shape, the ink behind a layered body would show through its face.
        var isFaded = alpha < 1;
        if (isFaded)
        {
            painter.Transform = Matrix3x2.Identity;
            if (DrawnBounds(node) is not { } bounds || !painter.IsVisible(bounds))
                return;

            painter.PushFade(bounds, alpha);
        }

        if (!drawsItself)
            DrawChildren(node, painter, isCanvas);
        else if (painter.NotesChanges && Pace.On(node) is > 0 and var pace)
            painter.DrawHeld(node, pace, isCanvas ? CanvasBody : Body);
        else
            DrawBody(node, painter, isCanvas);
        if (isFaded)
            painter.PopClip();
    }

    private static readonly Action<Node, Painter> CanvasBody = (node, painter) => DrawBody(node, painter, true);
    private static readonly Action<Node, Painter> Body = (node, painter) => DrawBody(node, painter, false);

    private static void DrawBody(Node node, Painter painter, bool isCanvas)
    {
        DrawComponents(node, painter);
        DrawChildren(node, painter, isCanvas);
    }

    private static bool Holds(Node node, Node below)
    {
        for (var above = below.Parent; above is not null; above = above.Parent)
        {
            if (above == node)
                return true;
        }
        return false;
    }

    private static void DrawComponents(Node node, Painter painter)
    {
        for (var index = 0; index < node.Components.Count; index++)
        {
            switch (node.Components[index])
            {
                case Graphic { IsEnabled: true } graphic:
                    painter.Transform = node.LocalToWorld;
                    if (graphic.Color.A > 0 && painter.IsVisible(graphic.DrawnBounds))
                        graphic.Draw(painter);
                    break;
                case Renderer { IsEnabled: true } renderer and not Canvas:
                    painter.Transform = node.LocalToWorld;
                    renderer.Draw(painter);
                    break;
            }
        }
    }

    private static void DrawChildren(Node node, Painter painter, bool isCanvas)
    {
        var clip = node.Find<RectClip>() is { IsEnabled: true } found ? found : null;
        if (clip is not null)
        {
            painter.Transform = node.LocalToWorld;
            painter.PushClip(clip.RectTransform.Rect);
        }

        var children = node.Children;
        for (var index = isCanvas ? FirstUnhidden(children, painter) : 0; index < children.Count; index++)
            Draw(children[index], painter);
        if (clip is not null)
            painter.PopClip();
    }

    private static int FirstUnhidden(IReadOnlyList<Node> layers, Painter painter)
    {
        for (var index = layers.Count - 1; index > 0; index--)
        {
            if (FillsPicture(layers[index], painter))
                return index;
        }

        return 0;
    }

    private static bool FillsPicture(Node layer, Painter painter)
    {
        if (!IsShownWhole(layer))
            return false;
        if (IsFilledBy(layer, painter))
            return true;
        if (layer.Find<RectClip>() is { IsEnabled: true })
            return false;

        foreach (var child in layer)
        {
            if (IsShownWhole(child) && IsFilledBy(child, painter))
                return true;
        }

        return false;
    }

    private static bool IsShownWhole(Node node) =>
        node.IsActive && node.Find<CanvasGroup>() is not { IsEnabled: true, Alpha: < 1 };

    private static bool IsFilledBy(Node node, Painter painter)
    {
        for (var index = 0; index < node.Components.Count; index++)
        {
            if (node.Components[index] is Graphic { IsEnabled: true, IsOpaque: true } graphic && graphic.Color.A >= 1)
            {
                painter.Transform = node.LocalToWorld;
                if (painter.Covers(graphic.RectTransform.Rect))
                    return true;
            }
        }

        return false;
    }

    /// <summary>A world rectangle around all that a subtree draws; nothing when it draws nothing.</summary>
    private static Rect? DrawnBounds(Node node)
    {
        var local =
            node.Find<Graphic>()?.DrawnBounds
            ?? (node.Find<Renderer>() is { } renderer and not Canvas ? renderer.LocalBounds ?? Everywhere : null);
        var bounds = local?.Transform(node.LocalToWorld);
        foreach (var child in node)
        {
            if (child.IsActive && DrawnBounds(child) is { } inner)
                bounds = bounds?.Union(inner) ?? inner;
        }

        return bounds;
    }

    private static Rect Everywhere => Rect.FromCenter(Vector2.Zero, new Vector2(100_000));
}
