namespace Game.MailsLogic.UI;

using Game.UI;

// TODO: the popup itself.
public sealed class MailsListPopup : Popup;
