namespace Game.RewardsLogic.UI;

using Engine.UI;
using Game.Api;
using Game.UI;

// TODO: the popup itself.
/// <summary>Opens one chest whose reward has already been granted, and shows what came out of it, tap by tap.</summary>
public sealed partial class RewardsPackPopup : Popup
{
    public RewardsPackPopup() => this.With(Kit.Popup(""));

    /// <summary>What the chest crowns.</summary>
    public enum EType
    {
        COMMON,

        /// <summary>A won result, with its bonus.</summary>
        WITH_BONUS,

        /// <summary>The same result without the bonus.</summary>
        WITHOUT_BONUS,
    }

    /// <summary>The screens, in the order in which they come.</summary>
    public enum EState
    {
        NEW_CARDS,
        STANDING,
        CHEST,
        SINGLE_REWARD,
        FULL_REWARD,
    }

    public EState State { get; private set; }

    public static RewardsPackPopup? Open(RewardsPackPopupParams popupParams) =>
        UIManager.OpenPopup<RewardsPackPopup>(popupParams);

    /// <summary>A tap anywhere: finishes the running step, or moves on to the next.</summary>
    public void OnBgClick() { }

    /// <summary>Goes straight to the full list.</summary>
    public void OnSkip() { }

    public void OnClose() => _hidePopup();

    public sealed class RewardsPackPopupParams : PopupParams
    {
        public RewardsPack? Pack { get; init; }

        public EType Type { get; init; }
    }
}
