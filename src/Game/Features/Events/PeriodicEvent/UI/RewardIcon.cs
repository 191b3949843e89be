namespace Game.PeriodicEvent.UI;

using Engine.UI;
using Game.Api;

/// <summary>The events' slots show a reward's picture in a box of their own size, not the picture's.</summary>
internal static class RewardIcon
{
    public static void Show(Image image, SRewardItem item)
    {
        var size = image.RectTransform.Size;
        RewardsLogic.UI.Lib.SetupImageWithReward(image, item);
        image.RectTransform.Size = size;
    }
}
