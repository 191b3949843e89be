namespace Game.UI;

using Engine.UI;
using Game.Api;

/// <summary>Marks an image or a text as one that takes its screen's colour, mostly a tier's. Its alpha stays.</summary>
public sealed class UIColorControl : Component
{
    public static void SetColorForChildren(Color color, Node parent)
    {
        foreach (var control in parent.FindAllInChildren<UIColorControl>())
            control.SetColor(color);
    }

    public static void SetTierColorForChildren(Card.ETier tier, Node parent) =>
        SetColorForChildren(UIDefinitions.GetColor(tier), parent);

    public void SetColor(Color color)
    {
        foreach (var graphic in Node.Components.OfType<Graphic>())
            graphic.Color = color.WithAlpha(graphic.Alpha);
    }

    public void SetTierColor(Card.ETier tier) => SetColor(UIDefinitions.GetColor(tier));
}
