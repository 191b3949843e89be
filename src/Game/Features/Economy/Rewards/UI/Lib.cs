namespace Game.RewardsLogic.UI;

using Engine.UI;
using Game.Api;
using Game.UI;

// TODO: the bodies.
/// <summary>Turns rewards into popups, widgets, icons and texts.</summary>
public static class Lib
{
    /// <summary>
    /// Shows a reward that has already been granted: a potion among it is drunk at once, a reward of chests alone opens
    /// the first of them, and anything else is listed. Null when nothing was shown.
    /// </summary>
    public static Popup? ShowRewardPopup(Reward? reward) => reward is null ? null : RewardPopup.Open(new(reward));

    /// <summary>The item's widget, sized and without a parent; null for a kind that has none.</summary>
    public static RectTransform? CreateRewardItem(SRewardItem item, bool isPossiblePackRewards) => null;

    public static void SetupImageWithReward(Image image, SRewardItem item) { }

    public static void SetupTextWithReward(Text text, SRewardItem item, string prefix) =>
        SetupTextWithReward(text, null, item, prefix);

    public static void SetupTextWithReward(Text text, UITooltip? tooltip, SRewardItem item, string prefix) { }

    public static string GetPackNameIDS(int skin) => $"IDS_PACKS_{Math.Max(skin, 1)}_NAME";
}
