/*
 * Drives the glow behind the worker in two ways. While a worker of the same level and attack
 * pattern is being dragged, _pulse loops the glow's opacity and washes the character's colour in
 * and out until _stopHighlight ends it. After a merge, _flash swells and fades the same glow once.
 * Both write to _highlightSprite, and _highlightRoutine being set tells that a pulse is running.
 */
namespace Gameplay.View;

using Gameplay.Api;

public sealed partial class WorkerView
{
    /// <summary>
    /// Both curves end on the value they begin with, so the pulse has no jump where it wraps round.
    /// </summary>
    private static readonly Curve _highlightAnimAlphaCurve = new((0, 0.65), (0.5, 1), (1, 0.65));
    private static readonly Curve _highlightAnimSaturationShiftCurve = new((0, 0), (0.5, 0.45), (1, 0));

    private readonly ColorAlpha _highlightSprite = new();
    private readonly float _highlightAnimDuration = 0.8f;
    private readonly float _fuseAnimDuration = 0.5f;
    private readonly float _fuseAnimScale = 2.2f;

    private Routine? _highlightRoutine;
    private Color _stickmanColor = Color.White;

    private void _onWorkerStartDraging(Worker dragged)
    {
        if (dragged.Level != Worker.Level || dragged.AttackPattern != Worker.AttackPattern)
            return;

        // Ending an earlier pulse puts the character's colour back first. Without that, the colour
        // saved below could be a half-desaturated one and would become the new base.
        _stopHighlight();
        _highlightSprite.Node.IsActive = true;
        _stickmanColor = _stickman.Color;
        _highlightRoutine = StartRoutine(_pulse());
    }

    private void _stopHighlight()
    {
        // The saved colour is restored only if a pulse was running; otherwise _stickmanColor may
        // be out of date and would overwrite the present colour.
        if (_highlightRoutine is not null)
        {
            _highlightRoutine.Stop();
            _highlightRoutine = null;
            _stickman.ChangeColor(_stickmanColor, permanent: false);
        }
        _highlightSprite.Node.IsActive = false;
    }

    private IEnumerator<Wait> _pulse()
    {
        for (var time = 0f; ; time += Clock.DeltaTime)
        {
            // The remainder keeps the time inside one period: 0.9 wraps to 0.1, a phase of 0.125.
            // The loop has no end of its own and runs until the routine is stopped.
            time %= _highlightAnimDuration;
            var phase = time / _highlightAnimDuration;
            _highlightSprite.Alpha = _highlightAnimAlphaCurve.Evaluate(phase);
            var color = CharacterColors.Desaturate(_stickmanColor, _highlightAnimSaturationShiftCurve.Evaluate(phase));
            _stickman.ChangeColor(color, permanent: false);
            yield return Wait.NextFrame;
        }
    }

    private IEnumerator<Wait> _flash()
    {
        var glow = _highlightSprite.Node;
        var startAlpha = _highlightSprite.Alpha;
        glow.IsActive = true;
        for (var left = _fuseAnimDuration; left > 0; left -= Clock.DeltaTime)
        {
            // With 0.125 of the 0.5 seconds left, progress is 0.75, the scale is 1.9 and a quarter
            // of the starting opacity remains.
            var progress = 1 - left / _fuseAnimDuration;
            glow.LocalScale = new Vector2(float.Lerp(1, _fuseAnimScale, progress));
            _highlightSprite.Alpha = (1 - progress) * startAlpha;
            yield return Wait.NextFrame;
        }

        // The bot merges without a pulse first, and a worker may be picked up again before the flash is over.
        _highlightSprite.Alpha = startAlpha;
        glow.LocalScale = Vector2.One;
        glow.IsActive = _highlightRoutine is not null;
    }
}
