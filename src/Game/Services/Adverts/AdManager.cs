namespace Core;

// TODO: the service itself.
/// <summary>Loads and shows adverts.</summary>
public sealed class AdManager() : Service(EType.AD_MANAGER)
{
    public static AdManager Current => _require<AdManager>(EType.AD_MANAGER);

    public static AdManager? Get() => _find<AdManager>(EType.AD_MANAGER);

    public override Task Init(CancellationToken token) => _becomeReady();

    public enum EProviderType
    {
        APPLOVIN,
    }

    public enum EAdFormat
    {
        REWARDED_VIDEO,
        INTERSTITIAL,
    }

    public sealed record AdInfo(EProviderType Provider, EAdFormat Format, string PlacementId, bool Result);
}
