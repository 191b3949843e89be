namespace Game.Ads.Api;

using Game.Api;

// TODO: the capsule's action.
public static class AdsProtocol
{
    public static void Action_OpenAdChest(int line) =>
        Protocol.NewUserAction().UncategorizedActions = new()
        {
            WatchVideo = new() { VideoType = ProtoVq.VideoType.AdFreeChestVideo, LineNumber = (uint)(line + 1) },
        };

    public static void Action_OpenFreeChest(int line) =>
        Protocol.NewUserAction().UncategorizedActions = new() { OpenChest = new() { LineNumber = (uint)(line + 1) } };
}
