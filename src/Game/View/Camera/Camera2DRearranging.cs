namespace Gameplay.View;

/// <summary>Points a camera at a spot, at once, along a curve in a set time, or at a set speed.</summary>
public sealed class Camera2DRearranging : Component
{
    public enum EType
    {
        SPEED,
        TIME,
    }

    public EType Type { get; init; } = EType.TIME;

    /// <summary>World units a second, for <see cref="EType.SPEED"/>.</summary>
    public float Speed { get; init; } = 1;
    public float Time { get; init; } = 0.3f;
    public Curve Curve { get; init; } = Curve.Of(Ease.Smooth);

    /// <summary>
    /// True while a move runs. A move that stops a running one leaves it up until its own end, and an immediate move
    /// lowers it, so that nobody waits on a move that no longer runs.
    /// </summary>
    public bool IsMoving { get; private set; }

    public void LookAt(Vector2 target, bool immediately) => Rearrange(target, immediately);

    public void Rearrange(Vector2 position, bool immediately)
    {
        StopAllRoutines();
        if (immediately || !Node.IsActiveInHierarchy)
        {
            Node.Position = position;
            IsMoving = false;
            return;
        }

        StartRoutine(_move(position));
    }

    private IEnumerator<Wait> _move(Vector2 target)
    {
        IsMoving = true;
        var origin = Node.Position;
        var delta = target - origin;
        var duration = Type == EType.TIME ? Time : delta.Length() / Speed;
        for (var time = 0f; time < duration; time += Clock.DeltaTime)
        {
            Node.Position = origin + delta * Curve.Evaluate(time / duration);
            yield return Wait.NextFrame;
        }
        Node.Position = target;
        IsMoving = false;
    }
}
