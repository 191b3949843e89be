namespace Engine;

/// <summary>Plays clips through the mixer while its node is active. Group, volume and pitch apply when a clip starts.</summary>
public sealed class AudioSource : Component
{
    [NotCopied]
    private double _playsUntil;

    public AudioClip? Clip { get; set; }

    public MixerGroup Group { get; set; }

    public float Volume { get; set; } = 1;

    public float Pitch { get; set; } = 1;

    public bool Loop { get; set; }

    public bool PlayOnEnable { get; set; }

    /// <summary>Goes by the game's clock, so it is the same with and without a sound device.</summary>
    public bool IsPlaying => Clock.UnscaledTime < _playsUntil;

    /// <summary>Plays <see cref="Clip"/> from its start, in place of whatever this source was playing.</summary>
    public void Play()
    {
        Stop();
        Start(Clip, Volume, Loop);
    }

    /// <summary>Plays a clip once, over whatever else is playing.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1) => Start(clip, Volume * volumeScale, loops: false);

    public void Stop()
    {
        _playsUntil = 0;
        AudioMixer.Main.Stop(this);
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisable() => Stop();

    private void Start(AudioClip? clip, float volume, bool loops)
    {
        if (clip is null || !IsActiveAndEnabled)
            return;

        _playsUntil = loops ? double.MaxValue : Math.Max(_playsUntil, Clock.UnscaledTime + clip.Seconds / Pitch);
        AudioMixer.Main.Play(this, clip, volume, loops);
    }
}
