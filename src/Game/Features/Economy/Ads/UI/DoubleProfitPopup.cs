namespace Game.Ads.UI;

using Game.UI;

// TODO: the popup itself.
public sealed class DoubleProfitPopup : Popup;
