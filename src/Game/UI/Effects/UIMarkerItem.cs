/*
 * Shows a looping tap by moving a child picture, which leaves the node's own position, rotation
 * and scale free for Init to place the pointer.
 */
namespace Game.UI;

using Engine.UI;

/// <summary>A hand that keeps tapping. Its fingertip is on its node, and unrotated it points up.</summary>
public sealed class UIMarkerItem : UIComponent
{
    private const string HAND = "Hand";

    /// <summary>
    /// Moves the picture through its name, so the child must keep the name HAND.
    /// </summary>
    private static readonly Clip TAPPING = new Clip("Tap")
        .Y(HAND, (0, 0), (0.45, -50), (0.8, 0, Ease.In))
        .Looped()
        .Paced();

    public UIMarkerItem() =>
        this.Named("Marker")
            .Sized(0)
            .At(0, 0)
            .With(Kit.Picture(Sprite.Load("ui/pointer"), 160, 190).Named(HAND).At(Alignment.Top, 7), Animation);

    public ClipPlayer Animation { get; } = new(TAPPING) { PlaysOnEnable = true };

    public void Init(Node parent, Vector2 position, float degAngle, float scale)
    {
        // Set after the parent, because these values are relative to it.
        Node.SetParent(parent);
        (Node.LocalPosition, Node.LocalRotation, Node.LocalScale) = (position, degAngle, new Vector2(scale));
    }
}
