namespace Game.RouletteLogic.UI;

using Game.UI;

// TODO: the popup itself.
public sealed class RoulettePopup : Popup;
