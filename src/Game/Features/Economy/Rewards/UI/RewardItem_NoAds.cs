/*
 * Builds a fixed reward card entirely in its constructor; with no data to pass in,
 * Lib.CreateRewardItem creates it without a setup step.
 */
namespace Game.RewardsLogic.UI;

using Engine.UI;
using Game.Api;
using Game.UI;

/// <summary>The end of adverts, among a reward's items.</summary>
public sealed class RewardItem_NoAds : UICustomElement
{
    public RewardItem_NoAds()
    {
        var provider = new RewardItem_Provider();
        provider.Title.Setup("IDS_REWARD_NO_ADS");
        provider.Icon.Sprite = Kit.IconSprite("no_ads");
        provider.SetTier(Card.ETier.RARE);
        provider.Amount.SetActive(false);
        this.With(provider).Sized(RewardItem_Provider.WIDTH, RewardItem_Provider.HEIGHT);
    }
}
