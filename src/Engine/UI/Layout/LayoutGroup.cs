namespace Engine.UI;

/// <summary>The base of components that arrange their node's active children and ask for the room to do so.</summary>
public abstract class LayoutGroup : LayoutComponent, ILayoutElement, ILayoutController
{
    private LayoutSize _width;
    private LayoutSize _height;

    public Margins Padding
    {
        get;
        set => SetForLayout(ref field, value);
    }

    public Alignment ChildAlignment
    {
        get;
        set => SetForLayout(ref field, value);
    } = Alignment.Center;

    /// <summary>Keeps the group as small as its children, where a line around it would stretch it.</summary>
    public bool HugsChildren
    {
        get;
        set => SetForLayout(ref field, value);
    }

    public int LayoutPriority => HugsChildren ? 1 : 0;

    /// <summary>The children that take part, collected by the horizontal input step.</summary>
    protected List<RectTransform> Children { get; } = [];

    /// <summary>Whether the group sets its children's lengths along an axis, or only their positions.</summary>
    public virtual bool SizesChildren(Axis axis) => true;

    public virtual void CalculateLayout(Axis axis)
    {
        if (axis != Axis.Horizontal)
            return;

        Children.Clear();
        foreach (var child in Node)
        {
            if (child.IsActive && child.Find<RectTransform>() is { IgnoresLayout: false } rect)
                Children.Add(rect);
        }
    }

    public abstract void ApplyLayout(Axis axis);

    public LayoutSize GetLayoutSize(Axis axis) => axis == Axis.Horizontal ? _width : _height;

    /// <summary>Reports what the children need; the padding is added here.</summary>
    protected void SetContentSize(Axis axis, float min, float preferred)
    {
        ref var size = ref axis == Axis.Horizontal ? ref _width : ref _height;
        size = new LayoutSize(min + Padding.Along(axis), preferred + Padding.Along(axis), 0);
    }

    protected float InnerSize(Axis axis) => RectTransform.Size.Along(axis) - Padding.Along(axis);

    /// <summary>Where content of a given length starts, from the left or top edge, under the child alignment.</summary>
    protected float AlignedInset(Axis axis, float length) =>
        Padding.Leading(axis) + (InnerSize(axis) - length) * ChildAlignment.Fraction(axis);

    protected override void OnChildrenChanged() => SetLayoutDirty();

    protected override void OnRectChanged() => SetLayoutDirty();
}
