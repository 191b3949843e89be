namespace Haptic;

/// <summary>Something that can vibrate. Amplitude and frequency run from 0 to 1.</summary>
public interface IHapticDevice
{
    bool IsSupported { get; }

    /// <summary>Whether it can tell amplitudes and frequencies apart.</summary>
    bool MeetsAdvancedRequirements { get; }

    /// <summary>The player's switch for all vibration.</summary>
    bool IsEnabled { get; set; }

    void PlayConstant(float amplitude, float frequency, float seconds);

    void PlayEmphasis(float amplitude, float frequency);
}
