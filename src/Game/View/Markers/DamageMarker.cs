/*
 * Lays a green bar for the health left over a red one for the present health, beside a level
 * badge, on a canvas in the world. The constructor makes the node and adds the marker to it, so
 * the creator has only to parent Node. Setup can be called again on a reused marker: it sets the
 * red bar at once and lets a routine shrink the green one.
 */
namespace Gameplay.View;

using Engine.UI;
using Game.Api;
using Game.UI;
using Gameplay.Api;

/// <summary>A health bar over a dragged bomb that shows what its blast would leave of the target.</summary>
public sealed class DamageMarker : Component
{
    private const int SORTING_ORDER = 30001;
    private const float BORDER = 6;

    private static readonly Curve _animationCurve = Curve.Of(Ease.Out);

    private readonly Image _healthBefore = _bar(Theme.Red);
    private readonly Image _healthAfter = _bar(Theme.Green);
    private readonly Text _level = Kit.Value("", TextStyle.Small);
    private readonly float _time = 0.2f;

    public DamageMarker()
    {
        var canvas = Canvas.InWorld(
            new Image { Color = Theme.Ink, CornerRadius = 20 }
                .Sized(190, 40)
                .At(14, 110)
                .With(_healthBefore, _healthAfter),
            Kit.Icon(Sprite.Load("markers/badge"), 64).Tinted(Theme.Violet).At(-104, 110).With(_level.At(0, 1))
        );
        canvas.SortingOrder = SORTING_ORDER;
        _ = new Node("DamageMarker") { this, canvas.Node };
    }

    public void Setup(DestructibleMapObject target, SBigNumber damage)
    {
        // Caps the damage at the health left, so the result never drops below zero: 130 damage on
        // 100 health deals 100.
        var dealt = damage < target.Health ? damage : target.Health;
        var before = (float)target.NormalizeHealth;
        // A target with no initial health counts as empty, which avoids dividing by zero.
        var after = target.InitialHealth.IsZero ? 0 : (float)(double)((target.Health - dealt) / target.InitialHealth);

        _healthBefore.FillAmount = before;
        _level.Value = $"{target.Level}";
        // A reused marker may still be draining for its last target, and two routines would both
        // write the green bar.
        StopAllRoutines();
        StartRoutine(_drain(before, after));
    }

    private static Image _bar(Color color) =>
        new Image
        {
            Color = color,
            CornerRadius = 14,
            FillMethod = FillMethod.Horizontal,
        }.Fill(BORDER);

    private IEnumerator<Wait> _drain(float before, float after)
    {
        for (var elapsed = 0f; elapsed < _time; elapsed += Clock.DeltaTime)
        {
            _healthAfter.FillAmount = Maths.Lerp(before, after, _animationCurve.Evaluate(elapsed / _time));
            yield return Wait.NextFrame;
        }
        // The loop ends before the curve is evaluated at its end, so the exact value is set here.
        _healthAfter.FillAmount = after;
    }
}
