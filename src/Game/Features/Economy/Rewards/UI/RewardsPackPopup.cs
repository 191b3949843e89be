namespace Game.RewardsLogic.UI;

using Engine.UI;
using Game.Api;
using Game.UI;

// TODO: the popup itself.
public sealed class RewardsPackPopup : Popup
{
    public RewardsPackPopup() => this.With(Kit.Popup(""));

    public enum EType
    {
        COMMON,
        WITH_BONUS,
        WITHOUT_BONUS,
    }

    public static RewardsPackPopup? Open(RewardsPackPopupParams popupParams) =>
        UIManager.OpenPopup<RewardsPackPopup>(popupParams);

    public sealed class RewardsPackPopupParams : PopupParams
    {
        public RewardsPack? Pack { get; init; }

        public EType Type { get; init; }
    }
}
