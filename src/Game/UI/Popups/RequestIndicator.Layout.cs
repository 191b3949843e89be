namespace Game.UI;

using Engine.UI;
using static Kit;

public sealed partial class RequestIndicator
{
    /// <summary>Fills its parent, with the spinner in the middle.</summary>
    public RequestIndicator(bool local = true)
    {
        _local = local;
        var blocker = Backdrop().Tinted(Color.Clear);
        // It only stops the pointer: what it lies over goes on moving.
        blocker.IsCurtain = false;
        _inputBlocker = blocker.Node;
        _indicator = Icon(Sprite.Load("ui/spinner"), 180).At(0, 0).With(new UIImageRotator { Speed = 400 }).Node;
        this.Named("Busy indicator").Fill().With(_inputBlocker, _indicator);
    }
}
