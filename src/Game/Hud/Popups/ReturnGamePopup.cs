namespace Gameplay.UI;

using Game.UI;

// TODO: the popup itself.
public sealed class ReturnGamePopup : Popup;
