/*
 * Turns enum values into event paths by using them as array indexes, and hands the paths to the
 * current FMODManager. Without a manager the play methods return false and stopping does nothing.
 * A value outside the array stops the sound instead of starting one.
 */
namespace Game;

using Core;

/// <summary>Names the music, ambience and interface events of the audio middleware and passes them to it.</summary>
public static class SFXManager
{
    private const int NO_PARAMETER = -1;

    /// <summary>
    /// The order must match EMusicType, since the enum's number is the index: BATTLE is 1 and picks
    /// the second path.
    /// </summary>
    private static readonly string[] MUSIC = ["event:/Music/Music_Base", "event:/Music/Music_Battle"];

    private static readonly string[] AMBIENTS =
    [
        "event:/Ambience/2D/Amb_Base_Loop",
        "event:/Ambience/2D/Amb_Battle_Loop",
        "event:/Ambience/2D/Amb_Campaign_Loop",
        "event:/Ambience/2D/Amb_Modes_Loop",
    ];

    public enum EMusicType
    {
        WAR_BASE,
        BATTLE,
        /// <summary>
        /// One past the last index, so PlayMusic finds no path for it and stops the music.
        /// </summary>
        NUM,
    }

    public enum EMusicParam
    {
        BATTLE_PREVIEW,
        BATTLE_IN_POGRESS,
        BATTLE_VICTORY,
        BATTLE_DEFEAT,
        NUM,
    }

    public enum EAmbientType
    {
        BASE,
        BATTLE,
        CAMPAIGN,
        MODES,
        NUM,
    }

    public static bool PlaySFX(string eventPath) => FMODManager.Get()?.PlaySFX(eventPath) ?? false;

    /// <summary>A type that names no music stops it.</summary>
    public static bool PlayMusic(EMusicType type, EMusicParam parameter = EMusicParam.NUM, bool force = false)
    {
        if (FMODManager.Get() is not { } audio)
        {
            return false;
        }

        if (MUSIC.ElementAtOrDefault((int)type) is { } music)
        {
            // A real parameter goes as its number, BATTLE_VICTORY as 2 for example; NUM, the
            // default, goes as -1.
            return audio.PlayMusic(music, parameter < EMusicParam.NUM ? (int)parameter : NO_PARAMETER, force);
        }

        audio.StopMusic();
        // True here means that a manager took the stop request, not that music plays.
        return true;
    }

    /// <summary>A type that names no ambience stops it.</summary>
    public static bool PlayAmbience(EAmbientType type, bool force = false)
    {
        if (FMODManager.Get() is not { } audio)
        {
            return false;
        }

        if (AMBIENTS.ElementAtOrDefault((int)type) is { } ambience)
        {
            return audio.PlayAmbience(ambience, force);
        }

        audio.StopAmbience();
        return true;
    }

    public static void StopMusicAndAmbience()
    {
        FMODManager.Get()?.StopMusic();
        FMODManager.Get()?.StopAmbience();
    }
}
