namespace Game.Ads.Api;

// TODO: the logic itself.
public sealed class AdActiveSalesLogic
{
    public static AdActiveSalesLogic Current { get; } = new();

    public bool CanShowAds(int gemsPrice) => false;

    public void ShowAds(int gemsPrice, Action<bool>? callback) => callback?.Invoke(false);
}
