namespace Game;

// TODO: pass these on to the audio middleware's service, and add the rest.
/// <summary>Plays the audio middleware's events.</summary>
public static class SFXManager
{
    public static bool PlaySFX(string eventPath) => false;

    public static void StopMusicAndAmbience() { }
}
