namespace Game.UI;

using Engine.UI;

/// <summary>
/// Fades the screen to opaque and back, and uncovers a new scene. Only one fade runs at a time: when another cannot
/// start, its callback runs at once if it is forced and is dropped if not.
/// </summary>
public sealed class UIFader(Image fadeImage) : Component
{
    private const float OPAQUE = 1;
    private const float TRANSPARENT = 0;

    private static UIFader? _instance;

    private readonly Image _fadeImage = fadeImage;
    private bool _isAnimating;
    private bool _isCovering;

    // What the running fade calls at its end; a restart drops it or puts its own in its place.
    private Action? _onFaded;

    static UIFader() => Statics.OnReset(() => _instance = null);

    public static UIFader? Get() => _instance.IfAlive();

    /// <summary>True while a fade runs, during which the screen takes no taps.</summary>
    public static bool IsFading => _instance.IfAlive() is { _isAnimating: true };

    /// <summary>True while the screen darkens, as it does before another scene loads.</summary>
    public static bool IsCovering => _instance.IfAlive() is { _isAnimating: true, _isCovering: true };

    public float FadeInTime { get; init; } = 0.3f;

    public float FadeOutTime { get; init; } = 0.3f;

    private bool _canStart => !_isAnimating && _fadeImage.IsActiveAndEnabled;

    private float _alpha
    {
        get => _fadeImage.Color.A;
        set => _fadeImage.Color = _fadeImage.Color.WithAlpha(value);
    }

    public static void FadeIn(float delay = 0, Action? callback = null, bool forceAction = false)
    {
        if (!_tryFade(OPAQUE, delay, callback) && forceAction)
            callback?.Invoke();
    }

    public static void FadeOut(float delay = 0, Action? callback = null, bool forceAction = false)
    {
        if (!_tryFade(TRANSPARENT, delay, callback) && forceAction)
            callback?.Invoke();
    }

    /// <summary>Covers the screen, runs <paramref name="callback"/>, uncovers it and runs <paramref name="finishCallback"/>.</summary>
    public static void FadeInOut(float delay, Action? callback, Action? finishCallback, bool forceAction)
    {
        if (!_tryFade(OPAQUE, delay, uncover) && forceAction)
            callback?.Invoke();

        void uncover()
        {
            callback?.Invoke();
            FadeOut(0, finishCallback);
        }
    }

    /// <summary>
    /// Covers the screen for a restart and then runs <paramref name="callback"/>: a fade that runs now turns to opaque
    /// from where it is and ends with this callback in place of its own. Without a fader that can fade, it runs at once.
    /// </summary>
    public static void TakeOver(Action callback)
    {
        if (_instance.IfAlive() is not { _fadeImage.IsActiveAndEnabled: true } fader)
        {
            callback();
            return;
        }

        fader.StopAllRoutines();
        fader.StartRoutine(fader._fade(OPAQUE, 0, callback, from: fader._alpha));
    }

    /// <summary>A running fade goes on to its end, but without its callback: whoever handed it over has gone.</summary>
    public static void DropCallback()
    {
        if (_instance.IfAlive() is { } fader)
            fader._onFaded = null;
    }

    /// <summary>Clears the screen at once. A running fade ends without its callback.</summary>
    public static void Uncover()
    {
        if (_instance.IfAlive() is not { } fader)
            return;

        fader.StopAllRoutines();
        fader._onFaded = null;
        fader._alpha = TRANSPARENT;
        fader._isAnimating = fader._fadeImage.IsHitTarget = false;
    }

    protected override void OnWake()
    {
        if (_instance.IsAlive())
            return;

        _instance = this;
        _alpha = OPAQUE;
        _fadeImage.IsHitTarget = false;
    }

    protected override void OnFirstFrame()
    {
        if (_canStart)
            StartRoutine(_fade(TRANSPARENT, 0, static () => UIManager.HUD?.OnFadeOut()));
    }

    private static bool _tryFade(float target, float delay, Action? callback)
    {
        if (_instance.IfAlive() is not { _canStart: true } fader)
            return false;

        fader.StartRoutine(fader._fade(target, delay, callback));
        return true;
    }

    /// <param name="from">The opacity to start at; the opposite of the target by default. The speed stays the same.</param>
    private IEnumerator<Wait> _fade(float target, float delay, Action? callback, float? from = null)
    {
        var start = from ?? OPAQUE - target;
        _isAnimating = _fadeImage.IsHitTarget = true;
        _isCovering = target == OPAQUE;
        _onFaded = callback;
        _alpha = start;
        yield return Wait.NextFrame;

        for (; delay > 0; delay -= Clock.DeltaTime)
            yield return Wait.NextFrame;

        var duration = (target == OPAQUE ? FadeInTime : FadeOutTime) * MathF.Abs(target - start);
        for (var timer = duration; _alpha != target; timer -= Clock.DeltaTime)
        {
            _alpha = timer > 0 ? Maths.Lerp(target, start, timer / duration) : target;
            yield return Wait.NextFrame;
        }

        _isAnimating = _fadeImage.IsHitTarget = false;
        var onFaded = _onFaded;
        _onFaded = null;
        onFaded?.Invoke();
    }
}
