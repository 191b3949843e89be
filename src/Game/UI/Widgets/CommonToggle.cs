/*
 * Follows the Toggle on its node and shows its value as a border height, a colour set and one of
 * two contents. A change while the node is active first slides the border in _anim; otherwise, as
 * on enabling and on the first frame, the value is applied at once. Both ways end in _setState.
 */
namespace Game.UI;

using Engine.UI;

/// <summary>Draws the toggle on its node as a button that stays pressed in while it is on.</summary>
public sealed class CommonToggle(
    CommonButtonVisual? commonButtonVisual,
    RectTransform? onContent = null,
    RectTransform? offContent = null
) : UICustomElement
{
    private const float ANIM_TIME = 0.1f;

    private Toggle? _toggle;

    public Toggle Toggle => _toggle ??= Node.Get<Toggle>();

    public float BorderOnHeight { get; init; } = 3;
    public float BorderOffHeight { get; init; } = 7;
    public ButtonLook OnVisualSetType { get; init; } = ButtonLook.GREEN;
    public ButtonLook OffVisualSetType { get; init; } = ButtonLook.RED;

    protected override void OnWake() => Toggle.Changed += isOn => _onValueChanged(isOn, animating: IsActiveAndEnabled);

    // Also mends an animation that was cut short when the node was switched off.
    protected override void OnEnable() => _onValueChanged(Toggle.IsOn, animating: false);

    protected override void OnFirstFrame() => _onValueChanged(Toggle.IsOn, animating: false);

    private void _onValueChanged(bool isOn, bool animating)
    {
        if (animating)
            StartRoutine(_anim(isOn));
        else
            _setState(isOn);
    }

    private IEnumerator<Wait> _anim(bool newState)
    {
        // Elapsed stays below ANIM_TIME here, so the slide stops short and _setState sets the
        // exact end. Turning on with the default heights, 0.05 of 0.1 seconds gives Lerp(7, 3,
        // 0.5) = 5.
        for (var elapsed = 0f; elapsed < ANIM_TIME; elapsed += Clock.DeltaTime)
        {
            _setBorderHeight(Maths.Lerp(_borderHeight(!newState), _borderHeight(newState), elapsed / ANIM_TIME));
            yield return Wait.NextFrame;
        }

        _setState(newState);
    }

    /// <summary>
    /// Colours and contents change only here, so an animated change keeps the old ones until its
    /// slide ends.
    /// </summary>
    private void _setState(bool isOn)
    {
        if (commonButtonVisual is null)
            return;

        _setBorderHeight(_borderHeight(isOn));
        commonButtonVisual.Setup(isOn ? OnVisualSetType : OffVisualSetType);
        onContent?.SetActive(isOn);
        offContent?.SetActive(!isOn);
    }

    private float _borderHeight(bool isOn) => isOn ? BorderOnHeight : BorderOffHeight;

    /// <summary>
    /// Lifts the face by the height of the border, so a lower border looks pressed in.
    /// </summary>
    private void _setBorderHeight(float height)
    {
        commonButtonVisual?.ButtonVisual.SetupBorderHeight(height);
        commonButtonVisual?.RectTransform.AnchoredPosition = new Vector2(0, height);
    }
}
