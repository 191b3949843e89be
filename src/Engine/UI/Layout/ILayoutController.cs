namespace Engine.UI;

/// <summary>A component that sets its own rectangle or, if it is a <see cref="LayoutGroup"/>, those of its children.</summary>
public interface ILayoutController
{
    /// <summary>The set step: runs parents first, after the input step of the same axis.</summary>
    void ApplyLayout(Axis axis);
}
