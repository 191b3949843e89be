namespace Core;

/// <summary>The service that fills and plays adverts. Its notices come on the main thread, never inside a call.</summary>
public interface IAdNetwork
{
    enum ENotice
    {
        Loaded,
        LoadFailed,
        Displayed,
        DisplayFailed,
        Clicked,
        RevenuePaid,
        RewardReceived,
        Hidden,
    }

    event Action? Initialized;

    /// <summary>Carries the notice, the advert's format and its placement id.</summary>
    event Action<ENotice, AdManager.EAdFormat, string>? Notified;

    void Initialize(string key);

    void Load(AdManager.EAdFormat format, string placementId);

    void Show(AdManager.EAdFormat format, string placementId);

    void ShowDebugger();
}
