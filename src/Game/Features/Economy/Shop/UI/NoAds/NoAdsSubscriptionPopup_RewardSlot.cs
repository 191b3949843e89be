/*
 * Draws one prize over coloured rays, with a check mark on top that SetCollected turns on and off.
 * Setup can be called again to show another prize.
 */
namespace Game.Shop.UI;

using Engine.UI;
using Game.Api;
using Game.UI;
using static Game.UI.Kit;

/// <summary>One of the subscription's one-time prizes, before rays of its colour and under a mark once collected.</summary>
public sealed class NoAdsSubscriptionPopup_RewardSlot : Component
{
    private readonly Image _rays;
    private readonly RectTransform _holder;
    private readonly Image _collected;

    public NoAdsSubscriptionPopup_RewardSlot() =>
        this.Sized(400, 330)
            .With(_rays = Rays(430, Theme.Gold), _holder = Box().Fill(), _collected = Icon("check", 130).At(110, 100));

    public void Setup(SRewardItem item)
    {
        // The owning popup calls Setup each time it is shown, so without this the old prize would
        // stay under the new one.
        _holder.Node.DestroyChildren();
        _holder.With(RewardsLogic.UI.Lib.CreateRewardItem(item, isPossiblePackRewards: false)?.At(0, 0).Scaled(1));
        // A type not listed keeps the current colour, which is gold until some earlier item has
        // changed it.
        _rays.Color = item.Type switch
        {
            SRewardItem.EType.RESOURCE => UIDefinitions.GetGlowColor(item.ResourceReward.Type),
            SRewardItem.EType.CARD => UIDefinitions.GetGlowColor(item.CardReward.Tier),
            SRewardItem.EType.RANDOM_CARD => UIDefinitions.GetGlowColor(item.RandomCardReward.Tier),
            SRewardItem.EType.PACK => UIDefinitions.GetGlowColor(item.PackInfoReward.Tier),
            _ => _rays.Color,
        };
    }

    public void SetCollected(bool isCollected) => _collected.SetActive(isCollected);
}
