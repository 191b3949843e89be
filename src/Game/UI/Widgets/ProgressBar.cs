namespace Game.UI;

using Engine.UI;

/// <summary>A bar whose displayed value moves towards its target, and is reported on the way so that texts can follow.</summary>
/// <param name="image">The fill; by default the image on the bar's own node.</param>
public sealed class ProgressBar(Image? image = null) : UIBaseLayoutElement
{
    private readonly SO_ProgressBarVisualSets _so = SO_ProgressBarVisualSets.Default;
    private Image? _image = image;
    private float _value = 0.5f;
    private float _displayingValue;

    /// <summary>Raised with each displayed value, and whether a change ends at it.</summary>
    public event Action<float, bool>? OnProgressValueChanged;

    /// <summary>The target, from 0 to 1.</summary>
    public float Value
    {
        get => _value;
        set => SetValue(value, WithAnimation);
    }

    public bool WithAnimation { get; set; } = true;

    /// <summary>Whole bars a second.</summary>
    public float AnimationSpeed { get; set; } = 1;

    public bool Animating { get; set; }

    public Image Image => _image ??= Node.Get<Image>();

    public void SetValue(float value, bool withAnim)
    {
        // Progress is mostly a quotient, and 0 of 0 must not reach the mesh.
        _value = float.IsNaN(value) ? 0 : Maths.Clamp01(value);
        StopAllRoutines();
        if (withAnim && IsActiveAndEnabled)
            StartRoutine(_animate());
        else
            _finish();
    }

    public void Setup(BarLook visualSetType)
    {
        if (_so[visualSetType] is { } set)
            Image.Material = set.Gradient.Copy();

        _setDirty();
    }

    protected override void OnWake()
    {
        _displayingValue = _value;
        Image.Material = Image.Material?.Copy();
    }

    protected override void OnEnable() => _setDirty();

    protected override void _refreshValues() => Image.SetVerticesDirty();

    protected override void _refreshLayout() =>
        Image.Material?.SetFloat(UIMaterials.Value, Maths.Clamp01(_displayingValue));

    private IEnumerator<Wait> _animate()
    {
        Animating = true;
        while (_displayingValue != _value)
        {
            _display(Maths.MoveTowards(_displayingValue, _value, Clock.DeltaTime * AnimationSpeed), isFinal: false);
            yield return Wait.NextFrame;
        }

        _finish();
    }

    private void _finish()
    {
        // Cleared first, because a listener may start the next change.
        Animating = false;
        _display(_value, isFinal: true);
    }

    private void _display(float value, bool isFinal)
    {
        _displayingValue = value;
        OnProgressValueChanged?.Invoke(value, isFinal);
        _setDirty();
    }
}
