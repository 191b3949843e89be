namespace Game.RewardsLogic.UI;

using Engine.UI;
using Game.Api;
using Game.UI;

/// <summary>Turns rewards into popups, widgets, icons and texts.</summary>
public static class Lib
{
    // TODO: build the item's widget, sized and without a parent; and everything else.
    public static RectTransform? CreateRewardItem(SRewardItem item, bool isPossiblePackRewards) => null;

    public static Game.UI.Popup? ShowRewardPopup(Reward? reward) =>
        reward is null ? null : RewardPopup.Open(new(reward));

    public static string GetPackNameIDS(int skin) => $"IDS_PACKS_{Math.Max(skin, 1)}_NAME";

    // TODO: time-skip durations, tooltips and levels; these cover the icon and the count of a reward's first item.
    public static void SetupImageWithReward(Image image, SRewardItem item)
    {
        var sprite = item.Type switch
        {
            SRewardItem.EType.RESOURCE => UIDefinitions.GetIcon(item.ResourceReward.Type),
            SRewardItem.EType.PACK => UIDefinitions.GetChestIcon(item.PackInfoReward.Skin, open: false),
            SRewardItem.EType.SLAVE => UIDefinitions.GetWorkerIcon(),
            SRewardItem.EType.BOMB => UIDefinitions.GetBombIcon(),
            SRewardItem.EType.MONEY => UIDefinitions.GetMoneyIcon(),
            SRewardItem.EType.CARD or SRewardItem.EType.RANDOM_CARD => UIDefinitions.GetCardsIcon(),
            _ => image.Sprite,
        };
        image.Sprite = sprite;
        image.Color = item.Type switch
        {
            SRewardItem.EType.CARD => UIDefinitions.GetColor(item.CardReward.Tier),
            SRewardItem.EType.RANDOM_CARD => UIDefinitions.GetColor(item.RandomCardReward.Tier),
            _ => Color.White,
        };
    }

    public static void SetupTextWithReward(Text text, SRewardItem item, string prefix)
    {
        text.Value = item.Type switch
        {
            SRewardItem.EType.PACK => item.PackInfoReward.Count >= 2 ? $"x{item.PackInfoReward.Count}" : "",
            SRewardItem.EType.RESOURCE or SRewardItem.EType.CARD or SRewardItem.EType.RANDOM_CARD =>
                $"{prefix}{item.GetCount()}",
            _ => text.Value,
        };
    }
}
