namespace Game.CardsLogic.UI;

using Game.Api;
using Game.UI;

// TODO: the widget itself.
/// <summary>Cards of one tier, yet to be drawn, among a reward's items.</summary>
public sealed class RewardItem_RandomCard : UICustomElement
{
    public void Setup(SRewardItem.SRandomCardInfo info, bool isPossiblePackReward) { }
}
