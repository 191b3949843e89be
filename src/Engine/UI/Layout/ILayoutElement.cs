namespace Engine.UI;

/// <summary>A component that has a say in its node's size.</summary>
public interface ILayoutElement
{
    /// <summary>Among a node's elements the highest wins and ties take the largest figure. Above 0, a size is meant exactly.</summary>
    int LayoutPriority { get; }

    /// <summary>The input step: runs children first, for the widths and later, once they are set, for the heights.</summary>
    void CalculateLayout(Axis axis);

    LayoutSize GetLayoutSize(Axis axis);
}
