namespace Game.Ads.Api;

// TODO: the player itself.
public sealed class AdsPlayer
{
    public enum EDisableReason
    {
        NONE,
        DEVICE_RAM,
        UNSUPPORTED,
    }

    public static EDisableReason DisableReason => EDisableReason.UNSUPPORTED;

    public static bool IsSupported => false;

    public bool CanShow() => false;

    public bool Show(Action<bool>? callback) => false;
}
