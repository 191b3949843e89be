namespace Engine;

// Searches take a class or an interface, include the node itself and go depth-first.
public sealed partial class Node
{
    public T? Find<T>()
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
                return match;
        }

        return null;
    }

    /// <summary>A component that the node is known to have.</summary>
    public T Get<T>()
        where T : class => Find<T>() ?? throw new InvalidOperationException($"'{Path}' has no {typeof(T).Name}.");

    public T GetOrAdd<T>()
        where T : Component, new() => Find<T>() ?? Add(new T());

    /// <summary>Looks at this node and then up its ancestors, active or not.</summary>
    public T? FindInParents<T>()
        where T : class => Find<T>() ?? Parent?.FindInParents<T>();

    /// <summary>Looks at this node and below it, passing over switched-off children unless asked.</summary>
    public T? FindInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (Find<T>() is { } own)
            return own;

        foreach (var child in _children)
        {
            if ((includeInactive || child.IsActive) && child.FindInChildren<T>(includeInactive) is { } match)
                return match;
        }

        return null;
    }

    public List<T> FindAllInChildren<T>(bool includeInactive = false)
        where T : class
    {
        List<T> matches = [];
        FindAllInChildren(matches, includeInactive);
        return matches;
    }

    /// <summary>Appends the matches to a list of the caller's, for callers that must not allocate.</summary>
    public void FindAllInChildren<T>(List<T> matches, bool includeInactive = false)
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
                matches.Add(match);
        }

        foreach (var child in _children)
        {
            if (includeInactive || child.IsActive)
                child.FindAllInChildren(matches, includeInactive);
        }
    }

    /// <summary>The first node of that name, active or not.</summary>
    public Node? FindNode(string name)
    {
        if (Name == name)
            return this;

        foreach (var child in _children)
        {
            if (child.FindNode(name) is { } match)
                return match;
        }

        return null;
    }

    /// <summary>This node and everything below it, active or not, parents before their children.</summary>
    public List<Node> Subtree()
    {
        List<Node> nodes = [];
        Visit(this);
        return nodes;

        void Visit(Node node)
        {
            nodes.Add(node);
            node._children.ForEach(Visit);
        }
    }
}
