/*
 * Implements the vibration interface with empty methods and false capability flags, so a caller's
 * Play ends in doing nothing; only IsEnabled keeps a value, initially true.
 */
namespace Haptic;

/// <summary>A desktop computer, which does not vibrate.</summary>
public sealed class NoHapticDevice : IHapticDevice
{
    public bool IsSupported => false;

    public bool MeetsAdvancedRequirements => false;

    public bool HasAmplitudeModulation => false;

    public bool HasFrequencyModulation => false;

    public bool IsEnabled { get; set; } = true;

    public void PlayConstant(float amplitude, float frequency, float seconds) { }

    public void PlayEmphasis(float amplitude, float frequency) { }
}
