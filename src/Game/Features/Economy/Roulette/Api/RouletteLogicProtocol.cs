/*
 * Reports a won roulette spin by filling a new user action: a free spin goes out as a collected
 * reward, an advert spin as a watched video, both carrying the index of the prize.
 */
namespace Game.RouletteLogic.Api;

using Game.Api;

/// <summary>Tells the server which entry of the wheel a spin won, counted from 0.</summary>
public static class RouletteLogicProtocol
{
    /// <summary>
    /// Reward is sent empty, so the index alone tells what was won.
    /// </summary>
    public static void Action_FreeSpin(int rewardIndex) =>
        Protocol.NewUserAction().UncategorizedActions = new()
        {
            CollectReward = new()
            {
                Reason = ProtoVq.CollectRewardReasonType.RouletteReward,
                Reward = new(),
                Index = (uint)rewardIndex,
            },
        };

    public static void Action_AdSpin(int rewardIndex) =>
        Protocol.NewUserAction().UncategorizedActions = new()
        {
            WatchVideo = new() { VideoType = ProtoVq.VideoType.AdRouletteVideo, RewardIndex = (uint)rewardIndex },
        };
}
