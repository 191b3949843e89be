/*
 * Wraps a resource, card or pack in an SRewardItem for the reward's Add and hands back that call's
 * result.
 */
namespace Game.Api;

public static partial class Extensions
{
    public static bool Add(this Reward reward, SResourceInfo resourceInfo) => reward.Add(new SRewardItem(resourceInfo));

    public static bool Add(this Reward reward, SRewardItem.SCardInfo cardInfo) => reward.Add(new SRewardItem(cardInfo));

    public static bool Add(this Reward reward, SRewardItem.SPackInfo packInfo) => reward.Add(new SRewardItem(packInfo));
}
