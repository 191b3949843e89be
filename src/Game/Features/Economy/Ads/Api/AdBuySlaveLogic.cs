namespace Game.Ads.Api;

// TODO: the logic itself.
public sealed class AdBuySlaveLogic
{
    public static AdBuySlaveLogic Current => Ads.Current.AdBuySlaveLogic;

    public bool CanShowAds() => false;

    public void ShowAds(Action<bool> finishCallback) => finishCallback(false);
}
