namespace LocalServices.Server;

/// <summary>The two ways of being free of adverts: a purchase for good, and the subscription.</summary>
public sealed class NoAdsState
{
    public bool IsPermanent { get; set; }
    public bool IsSubscribed { get; set; }
    public bool IsOneTimeRewardCollected { get; set; }
    public uint DailyRewardCollectedAt { get; set; }
}
