namespace Game.UI;

using Engine.UI;

/// <summary>
/// Makes a control answer a press: its face sinks onto its lip and shrinks a little, and a click sounds. It stands before
/// the control on their node, so that it still hears a click that hides them.
/// </summary>
public sealed class PressFeedback(Control control, Node scaled, CommonButtonVisual? face = null)
    : Component,
        IPointerClickHandler
{
    private const float SINK_SECONDS = 0.05f;
    private const float RISE_SECONDS = 0.12f;
    private const float SHRINK = 0.04f;
    private const float LIP_SUNK = 0.75f;

    private float _depth;

    public void OnPointerClick(PointerEvent pointer)
    {
        if (control.IsInteractable)
            UIManager.PlaySFX(ESfxType.TAP_CLICK);
    }

    protected override void OnUpdate()
    {
        var (target, seconds) = control.IsPressed ? (1, SINK_SECONDS) : (0, RISE_SECONDS);
        _setDepth(Maths.MoveTowards(_depth, target, Clock.UnscaledDeltaTime / seconds));
    }

    protected override void OnDisable() => _setDepth(0);

    private void _setDepth(float depth)
    {
        if (depth == _depth)
            return;

        face?.RectTransform.AnchoredPosition -= new Vector2(0, (depth - _depth) * LIP_SUNK * Theme.LIP);
        face?.ButtonVisual.BordrHeightFill = 1 - depth * LIP_SUNK;
        scaled.LocalScale = new Vector2(1 - depth * SHRINK);
        _depth = depth;
    }
}
