namespace Core;

using static AdManager;

/// <summary>One source of adverts, as <see cref="AdManager"/> sees it.</summary>
public interface IAdProvider
{
    delegate void AdCallback(IAdProvider provider, EAdFormat format, string placementId, bool result);

    enum EPlacementState
    {
        NOT_LOADED,
        LOADING,
        LOADED,
        SHOWING,
    }

    EProviderType Type { get; }

    /// <summary>Tells whether the advert earned its reward or, for an interstitial, was displayed.</summary>
    AdCallback? OnAdFinished { get; set; }

    /// <summary>Tells whether a load succeeded.</summary>
    AdCallback? OnAdAvailabilityChanged { get; set; }

    void Init();

    void Destroy();

    bool IsFormatSupported(EAdFormat format);

    bool Load(string? placementId, EAdFormat format);

    EPlacementState GetState(string placementId, EAdFormat format);

    bool IsReady(string placementId, EAdFormat format);

    bool Show(string placementId, EAdFormat format);

    void Pause();

    void Resume();

    void DoAction(string name);
}
