namespace Haptic;

/// <summary>Something that can vibrate. Amplitude and frequency run from 0 to 1.</summary>
public interface IHapticDevice
{
    bool IsSupported { get; }

    /// <summary>Whether it can tell amplitudes and frequencies apart.</summary>
    bool MeetsAdvancedRequirements { get; }

    bool HasAmplitudeModulation { get; }

    bool HasFrequencyModulation { get; }

    /// <summary>The player's switch for all vibration.</summary>
    bool IsEnabled { get; set; }

    void PlayConstant(float amplitude, float frequency, float seconds);

    void PlayEmphasis(float amplitude, float frequency);

    /// <summary>A constant vibration, or a single pulse when it has no length.</summary>
    sealed void Play(float amplitude, float frequency, float seconds)
    {
        if (seconds > 0)
        {
            PlayConstant(amplitude, frequency, seconds);
        }
        else
        {
            PlayEmphasis(amplitude, frequency);
        }
    }
}
