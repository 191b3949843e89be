/*
 * Switches scroll views on and off and sets their position at once, without animation. Each move
 * goes through one helper that writes only the axes the view scrolls on.
 */
namespace Game.UI.Tools;

using Engine.UI;

/// <summary>Moves scroll views from code.</summary>
public static class Scroll
{
    public static void Enable(ScrollView scrollView, bool enabled)
    {
        scrollView.Node.Find<Image>()?.IsHitTarget = enabled;
        scrollView.Viewport.Node.Find<Image>()?.IsHitTarget = enabled;
        scrollView.IsEnabled = enabled;
    }

    /// <summary>Brings a child of the content to the middle of the view, or as near as the ends allow.</summary>
    public static void ToElem(ScrollView scrollView, RectTransform target)
    {
        // Positions are read below, so pending layout changes have to be applied first.
        Canvas.UpdateLayouts();
        var content = scrollView.Content.Node;
        // Moving the content by the opposite of the target's offset brings the target to the
        // middle: a target at -600 needs the content at 600, if the viewport sits at 0.
        var wanted = -(scrollView.Viewport.Node.LocalPosition + target.Node.LocalPosition);
        content.LocalPosition = new Vector2(
            scrollView.Horizontal ? wanted.X : content.LocalPosition.X,
            scrollView.Vertical ? wanted.Y : content.LocalPosition.Y
        );
        // The raw move may overshoot the ends, so the resulting position is read back and clamped
        // between 0 and 1.
        _moveTo(scrollView, Vector2.Clamp(scrollView.NormalizedPosition, Vector2.Zero, Vector2.One));
    }

    /// <summary>
    /// Vertical positions count up from the bottom, so the beginning is the top-left corner.
    /// </summary>
    public static void ToBegin(ScrollView scrollView) => _moveTo(scrollView, Alignment.TopLeft.Point);

    public static void ToEnd(ScrollView scrollView) => _moveTo(scrollView, Alignment.BottomRight.Point);

    private static void _moveTo(ScrollView scrollView, Vector2 position)
    {
        if (scrollView.Horizontal)
            scrollView.HorizontalPosition = position.X;
        if (scrollView.Vertical)
            scrollView.VerticalPosition = position.Y;
    }
}
