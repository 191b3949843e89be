/*
 * Sets one vibration's figures; amplitude and frequency start at 1, duration at 0.
 */
namespace Game.Api;

/// <summary>One vibration.</summary>
public sealed class ConfigGame_HapticGroup
{
    public float amplitude = 1;
    public float frequency = 1;
    public float duration;
}
