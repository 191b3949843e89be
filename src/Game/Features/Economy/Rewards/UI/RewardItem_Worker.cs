namespace Game.RewardsLogic.UI;

using Game.Api;
using Game.UI;

// TODO: the widget itself.
/// <summary>A worker among a reward's items.</summary>
public sealed class RewardItem_Worker : UICustomElement
{
    public void Setup(SRewardItem.SSlaveInfo info) { }
}
