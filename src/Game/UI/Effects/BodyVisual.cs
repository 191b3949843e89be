namespace Game.UI;

/// <summary>Turns a flat shape into a body with a darker lower border and a stroke around both.</summary>
public class BodyVisual(float borderHeight = 10, float strokeWidth = 3) : LayeredEffect
{
    private Color _mainColor = Color.White;
    private Color _borderColor = new(0.5f, 0.5f, 0.5f);
    private Color _strokeColor = Color.Black;

    public void Setup(IBodyColors set)
    {
        (_mainColor, _borderColor, _strokeColor) = (set.Main, set.Border, set.Stroke);
        SetVerticesDirty();
    }

    protected sealed override void _addLayers(Layers layers) => _applyBodyVisual(layers);

    protected virtual void _applyBodyVisual(Layers layers)
    {
        layers.AddAround(_strokeColor, strokeWidth, borderHeight);
        layers.AddBelow(_borderColor, borderHeight);
        layers.Add(_mainColor);
    }
}
