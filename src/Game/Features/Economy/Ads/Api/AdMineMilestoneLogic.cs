namespace Game.Ads.Api;

// TODO: the logic itself.
public sealed class AdMineMilestoneLogic
{
    public static AdMineMilestoneLogic Current => Ads.Current.AdMineMilestoneLogic;

    public bool CanShowAds() => false;

    public void ShowAds(Action<bool> finishCallback) => finishCallback(false);
}
