namespace Game.UI;

using Engine.UI;
using static Kit;

public sealed partial class RequestIndicator
{
    /// <summary>Fills its parent, with the spinner in the middle.</summary>
    public RequestIndicator(bool local = true)
    {
        _local = local;
        _inputBlocker = Backdrop().Tinted(Color.Clear).Node;
        _indicator = Icon(Sprite.Load("ui/spinner"), 180).At(0, 0).With(new UIImageRotator { Speed = 400 }).Node;
        this.Named("Busy indicator").Fill().With(_inputBlocker, _indicator);
    }
}
