namespace Engine;

/// <summary>
/// Mixes what the audio sources play. The host's sound device pulls from <see cref="Mix"/>, on any thread; until it
/// first does, sounds are simply dropped.
/// </summary>
public sealed class AudioMixer
{
    public const int SampleRate = 44100;
    public const int Channels = 2;

    private const int VoiceCount = 48;

    private readonly Voice[] _voices = [.. Enumerable.Range(0, VoiceCount).Select(_ => new Voice())];
    private readonly float[] _decibels = new float[Enum.GetValues<MixerGroup>().Length];
    private readonly Lock _lock = new();
    private bool _hasOutput;

    static AudioMixer() => Statics.OnReset(() => Main.Reset());

    public static AudioMixer Main { get; } = new();

    /// <summary>Sets the level of "sfx" or "music". 0 is full volume and minus infinity is silence.</summary>
    public void SetDecibels(string group, float decibels) =>
        _decibels[IndexOf(group)] = float.IsNaN(decibels) ? float.NegativeInfinity : MathF.Min(decibels, 0);

    public float GetDecibels(string group) => _decibels[IndexOf(group)];

    /// <summary>Fills a buffer of interleaved stereo samples.</summary>
    public void Mix(Span<float> stereo)
    {
        stereo.Clear();
        lock (_lock)
        {
            _hasOutput = true;
            foreach (var voice in _voices)
                voice.MixInto(stereo, MathF.Pow(10, _decibels[(int)voice.Group] / 20));
        }

        // Nearly linear at ordinary levels, and rounds a pile-up off instead of clipping it.
        foreach (ref var sample in stereo)
            sample = MathF.Tanh(sample);
    }

    internal void Play(AudioSource owner, AudioClip clip, float volume, bool loops)
    {
        lock (_lock)
        {
            if (!_hasOutput || clip.Samples.Length == 0)
                return;

            Voice? free = null;
            foreach (var voice in _voices)
            {
                // A crew that strikes in step would otherwise be ten times as loud as one worker.
                if (!loops && voice.HasJustBegun(clip))
                    return;
                if (voice.IsFree)
                    free = voice;
            }

            free?.Begin(owner, clip, volume, loops);
        }
    }

    internal void Stop(AudioSource owner)
    {
        lock (_lock)
        {
            foreach (var voice in _voices)
            {
                if (voice.Owner == owner)
                    voice.Release();
            }
        }
    }

    private static int IndexOf(string group) => (int)Enum.Parse<MixerGroup>(group, ignoreCase: true);

    private void Reset()
    {
        lock (_lock)
        {
            Array.Clear(_decibels);
            for (var index = 0; index < _voices.Length; index++)
                _voices[index] = new Voice();
        }
    }
}
