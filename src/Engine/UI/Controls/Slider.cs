/*
 * Turns a pointer position along a track into a number between two bounds and shows it on a fill
 * and a handle. Pressing and dragging both go through OnDrag to Value, which limits the number,
 * redraws and then tells the listener.
 */
namespace Engine.UI;

/// <summary>A value chosen by pressing or dragging along a track.</summary>
public sealed class Slider : Control, IDragHandler
{
    private float _value;

    public Action<float>? Changed { get; set; }

    public float Min { get; set; }

    public float Max { get; set; } = 1;

    public bool IsWholeNumbers { get; set; }

    /// <summary>Filled up to the value.</summary>
    public Image? Fill { get; set; }

    /// <summary>Moved across its parent's width, which is the track.</summary>
    public RectTransform? Handle { get; set; }

    public float Value
    {
        get => _value;
        set
        {
            var previous = _value;
            SetWithoutNotice(value);
            // Compared after limiting, so dragging on past an end raises nothing more.
            if (_value != previous)
                Changed?.Invoke(_value);
        }
    }

    public void SetWithoutNotice(float value)
    {
        // Math.Clamp would let NaN through. Rounding comes before clamping, so with a Max of 2.5 a
        // whole-number slider turns 2.7 into 3 and then 2.5.
        _value = float.IsNaN(value) ? Min : Math.Clamp(IsWholeNumbers ? MathF.Round(value) : value, Min, Max);
        ShowValue();
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        OnDrag(pointer);
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (!Accepts(pointer))
            return;

        var track = Handle?.Parent ?? RectTransform;
        var fraction = Maths.InverseLerp(
            track.Rect.Left,
            track.Rect.Right,
            track.Node.ToLocal(pointer.WorldPosition).X
        );
        Value = float.Lerp(Min, Max, fraction);
    }

    /// <summary>
    /// Setting Min, Max or IsWholeNumbers leaves the value as it was; enabling fits it to them,
    /// without raising Changed.
    /// </summary>
    protected override void OnEnable() => SetWithoutNotice(_value);

    private void ShowValue()
    {
        var fraction = Maths.InverseLerp(Min, Max, _value);
        Fill?.FillAmount = fraction;
        Handle?.SetAnchors(Handle.AnchorMin with { X = fraction }, Handle.AnchorMax with { X = fraction });
    }
}
