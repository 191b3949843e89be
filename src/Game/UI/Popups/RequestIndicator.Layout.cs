namespace Game.UI;

using Engine.UI;

public sealed partial class RequestIndicator
{
    /// <summary>Fills its parent, with the spinner in the middle.</summary>
    public RequestIndicator(bool local = true)
    {
        _local = local;
        this.Named("Busy indicator")
            .Fill()
            .With(
                _inputBlocker = new Image { Color = Color.Clear, IsHitTarget = true }
                    .Named("Blocker")
                    .Fill()
                    .Node,
                _indicator = new Image { Sprite = Sprite.Load("ui/spinner") }
                    .Named("Spinner")
                    .Sized(180)
                    .Node
            );
    }
}
