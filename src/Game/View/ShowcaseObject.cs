/*
 * Picks a new random heading whenever it is enabled, then moves the node along it each frame, with
 * _bounce treating the two axes separately.
 */
namespace Gameplay.View;

/// <summary>A decoration that wanders slowly inside its parent's unit square and bounces off its edges.</summary>
public sealed class ShowcaseObject : Component
{
    private Vector2 _direction;

    public float Speed { get; init; } = 0.1f;
    public float Radius { get; init; } = 0.2f;
    public float CenterOffsetX { get; init; }
    public float CenterOffsetY { get; init; }

    protected override void OnEnable()
    {
        var direction = Chance.InCircle();
        // A draw this close to zero gives no usable heading, so the object stands still until it
        // is next enabled.
        _direction = direction.Length() > 0.00001f ? Vector2.Normalize(direction) : Vector2.Zero;
    }

    protected override void OnUpdate()
    {
        var position = Node.LocalPosition + _direction * Speed * Clock.DeltaTime;
        (position.X, _direction.X) = _bounce(position.X, _direction.X, CenterOffsetX);
        (position.Y, _direction.Y) = _bounce(position.Y, _direction.Y, CenterOffsetY);
        Node.LocalPosition = position;
    }

    /// <summary>
    /// With radius 0.2 and no offset, a step to 0.35 is put back to 0.3 and its direction reversed,
    /// so the next step leads inward.
    /// </summary>
    private (float Position, float Direction) _bounce(float position, float direction, float offset)
    {
        if (position + offset + Radius > 0.5f)
            return (0.5f - Radius - offset, -direction);

        if (position + offset - Radius < -0.5f)
            return (Radius - 0.5f - offset, -direction);

        return (position, direction);
    }
}
