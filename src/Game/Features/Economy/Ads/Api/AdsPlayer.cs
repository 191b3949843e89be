namespace Game.Ads.Api;

// TODO: the player itself.
public sealed class AdsPlayer
{
    public static bool IsSupported => false;

    public bool CanShow() => false;
}
