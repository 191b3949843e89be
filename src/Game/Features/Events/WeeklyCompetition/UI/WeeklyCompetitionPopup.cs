namespace Game.WeeklyCompetitionLogic.UI;

using Game.UI;

// TODO: the popup itself.
public sealed class WeeklyCompetitionPopup : Popup;
