namespace Gameplay.UI;

using Game.UI;

// TODO: the popup itself; an opened advert capsule opens it.
public sealed class AdsCapsulePopup : Popup;
