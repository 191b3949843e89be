namespace Game.RewardsLogic.UI;

using Game.Api;
using Game.UI;

// TODO: the widget itself.
/// <summary>A chest among a reward's items.</summary>
public sealed class RewardItem_Pack : UICustomElement
{
    public void Setup(RewardsPack? pack) { }
}
