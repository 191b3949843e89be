namespace Game.RewardsLogic.UI;

using Engine.UI;
using Game.Api;
using Game.UI;

// TODO: the popup itself.
public sealed class RewardPopup : Popup
{
    public RewardPopup() => this.With(Kit.Popup(""));

    public static RewardPopup? Open(RewardPopupParams popupParams) => UIManager.OpenPopup<RewardPopup>(popupParams);

    public sealed class RewardPopupParams(Reward reward) : PopupParams
    {
        public Reward Reward => reward;
    }
}
