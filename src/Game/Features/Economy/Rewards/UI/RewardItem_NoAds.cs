namespace Game.RewardsLogic.UI;

using Game.UI;

// TODO: the widget itself.
/// <summary>The end of adverts, among a reward's items.</summary>
public sealed class RewardItem_NoAds : UICustomElement;
