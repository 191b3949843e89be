namespace Engine.UI;

/// <summary>The walk that draws a canvas's tree.</summary>
internal static class CanvasDrawing
{
    public static void Draw(Node node, Painter painter)
    {
        var alpha = node.Find<CanvasGroup>() is { IsEnabled: true } group ? group.Alpha : 1;
        if (!node.IsActive || alpha <= 0)
            return;

        // Faded as one picture: shape by shape, the ink behind a layered body would show through its face.
        var isFaded = alpha < 1;
        if (isFaded)
        {
            painter.Transform = Matrix3x2.Identity;
            if (DrawnBounds(node) is not { } bounds || !painter.IsVisible(bounds))
                return;

            painter.PushFade(bounds, alpha);
        }

        DrawComponents(node, painter);
        DrawChildren(node, painter);
        if (isFaded)
            painter.PopClip();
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

    private static void DrawChildren(Node node, Painter painter)
    {
        var clip = node.Find<RectClip>() is { IsEnabled: true } found ? found : null;
        if (clip is not null)
        {
            painter.Transform = node.LocalToWorld;
            painter.PushClip(clip.RectTransform.Rect);
        }

        foreach (var child in node)
            Draw(child, painter);
        if (clip is not null)
            painter.PopClip();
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
