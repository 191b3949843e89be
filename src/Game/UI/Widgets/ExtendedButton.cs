/*
 * Times its own clicks from the press, and overrides OnPointerClick with nothing so that a click
 * event adds none. An accepted press arms both timers, OnUpdate counts them down, and release,
 * disabling or loss of interactability ends the press. AutoClick raises Clicked, while HoldClick
 * raises onHoldClick.
 */
namespace Game.UI;

using Engine.UI;

/// <summary>A button that repeats its click while it is held, or acts on a long press. Without either it does nothing.</summary>
public sealed class ExtendedButton : Button
{
    [NotCopied]
    private bool _touched;
    private float _autoClickTimer;
    /// <summary>
    /// True until the press has had its first repeat; a release before that counts as one click.
    /// Held for 0.6 seconds with the default delays, it clicks at about 0.3 and 0.5, and the
    /// release adds none.
    /// </summary>
    private bool _isAutoClickStartDelay = true;
    private float _holdClickTimer;

    public bool AutoClick { get; init; }
    public float AutoClickStartDelay { get; init; } = 0.3f;
    public float AutoClickDelay { get; init; } = 0.2f;
    public bool HoldClick { get; init; }
    public float HoldClickDelay { get; init; } = 1;

    public Action? onHoldClick { get; set; }

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        if (!Accepts(pointer) || _touched)
            return;

        _touched = _isAutoClickStartDelay = true;
        _autoClickTimer = AutoClickStartDelay;
        _holdClickTimer = HoldClickDelay;
    }

    public override void OnPointerUp(PointerEvent pointer)
    {
        base.OnPointerUp(pointer);
        if (pointer.Button != PointerButton.Left || !_touched)
            return;

        _touched = false;
        if (IsInteractable && AutoClick && _isAutoClickStartDelay)
            Clicked?.Invoke();
    }

    public override void OnPointerClick(PointerEvent pointer) { }

    protected override void OnDisable()
    {
        base.OnDisable();
        _touched = false;
    }

    protected override void OnUpdate()
    {
        // Becoming interactable again doesn't resume the press; it takes a new one.
        _touched = _touched && IsInteractable;
        if (_touched && AutoClick)
            _updateAutoClick();
        if (_touched && HoldClick)
            _updateHoldClick();
    }

    private void _updateAutoClick()
    {
        _autoClickTimer -= Clock.DeltaTime;
        if (_autoClickTimer > 0)
            return;

        _isAutoClickStartDelay = false;
        // Adding keeps the overshoot: from -0.05 the next wait is 0.15, so late frames don't slow
        // the rate.
        _autoClickTimer += AutoClickDelay;
        Clicked?.Invoke();
    }

    private void _updateHoldClick()
    {
        // Zero or less means that this press has already fired, so HoldClickDelay must be above 0.
        if (_holdClickTimer <= 0)
            return;

        _holdClickTimer -= Clock.DeltaTime;
        if (_holdClickTimer <= 0)
            onHoldClick?.Invoke();
    }
}
