/*
 * Puts a copy in the stroke's colour behind the graphic: a grown layer for a mesh, an underlay for
 * text.
 */
namespace Game.UI;

using Engine.UI;

/// <summary>Draws a stroke around an image or a text.</summary>
public class Outline(float strokeWidth = 3, Vector2 strokeDisp = default) : LayeredEffect
{
    public Color Color
    {
        get;
        set
        {
            field = value;
            SetVerticesDirty();
        }
    } = Color.Black;

    public override void ModifyText(TextInk ink) => ink.Underlays.Insert(0, new(Color, strokeDisp, strokeWidth));

    protected sealed override void _addLayers(Layers layers) => _applyOutline(layers);

    protected virtual void _applyOutline(Layers layers)
    {
        // A stroke of 3 adds 6 to the width and height, 3 per side; added first, it lies behind
        // the source-coloured copy.
        layers.Add(Color, new Vector2(2 * strokeWidth), strokeDisp);
        layers.Add(null);
    }
}
