namespace Game.UI;

using Engine.UI;

/// <summary>A hand that keeps tapping. Its fingertip is on its node, and unrotated it points up.</summary>
public sealed class UIMarkerItem : UIComponent
{
    // TODO: the looping animation.
    public UIMarkerItem() =>
        this.Named("Marker")
            .Sized(0)
            .At(0, 0)
            .With(
                new Image { Sprite = Sprite.Load("ui/pointer") }
                    .Named("Hand")
                    .Sized(160, 190)
                    .At(Alignment.Top, 7, 0)
            );

    public void Init(Node parent, Vector2 position, float degAngle, float scale)
    {
        Node.SetParent(parent);
        (Node.LocalPosition, Node.LocalRotation, Node.LocalScale) = (position, degAngle, new Vector2(scale));
    }
}
