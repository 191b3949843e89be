namespace Game;

/// <summary>The keys of the player's settings, which the settings screen writes and the loading scene restores.</summary>
public static class StoredSettings
{
    public const string LANGUAGE = "Language";
    public const string SFX_VOLUME = "SfxVolume";
    public const string MUSIC_VOLUME = "MusicVolume";
    public const string HAPTIC_ENABLED = "haptic_enabled";
}
