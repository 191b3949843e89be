namespace Engine.UI;

/// <summary>The base of what the player presses. It takes the pointer over its whole rectangle.</summary>
public abstract class Control
    : UIComponent,
        IPointerDownHandler,
        IPointerUpHandler,
        IPointerEnterHandler,
        IPointerExitHandler
{
    private const float PressedShade = 0.85f;

    [NotCopied]
    private bool _isHeld;

    [NotCopied]
    private bool _hasPointerLeft;

    private Color? _unshadedColor;

    /// <summary>The control's own switch; see <see cref="IsInteractable"/>.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether it answers now: it is active, and neither it nor a canvas group around it is switched off.</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(Node);

    /// <summary>Whether it should look pressed: held down, with the pointer still over it.</summary>
    public bool IsPressed => _isHeld && !_hasPointerLeft && IsInteractable;

    /// <summary>Darkened while the control is held.</summary>
    public Graphic? TargetGraphic
    {
        get;
        set
        {
            Unshade();
            field = value;
        }
    }

    public virtual void OnPointerDown(PointerEvent pointer)
    {
        if (!Accepts(pointer))
            return;

        (_isHeld, _hasPointerLeft) = (true, false);
        _unshadedColor ??= TargetGraphic?.Color;
        if (_unshadedColor is { } color)
            TargetGraphic?.Color = color * new Color(PressedShade, PressedShade, PressedShade);
    }

    public virtual void OnPointerUp(PointerEvent pointer)
    {
        if (pointer.Button == PointerButton.Left)
            Release();
    }

    public void OnPointerEnter(PointerEvent pointer) => _hasPointerLeft = false;

    public void OnPointerExit(PointerEvent pointer) => _hasPointerLeft = true;

    protected bool Accepts(PointerEvent pointer) => pointer.Button == PointerButton.Left && IsInteractable;

    protected override void OnDisable() => Release();

    private void Release()
    {
        _isHeld = false;
        Unshade();
    }

    private void Unshade()
    {
        if (_unshadedColor is { } color)
            TargetGraphic?.Color = color;

        _unshadedColor = null;
    }
}
