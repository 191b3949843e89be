/*
 * Applies the stored locale on wake, then volumes and haptics on the first frame, and finally
 * starts the game after the splash delay. Settings never stored fall back to full linear volume
 * and enabled haptics, while a missing language leaves the locale untouched.
 */
namespace Game;

using Core;
using Game.Audio;
using Game.UI;
using Haptic;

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
        _restoreVolume(AudioTools.AUDIO_MIXER_SOUND_PARAM, AudioTools.PLAYER_PREFS_SOUND_PARAM);
        _restoreVolume(AudioTools.AUDIO_MIXER_MUSIC_PARAM, AudioTools.PLAYER_PREFS_MUSIC_PARAM);

        if (HostServices.Current.Haptics is { IsSupported: true } haptics)
        {
            haptics.IsEnabled = Preferences.GetInt(HapticManager.HAPTIC_ENABLED_PARAM, 1) == 1;
        }

        _startGame().Forget();
    }

    private static void _restoreVolume(string mixerGroup, string key) =>
        GlobalObject.Instance?.AudioMixer.SetDecibels(
            mixerGroup,
            AudioTools.LinearToLogarithmic(Preferences.GetFloat(key, 1))
        );

    private async Task _startGame()
    {
        await Tasks.Delay(SplashScreenDelay, DestructionToken);
        // The start waits for both the delay and the root, whichever takes longer. The page
        // context is looked up inside the callback because it doesn't exist until the root becomes
        // ready.
        Root.Current.CallWhenReady(() => PageContext.Current.StartGame());
    }
}
