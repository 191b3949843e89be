namespace Core;

/// <summary>Notices from the application and the platform services. Subscriptions outlive a game restart.</summary>
public sealed class CoreEvents : Events
{
    /// <summary>The application gained focus.</summary>
    public readonly Handler EventAppActivate = new();
    public readonly Handler EventAppDeactivate = new();
    public readonly Handler EventAppPause = new();
    public readonly Handler EventAppResume = new();

    /// <summary>Carries the new account id.</summary>
    public readonly Handler1<string> EventAccountAuthStatusChanged = new();
    public readonly Handler1<Account.EService> EventAccountServiceStatusChanged = new();
    public readonly Handler EventGameCenterLoggedInStatusChanged = new();
    public readonly Handler1<Purchase.EBillingState> EventPurchaseBillingStateChanged = new();

    /// <summary>Carries the purchase's name.</summary>
    public readonly Handler1<string> EventPurchaseStarted = new();
    public readonly Handler1<Purchase.Response> EventPurchaseFinished = new();
    public readonly Handler1<AdManager.AdInfo> EventAdManagerAdLoaded = new();
    public readonly Handler1<AdManager.AdInfo> EventAdManagerAdResult = new();

    public static CoreEvents Current => Core.Current.CoreEvents;

    public static CoreEvents? Get() => Core.Get()?.CoreEvents;
}
