namespace Core;

/// <summary>The place of a social network's own screens, which this game does not show.</summary>
public sealed class FacebookManager() : Service(EType.FACEBOOK_MANAGER)
{
    public static bool IsEnabled => false;

    public static FacebookManager? Get() => _find<FacebookManager>(EType.FACEBOOK_MANAGER);

    /// <summary>Stops game time while one of the network's screens covers the game.</summary>
    public static void OnGameVisibilityChanged(bool isGameShown) => Clock.TimeScale = isGameShown ? 1 : 0;

    public override Task Init(CancellationToken token) => _becomeReady();
}
