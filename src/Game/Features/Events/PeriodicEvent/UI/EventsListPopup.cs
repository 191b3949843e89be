namespace Game.PeriodicEvent.UI;

using Game.UI;

// TODO: the popup itself.
public sealed class EventsListPopup : Popup;
