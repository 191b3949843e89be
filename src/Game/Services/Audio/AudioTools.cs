namespace Game.Audio;

/// <summary>Where the two volumes are set and stored, and the conversion between a slider's scale and the mixer's.</summary>
public static class AudioTools
{
    public const string AUDIO_MIXER_MUSIC_PARAM = "music";
    public const string AUDIO_MIXER_SOUND_PARAM = "sfx";
    public const string PLAYER_PREFS_MUSIC_PARAM = "MusicVolume";
    public const string PLAYER_PREFS_SOUND_PARAM = "SfxVolume";

    public static float LinearToLogarithmic(float volume) => 20 * MathF.Log10(volume);

    public static float LogarithmicToLinear(float decibels) => MathF.Pow(10, decibels / 20);
}
