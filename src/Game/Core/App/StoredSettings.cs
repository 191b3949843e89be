namespace Game;

/// <summary>The keys of the player's settings, which the settings screen writes and the loading scene restores.</summary>
public static class StoredSettings
{
    public const string LANGUAGE = "Language";
    public const string HAPTIC_ENABLED = "haptic_enabled";
}
