namespace Engine.UI;

/// <summary>Gives a node its preferred size along each axis that neither its anchors nor a group around it decide.</summary>
public class ContentFitter : LayoutComponent, ILayoutController
{
    public bool FitsWidth
    {
        get;
        set => SetForLayout(ref field, value);
    } = true;

    public bool FitsHeight
    {
        get;
        set => SetForLayout(ref field, value);
    } = true;

    public virtual void ApplyLayout(Axis axis)
    {
        var isWanted = axis == Axis.Horizontal ? FitsWidth : FitsHeight;
        var isDecided =
            RectTransform.IsStretched(axis) || Layouts.GroupAround(RectTransform)?.SizesChildren(axis) == true;
        if (isWanted && !isDecided)
            RectTransform.SetSize(axis, Layouts.SizeOf(RectTransform, axis).Preferred);
    }

    protected override void OnRectChanged() => SetLayoutDirty();
}
