/*
 * Places the bubble and its arrow beside the target. SetCanvasScaleFactor and
 * SetTargetRectTransform store the inputs, and _updateBounds reads them once the layout is known,
 * so both must be called before Show. It works out the target's centre and size in canvas units,
 * picks a side, then steps outwards from the target to the arrow and on to the bubble.
 */
namespace Game.UI;

using Engine.UI;

// Positions are in canvas units from the bottom-left corner of the screen.
public sealed partial class UITooltipElem
{
    private const float TARGET_GAP = 5;
    private const float SCREEN_MARGIN = 10;

    /// <summary>How far the screen's middle band reaches from its centre, in parts of its width and height.</summary>
    private static readonly Vector2 MIDDLE_REACH = new(0.34f, 0.15f);

    private float _canvasScaleFactor = 1;
    private ELocation _targetDesireLocation = ELocation.ANY;
    private bool _targetInScreenSpace = true;
    private RectTransform? _targetRectTransform;

    public void SetCanvasScaleFactor(float scaleFactor) => _canvasScaleFactor = scaleFactor;

    public void SetTargetRectTransform(RectTransform target, ELocation desireLocation, bool inScreenSpace) =>
        (_targetRectTransform, _targetDesireLocation, _targetInScreenSpace) = (target, desireLocation, inScreenSpace);

    /// <summary>The scale without that of the topmost rectangle, the canvas, which only fits it to the world.</summary>
    private static Vector2 _getScaleInCanvas(Node target)
    {
        // Each ancestor's scale is applied one step late, so the last one found is left out. For a
        // target at 1 in a panel at 0.5 under a canvas at 0.01, the result is 0.5.
        var scale = target.LocalScale;
        var topmost = Vector2.One;
        for (var ancestor = target.Parent; ancestor is not null; ancestor = ancestor.Parent)
        {
            if (ancestor.Find<RectTransform>() is null)
                continue;

            scale *= topmost;
            topmost = ancestor.LocalScale;
        }

        return scale;
    }

    /// <summary>
    /// Height is tested first, so a target near a corner gets its bubble above or below. On a 1920
    /// by 1080 screen the reach is about 653 by 162: a target at (1800, 600) is only 60 above the
    /// middle but 840 to the right of it, so the bubble goes LEFT.
    /// </summary>
    private static ELocation _chooseSide(Vector2 target, Vector2 screen)
    {
        var fromMiddle = target - screen / 2;
        var reach = screen * MIDDLE_REACH;
        if (Math.Abs(fromMiddle.Y) > reach.Y)
            return fromMiddle.Y > 0 ? ELocation.UNDER : ELocation.ABOVE;
        if (Math.Abs(fromMiddle.X) > reach.X)
            return fromMiddle.X > 0 ? ELocation.LEFT : ELocation.RIGHT;

        return ELocation.UNDER;
    }

    private static float _keepOnScreen(float center, float halfWidth, float screenWidth)
    {
        // A bubble of half width 250 centred at 100 would start at -150, so its centre moves to
        // 260. The left edge is tested first and wins when the bubble is wider than the screen.
        if (center - halfWidth < 0)
            return halfWidth + SCREEN_MARGIN;

        return center + halfWidth > screenWidth ? screenWidth - halfWidth - SCREEN_MARGIN : center;
    }

    private void _updateBounds()
    {
        var camera = _targetInScreenSpace ? UIManager.UICamera : Camera.Main;
        if (camera is null || _targetRectTransform is not { } target)
            return;

        var scale = _getScaleInCanvas(target.Node);
        // The node's position is its pivot, so the scaled centre of its rectangle is added to
        // reach the middle of what is seen.
        var center = camera.WorldToScreen(target.Node.Position) / _canvasScaleFactor + scale * target.Rect.Center;
        var screen = Device.ScreenSize / _canvasScaleFactor;
        var side = _targetDesireLocation == ELocation.ANY ? _chooseSide(center, screen) : _targetDesireLocation;
        var (outwards, arrowRotation) = side switch
        {
            ELocation.ABOVE => (Vector2.UnitY, 0),
            ELocation.RIGHT => (Vector2.UnitX, -90),
            ELocation.LEFT => (-Vector2.UnitX, 90),
            _ => (-Vector2.UnitY, 180),
        };

        var halfTarget = Vector2.Abs(scale) * target.Rect.Size / 2;
        var halfBubble = Back.Rect.Size / 2;
        // The zero in outwards cancels the other axis. For ABOVE, a target 100 high and an arrow
        // 38 high put the arrow's base 50 + 38 + 5 = 93 above the target's centre.
        var arrow = center + outwards * (halfTarget + new Vector2(Arrow.Rect.Height + TARGET_GAP));
        var bubble = arrow + outwards * halfBubble;
        if (side is ELocation.UNDER or ELocation.ABOVE)
            bubble.X = _keepOnScreen(center.X, halfBubble.X, screen.X);

        RectTransform.AnchoredPosition = bubble;
        Arrow.Node.Rotation = arrowRotation;
        // Taken relative to the bubble, so the arrow still points at the target after the bubble
        // has been pushed sideways.
        Arrow.AnchoredPosition = arrow - bubble;
    }
}
