namespace Game.UI;

using Engine.UI;

/// <summary>A fitter that makes the size it arrives at another element's preferred size.</summary>
public sealed class ContentSizeFitterWithLinkToAnotherLayoutElement(
    LayoutElement? layoutElement,
    bool width,
    bool height
) : ContentFitter
{
    public override void ApplyLayout(Axis axis)
    {
        base.ApplyLayout(axis);
        if (axis == Axis.Horizontal && width)
            layoutElement?.PreferredWidth = RectTransform.Size.X;
        if (axis == Axis.Vertical && height)
            layoutElement?.PreferredHeight = RectTransform.Size.Y;
    }
}
