namespace Game.RouletteLogic.UI;

using Engine.UI;
using Game.UI;

// TODO: the popup itself; this is the member that the tutorial uses.
public sealed class RoulettePopup : Popup
{
    public RectTransform FreeSpinButton { get; } = Kit.Button("").RectTransform;
}
