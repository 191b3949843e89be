namespace Game.RewardsLogic.UI;

using Engine.UI;
using Game.Api;

/// <summary>Turns rewards into popups, widgets, icons and texts.</summary>
public static class Lib
{
    // TODO: build the item's widget, sized and without a parent; and everything else.
    public static RectTransform? CreateRewardItem(SRewardItem item, bool isPossiblePackRewards) => null;

    public static Game.UI.Popup? ShowRewardPopup(Reward? reward) =>
        reward is null ? null : RewardPopup.Open(new(reward));

    public static string GetPackNameIDS(int skin) => $"IDS_PACKS_{Math.Max(skin, 1)}_NAME";
}
