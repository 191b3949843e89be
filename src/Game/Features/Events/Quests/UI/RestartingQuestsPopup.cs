namespace Game.QuestsLogic.UI;

using Game.UI;

// TODO: the popup itself.
public sealed class RestartingQuestsPopup : Popup;
