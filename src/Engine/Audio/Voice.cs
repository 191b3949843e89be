/*
 * Steps through a clip's samples at a rate set by pitch and sample rate, adding them to a stereo
 * buffer. AudioMixer calls Begin on a free voice and MixInto for each buffer, holding its lock.
 * Release only clears the owner; MixInto then fades the sound out and frees the voice.
 */
namespace Engine;

/// <summary>One playing clip inside the mixer.</summary>
internal sealed class Voice
{
    /// <summary>A stopped voice fades over this many samples instead of breaking off with a click.</summary>
    private const float FadeSamples = AudioMixer.SampleRate * 0.03f;

    private AudioClip? _clip;
    private double _position;
    private double _step;
    private float _volume;
    private float _fade;
    private bool _loops;

    /// <summary>Nothing once the voice has been stopped or has ended.</summary>
    public AudioSource? Owner { get; private set; }

    public MixerGroup Group { get; private set; }

    public bool IsFree => _clip is null;

    /// <summary>
    /// At 44100 samples a second this covers the first 1323 samples. A released voice does not
    /// count.
    /// </summary>
    public bool HasJustBegun(AudioClip clip) =>
        _clip == clip && Owner is not null && _position < clip.SampleRate * 0.03;

    public void Begin(AudioSource owner, AudioClip clip, float volume, bool loops)
    {
        (Owner, Group, _clip, _volume, _loops) = (owner, owner.Group, clip, volume, loops);
        (_position, _fade) = (0, 1);
        // Clip samples per output frame: a 22050 Hz clip at pitch 1 advances 0.5. The floor keeps
        // the position moving forward at zero or negative pitch.
        _step = Math.Max(owner.Pitch, 0.01) * clip.SampleRate / AudioMixer.SampleRate;
    }

    public void Release() => Owner = null;

    public void MixInto(Span<float> stereo, float groupGain)
    {
        if (_clip is not { Samples: var samples })
            return;

        var gain = _volume * groupGain / short.MaxValue;
        for (var frame = 0; frame + 1 < stereo.Length; frame += 2)
        {
            // Wrapping before the end check keeps a loop from ending there; only its fade can stop
            // it.
            if (_loops)
                _position %= samples.Length;
            if (Owner is null)
                _fade -= 1 / FadeSamples;
            if (_position >= samples.Length || _fade <= 0)
            {
                (_clip, Owner) = (null, null);
                return;
            }

            var index = (int)_position;
            var sample = float.Lerp(samples[index], samples[(index + 1) % samples.Length], (float)(_position - index));
            stereo[frame] += sample * gain * _fade;
            stereo[frame + 1] += sample * gain * _fade;
            _position += _step;
        }
    }
}
