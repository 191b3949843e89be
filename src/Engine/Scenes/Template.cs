namespace Engine;

/// <summary>A recipe for a tree of nodes. Its identity is stable, so it can be the key of a pool.</summary>
public class Template(Func<Node> build)
{
    /// <summary>A new tree, still off the stage.</summary>
    public Node Build() => build();

    /// <summary>A new tree under a parent, or at the top of the scene. Under an active parent it wakes inside this call.</summary>
    public Node Instantiate(Node? parent)
    {
        var node = Build();
        node.SetParent(parent);
        return node;
    }
}

/// <summary>A recipe for a tree whose top node carries a <typeparamref name="T"/>.</summary>
public sealed class Template<T>(Func<Node> build) : Template(build)
    where T : Component
{
    /// <inheritdoc cref="Template.Instantiate"/>
    public new T Instantiate(Node? parent) => base.Instantiate(parent).Get<T>();
}
