namespace Game.RewardsLogic.UI;

using Game.Api;
using Game.UI;

// TODO: the widget itself.
/// <summary>A bomb among a reward's items.</summary>
public sealed class RewardItem_Bomb : UICustomElement
{
    public void Setup(SRewardItem.SBombInfo info) { }
}
