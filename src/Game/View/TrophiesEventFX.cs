/*
 * Animates a single trophy icon through one or two legs. PlayAnim hides the view of the landed
 * trophy, marks the node active and starts _play, which first raises the icon from the worker's
 * centre and then either flies it to the trophy's cell or swells and fades it with a sound and a
 * haptic. Both legs run through _anim, which moves, scales and fades the node a frame at a time.
 * The node's active flag doubles as the busy sign: it is set when playing starts and cleared as
 * the last step of the routine, after which the effect can be played again.
 */
namespace Gameplay.View;

using Game.UI;
using Gameplay.Api;
using Haptic;

/// <summary>A trophy that rises from a worker's hit, then flies to the trophy left on the map or bursts.</summary>
public sealed class TrophiesEventFX : Component
{
    private const float RISE = 1;
    private const float START_SCALE = 0.2f;
    private const float BURST_SCALE = 1.2f;

    private SpriteRenderer? _icon;

    public float ShowAnimTime { get; init; } = 1;
    public Curve ShowAnimCurve { get; init; } = Curve.Of(Ease.OutBack);
    public float DestroyingAnimTime { get; init; } = 1;
    public Curve DestroyingAnimCurve { get; init; } = Curve.Of(Ease.Out);
    public float SpawningAnimTime { get; init; } = 1;
    public Curve SpawningAnimCurve { get; init; } = Curve.Of(Ease.Smooth);

    /// <param name="collectible">The trophy on the map that the icon lands on; none when none could be placed.</param>
    public void PlayAnim(Worker worker, Collectable? collectible)
    {
        var mapView = MapView.Get();
        if (mapView is null)
            return;

        var target = collectible is null ? null : mapView.GetObjectView<CollectableView>(collectible);
        // The real trophy already stands on the map, so it is hidden until the icon reaches it;
        // otherwise two would be seen during the flight.
        target?.SetVisible(false);
        Node.IsActive = true;
        StartRoutine(_play(mapView, worker, collectible, target));
    }

    protected override void OnWake() => _icon = Node.FindInChildren<SpriteRenderer>(includeInactive: true);

    private IEnumerator<Wait> _play(MapView mapView, Worker worker, Collectable? collectible, CollectableView? target)
    {
        var center = mapView.GetObjectViewCenter(worker.Position, worker.Size);
        var raised = center + new Vector2(0, RISE);
        var (one, small) = (Vector2.One, new Vector2(START_SCALE));
        foreach (var wait in _anim(ShowAnimTime, ShowAnimCurve, 0, 1, center, raised, small, one))
            yield return wait;

        if (collectible is not null)
        {
            var landing = mapView.GetObjectViewCenter(collectible.Position, collectible.Size);
            foreach (var wait in _anim(SpawningAnimTime, SpawningAnimCurve, 1, 1, raised, landing, one, one))
                yield return wait;
            // The flight takes time, in which the trophy may leave the map and its view may come
            // to show something else. The view is revealed only if the map still pairs it with the
            // same trophy.
            if (target is not null && mapView.GetObjectView(collectible) == target)
                target.SetVisible(true);
        }
        else
        {
            UIManager.PlaySFX(ESfxType.DESTROY_TROPHY);
            HapticManager.Get()?.Play(HapticManager.EEventType.TROPHY_DESTROY);
            var burst = new Vector2(BURST_SCALE);
            foreach (var wait in _anim(DestroyingAnimTime, DestroyingAnimCurve, 1, 0, raised, raised, one, burst))
                yield return wait;
        }

        Node.IsActive = false;
    }

    private IEnumerable<Wait> _anim(
        float time,
        Curve animationCurve,
        float startAlpha,
        float finishAlpha,
        Vector2 startPosition,
        Vector2 finishPosition,
        Vector2 startScale,
        Vector2 finishScale
    )
    {
        var remaining = time;
        while (remaining > 0)
        {
            // The share of time gone feeds the curve: with a time of 1 and 0.25 remaining, it is
            // evaluated at 0.75. The clamp cuts off the overshoot of a curve such as OutBack, so
            // the values stay between start and finish. A time of zero or less skips the loop, so
            // the division never meets zero.
            var a = Maths.Clamp01(animationCurve.Evaluate(1 - remaining / time));
            Node.Position = startPosition + (finishPosition - startPosition) * a;
            Node.LocalScale = startScale + (finishScale - startScale) * a;
            _icon?.Color = Color.White.WithAlpha(startAlpha + (finishAlpha - startAlpha) * a);
            remaining -= Clock.DeltaTime;
            yield return Wait.NextFrame;
        }
    }
}
