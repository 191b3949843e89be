namespace Engine;

/// <summary>A node or a component: whatever can be listed in a tree.</summary>
public interface INodeHolder
{
    /// <summary>The node itself, or the component's. A component that has none yet is given one of its own.</summary>
    Node ToNode();
}
