/*
 * Play starts a routine that sets the node to a random offset around its starting local position,
 * waits Delay, and repeats until the waits add up to Time, then restores that position. While
 * Shaking is up, another Play changes nothing.
 */
namespace Gameplay.View;

/// <summary>A short random shake of its node, as a blast shakes the camera.</summary>
public sealed class Shaker : Component
{
    private Routine? _routine;

    public float Amplitude { get; init; } = 0.1f;
    public float Time { get; init; } = 0.3f;

    /// <summary>Seconds between two offsets.</summary>
    public float Delay { get; init; } = 0.05f;
    public bool Shaking { get; private set; }

    public void Play()
    {
        if (Shaking)
            return;

        _routine = StartRoutine(_shake());
    }

    public void Stop()
    {
        _routine?.Stop();
        Shaking = false;
    }

    private IEnumerator<Wait> _shake()
    {
        Shaking = true;
        var start = Node.LocalPosition;
        for (var time = 0f; time < Time; time += Delay)
        {
            var offset = Chance.InSphere();
            // Measured from the start and not from the last offset, so the node cannot drift away.
            Node.LocalPosition = start + new Vector2(offset.X, offset.Y) * Amplitude;
            yield return Wait.Seconds(Delay);
        }
        Node.LocalPosition = start;
        Shaking = false;
    }
}
