namespace Game.UI;

/// <summary>Raises a shape with an ink stroke and a lip shaded from its own colour, so that tinting it is enough.</summary>
public sealed class Bevel : LayeredEffect
{
    protected override void _addLayers(Layers layers)
    {
        layers.AddAround(Theme.Ink.WithAlpha(layers.SourceColor.A), Theme.STROKE, Theme.LIP);
        layers.AddBelow(Theme.Shade(layers.SourceColor), Theme.LIP);
        layers.Add(null);
    }
}
