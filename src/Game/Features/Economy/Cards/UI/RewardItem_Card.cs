namespace Game.CardsLogic.UI;

using Game.Api;
using Game.UI;

// TODO: the widget itself.
/// <summary>Copies of one card among a reward's items.</summary>
public sealed class RewardItem_Card : UICustomElement
{
    public void Setup(SRewardItem.SCardInfo info, bool isPossiblePackReward) { }
}
