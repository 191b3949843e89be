/*
 * Moves the node off its resting place in the direction of a hit, then slides it back over Time
 * seconds. Each hit works out the resting place from the map object's cell, not from where the
 * node is now, so hits in quick succession don't add up to a drift.
 */
namespace Gameplay.View;

/// <summary>Jolts an object's view away from a hit and eases it back onto its cell.</summary>
public sealed class ViewHitEffect : Component
{
    private Routine? _return;

    public float Time { get; init; } = 0.1f;
    public float Amplitude { get; init; } = 0.2f;

    public void Hit(Vector2 direction)
    {
        if (!IsActiveAndEnabled || Node.Find<MapObjectView>() is not { MapObject: { } owner } view)
            return;

        var rest = view.MapView.GetObjectViewCenter(owner.Position, owner.Size);
        // Normalizing a zero vector would give NaN coordinates, so a hit without a direction
        // causes no shift.
        var normal = direction.Length() > 0.00001f ? Vector2.Normalize(direction) : Vector2.Zero;
        var start = rest + normal * Amplitude;
        Node.LocalPosition = start;
        // An earlier return still running would write to the same position each frame and fight
        // the new one.
        _return?.Stop();
        _return = StartRoutine(_ease(start, rest));
    }

    private IEnumerator<Wait> _ease(Vector2 start, Vector2 rest)
    {
        for (var time = 0f; time < Time; time += Clock.DeltaTime)
        {
            Node.LocalPosition = Vector2.Lerp(start, rest, Math.Clamp(time / Time, 0, 1));
            yield return Wait.NextFrame;
        }
        Node.LocalPosition = rest;
    }
}
