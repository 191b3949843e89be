namespace Game.NotificationsLogic.UI;

using Game.UI;

// TODO: the widget itself.
/// <summary>A badge that says something can be done here.</summary>
public sealed class NotifElem : UICustomElement;
