namespace Game;

using Game.UI;

/// <summary>Restores the player's settings, lets the splash screen show, and then starts the game.</summary>
public sealed class StartLoadObject : Component
{
    /// <summary>Seconds.</summary>
    public float SplashScreenDelay { get; init; } = 1;

    protected override void OnWake()
    {
        if (Preferences.Has(StoredSettings.LANGUAGE))
        {
            Strings.SelectLocale(Preferences.GetString(StoredSettings.LANGUAGE, Strings.FallbackLocale));
        }
    }

    protected override void OnFirstFrame()
    {
        // TODO: restore the volumes and the haptics switch.
        _startGame().Forget();
    }

    private async Task _startGame()
    {
        await Tasks.Delay(SplashScreenDelay, DestructionToken);
        Root.Current.CallWhenReady(() => PageContext.Current.StartGame());
    }
}
