namespace Game.RewardsLogic.UI;

using Game.Api;
using Game.UI;

// TODO: the widget itself.
/// <summary>An amount of one resource among a reward's items, or the range that a chest may give of it.</summary>
public sealed class RewardItem_Resource : UICustomElement
{
    public void Setup(SResourceInfo info, bool isPossiblePackReward) { }
}
