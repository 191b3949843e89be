namespace Engine;

/// <summary>
/// A value at a moment, and how the curve gets there from the key before. Written as a tuple:
/// <c>(0.2, 1.1)</c> or <c>(0.2, 1.1, Ease.Out)</c>.
/// </summary>
public readonly record struct Keyframe(float Time, float Value, Ease Ease = Ease.Smooth)
{
    public static implicit operator Keyframe((double Time, double Value) key) => new((float)key.Time, (float)key.Value);

    public static implicit operator Keyframe((double Time, double Value, Ease Ease) key) =>
        new((float)key.Time, (float)key.Value, key.Ease);
}
