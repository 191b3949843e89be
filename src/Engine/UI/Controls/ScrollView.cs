namespace Engine.UI;

/// <summary>Moves its content behind a viewport by dragging and by the wheel. It glides on, and springs back at the ends.</summary>
/// <param name="content">A child of the viewport.</param>
public class ScrollView(RectTransform viewport, RectTransform content)
    : UIComponent,
        IPointerDownHandler,
        IBeginDragHandler,
        IDragHandler,
        IEndDragHandler,
        IScrollHandler
{
    private const float SpeedKeptPerSecond = 0.08f;
    private const float RestingSpeed = 5;
    private const float OverscrollResistance = 0.35f;
    private const float SpringRate = 14;
    private const float SpeedTrackingRate = 20;
    private const float WheelStep = 200;
    private const float WheelRate = 20;
    private const float SnapDistance = 0.5f;

    private Vector2 _dragStartPointer;
    private Vector2 _dragStartContent;
    private Vector2 _lastPosition;
    private Vector2 _wheelDistance;

    public RectTransform Viewport => viewport;

    public RectTransform Content => content;

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    public bool HasInertia { get; set; } = true;

    /// <summary>Units a second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging { get; private set; }

    /// <summary>Raised with <see cref="NormalizedPosition"/> in each frame in which the content moved.</summary>
    public Action<Vector2>? Scrolled { get; set; }

    /// <summary>By how much the content is larger than the viewport.</summary>
    public Vector2 Slack => Vector2.Max(ContentSize - viewport.Size, Vector2.Zero);

    public Vector2 NormalizedPosition => new(HorizontalPosition, VerticalPosition);

    /// <summary>0 at the left end, 1 at the right.</summary>
    public float HorizontalPosition
    {
        get => Slack.X > 0 ? Travel.X / Slack.X : 0;
        set => JumpTo(Axis.Horizontal, value);
    }

    /// <summary>1 at the top, 0 at the bottom.</summary>
    public float VerticalPosition
    {
        get => Slack.Y > 0 ? Travel.Y / Slack.Y : 1;
        set => JumpTo(Axis.Vertical, value);
    }

    private Vector2 ContentSize => content.Size * content.Node.LocalScale;

    private Vector2 FreeAxes => new(Horizontal ? 1 : 0, Vertical ? 1 : 0);

    /// <summary>From the content's bottom-left corner to the viewport's. Smaller content counts as padded about its pivot.</summary>
    private Vector2 Travel =>
        viewport.Rect.Min - (content.Node.LocalPosition - content.Pivot * Vector2.Max(ContentSize, viewport.Size));

    /// <summary>The move that would bring the content back within its ends.</summary>
    private Vector2 Overshoot => (Travel - Vector2.Clamp(Travel, Vector2.Zero, Slack)) * FreeAxes;

    public void StopMovement() => Velocity = _wheelDistance = Vector2.Zero;

    public void OnPointerDown(PointerEvent pointer) => StopMovement();

    public virtual void OnBeginDrag(PointerEvent pointer)
    {
        if (pointer.Button != PointerButton.Left)
            return;

        StopMovement();
        IsDragging = true;
        _dragStartPointer = viewport.Node.ToLocal(pointer.WorldPosition);
        _dragStartContent = content.AnchoredPosition;
    }

    public virtual void OnDrag(PointerEvent pointer)
    {
        if (!IsDragging)
            return;

        var pulled = viewport.Node.ToLocal(pointer.WorldPosition) - _dragStartPointer;
        content.AnchoredPosition = _dragStartContent + pulled * FreeAxes;
        content.AnchoredPosition += Overshoot * (1 - OverscrollResistance);
    }

    public virtual void OnEndDrag(PointerEvent pointer) => IsDragging = false;

    public void OnScroll(PointerEvent pointer)
    {
        var notches = pointer.ScrollDelta;
        Velocity = Vector2.Zero;
        _wheelDistance += (Vertical ? -notches : new Vector2(notches.Y - notches.X, 0)) * WheelStep * FreeAxes;
    }

    protected override void OnDisable()
    {
        IsDragging = false;
        StopMovement();
    }

    protected override void OnLateUpdate()
    {
        // Rows added in this frame have not been measured yet, and the ends depend on them.
        Canvas.UpdateLayouts();

        // A drag that was handed to another node never ends here.
        IsDragging &= Input.PointerHeld;
        var seconds = Clock.UnscaledDeltaTime;
        if (!IsDragging)
        {
            Glide(seconds);
            FollowWheel(seconds);
        }
        else if (HasInertia && seconds > 0)
        {
            var speed = (content.AnchoredPosition - _lastPosition) / seconds;
            Velocity = Vector2.Lerp(Velocity, speed, Approach(SpeedTrackingRate, seconds));
        }

        if (content.AnchoredPosition == _lastPosition)
            return;

        _lastPosition = content.AnchoredPosition;
        Scrolled?.Invoke(NormalizedPosition);
    }

    /// <summary>The part of a remaining distance that is covered in a span of time.</summary>
    private static float Approach(float rate, float seconds) => 1 - MathF.Exp(-rate * seconds);

    private void Glide(float seconds)
    {
        content.AnchoredPosition += Velocity * FreeAxes * seconds;
        Velocity *= MathF.Pow(SpeedKeptPerSecond, seconds);

        var overshoot = Overshoot;
        if (overshoot != Vector2.Zero)
        {
            Velocity *= 1 - Approach(2 * SpringRate, seconds);
            content.AnchoredPosition +=
                overshoot * (overshoot.Length() < SnapDistance ? 1 : Approach(SpringRate, seconds));
        }

        if (Velocity.Length() < RestingSpeed)
            Velocity = Vector2.Zero;
    }

    private void FollowWheel(float seconds)
    {
        if (_wheelDistance == Vector2.Zero)
            return;

        _wheelDistance = Vector2.Clamp(_wheelDistance, Travel - Slack, Travel) * FreeAxes;
        var step = _wheelDistance * (_wheelDistance.Length() < SnapDistance ? 1 : Approach(WheelRate, seconds));
        content.AnchoredPosition += step;
        _wheelDistance -= step;
    }

    private void JumpTo(Axis axis, float position)
    {
        Canvas.UpdateLayouts();
        StopMovement();
        content.AnchoredPosition += Vector2.Zero.With(axis, (Travel - Slack * position).Along(axis));
    }
}
