/*
 * Reports each event by creating a user action and filling its UncategorizedActions with a watched
 * video or an opened chest. The methods take no callback, so a caller learns nothing about the
 * server's answer here.
 */
namespace Game.Ads.Api;

using Game.Api;

/// <summary>Tells the server about watched adverts and opened chests.</summary>
public static class AdsProtocol
{
    /// <summary>The server pays resources only; everything else the capsule gives lives on the map.</summary>
    public static void Action_WatchAdsCapsuleVideo(string videoId, SRewardItem item)
    {
        var reward = new ProtoVq.Reward();
        // For another item type the video is still reported, with a reward that holds no items.
        if (item.Type == SRewardItem.EType.RESOURCE)
        {
            var info = item.ResourceReward;
            reward.RewardItems.Add(
                new ProtoVq.RewardItem
                {
                    RewardItemType = ProtoVq.RewardItemType.Resource,
                    ResourceInfo = new() { ResourceType = Resource.ToProtoEnum(info.Type), Amount = (uint)info.Count },
                }
            );
        }

        Protocol.NewUserAction().UncategorizedActions = new()
        {
            WatchVideo = new()
            {
                VideoType = ProtoVq.VideoType.AdCapsuleVideo,
                VideoId = videoId,
                Reward = reward,
            },
        };
    }

    public static void Action_OpenAdChest(int line) =>
        Protocol.NewUserAction().UncategorizedActions = new()
        {
            WatchVideo = new() { VideoType = ProtoVq.VideoType.AdFreeChestVideo, LineNumber = (uint)(line + 1) },
        };

    public static void Action_OpenFreeChest(int line) =>
        Protocol.NewUserAction().UncategorizedActions = new() { OpenChest = new() { LineNumber = (uint)(line + 1) } };
}
