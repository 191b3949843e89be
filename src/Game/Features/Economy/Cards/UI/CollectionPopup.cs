namespace Game.CardsLogic.UI;

using Game.UI;

// TODO: the popup itself.
public sealed class CollectionPopup : Popup;
