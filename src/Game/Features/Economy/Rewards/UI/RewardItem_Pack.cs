namespace Game.RewardsLogic.UI;

using Game.Api;
using Game.UI;

// TODO: the widget itself.
/// <summary>A chest among a reward's items. Tapping it shows what such a chest may hold.</summary>
public sealed class RewardItem_Pack : UICustomElement
{
    public void Setup(RewardsPack? pack) { }

    public void Setup(SRewardItem.SPackInfo info) { }

    public void OnClick() { }
}
