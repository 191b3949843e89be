namespace Game.UI;

/// <summary>Turns a flat shape into a button: a face on a border, with a stroke around and a shadow below.</summary>
public class ButtonVisual(float borderWidth = 2, float borderHeight = 7, float strokeWidth = 4, float shadowHeight = 4)
    : LayeredEffect
{
    private float _borderHeight = borderHeight;
    private Color _mainColor = Color.White;
    private Color _borderColor = new(0.5f, 0.5f, 0.5f);
    private Color _strokeColor = Color.Black;
    private Color _shadowColor = Color.Black;
    private bool _withShadow = true;

    /// <summary>The part of the border's height that shows; a press lowers it.</summary>
    public float BordrHeightFill
    {
        get;
        set
        {
            field = value;
            SetVerticesDirty();
        }
    } = 1;

    public void Setup(SO_ButtonVisualSets.ButtonVisualSet set)
    {
        (_mainColor, _borderColor, _strokeColor) = (set.Main, set.Border, set.Stroke);
        (_shadowColor, _withShadow) = (set.Shadow, set.WithShadow);
        SetVerticesDirty();
    }

    public void SetupBorderHeight(float borderHeight)
    {
        _borderHeight = borderHeight;
        SetVerticesDirty();
    }

    protected sealed override void _addLayers(Layers layers) => _applyBodyVisual(layers);

    protected virtual void _applyBodyVisual(Layers layers)
    {
        var lip = _borderHeight * BordrHeightFill;
        if (_withShadow)
            layers.AddBelow(_shadowColor, strokeWidth + lip + shadowHeight + borderWidth);

        layers.AddAround(_strokeColor, borderWidth + strokeWidth, lip);
        layers.AddAround(_borderColor, borderWidth, lip);
        layers.Add(_mainColor);
    }
}
