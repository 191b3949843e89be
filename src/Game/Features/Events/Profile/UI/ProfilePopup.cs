namespace Game.ProfileLogic.UI;

using Game.UI;

// TODO: the popup itself.
public sealed class ProfilePopup : Popup;
