namespace Core;

/// <summary>The place of an audio middleware. The game's sounds go through the engine's mixer, so this plays nothing.</summary>
public sealed class FMODManager() : Service(EType.FMOD_MANAGER)
{
    public static FMODManager? Get() => _find<FMODManager>(EType.FMOD_MANAGER);

    public override Task Init(CancellationToken token) => _becomeReady();

    public bool PlaySFX(string sfxName) => false;

    public bool PlayMusic(string musicEventName, int param, bool force) => false;

    public bool PlayAmbience(string ambienceEventName, bool force) => false;

    public void StopMusic() { }

    public void StopAmbience() { }

    public void SetMusicVolume(float value) { }

    public void SetSFXVolume(float value) { }
}
