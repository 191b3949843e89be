namespace Game.ActivityEvent.UI;

using Game.UI;

// TODO: the popup itself.
public sealed class ActivityEventPopup : Popup;
