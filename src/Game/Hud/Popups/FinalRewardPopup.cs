namespace Gameplay.UI;

using Game.UI;

// TODO: the popup itself; the map's final reward and its last gate open it.
public sealed class FinalRewardPopup : Popup;
