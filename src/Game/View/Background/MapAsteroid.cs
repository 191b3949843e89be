/*
 * Launch activates the node, gives it a random scale and starts a routine that moves it in a
 * straight line, then deactivates it.
 */
namespace Gameplay.View;

/// <summary>An asteroid that tumbles once across the scene and hides.</summary>
public sealed class MapAsteroid : Component
{
    private Routine? _flight;

    public float MinScale { get; init; } = 0.8f;
    public float MaxScale { get; init; } = 1;

    /// <summary>Seconds a crossing takes.</summary>
    public float Time { get; init; } = 5;

    /// <summary>Degrees a second.</summary>
    public float RotateSpeed { get; init; } = 1;

    public void Launch(Vector2 start, Vector2 finish)
    {
        Node.IsActive = true;
        var scale = MinScale + (MaxScale - MinScale) * Chance.Value;
        Node.LocalScale = new Vector2(scale, scale);
        // A launch during a flight replaces it; otherwise two routines would both set the
        // position.
        _flight?.Stop();
        _flight = StartRoutine(_fly(start, finish));
    }

    protected override void OnWake() => Node.IsActive = false;

    private IEnumerator<Wait> _fly(Vector2 start, Vector2 finish)
    {
        for (var time = 0f; time < Time; time += Clock.DeltaTime)
        {
            // Position depends on elapsed time, not on the frame count: 2 seconds of 5 put it 40%
            // along.
            Node.LocalPosition = start + (finish - start) * (time / Time);
            Node.LocalRotation += RotateSpeed * Clock.DeltaTime;
            yield return Wait.NextFrame;
        }
        // The loop can end before placing the last point, so the finish is set exactly.
        Node.LocalPosition = finish;
        Node.IsActive = false;
    }
}
