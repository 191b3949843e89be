namespace Engine;

public sealed partial class Node
{
    /// <summary>
    /// Copies this node and everything below it as it is now; see <see cref="Cloner"/> for what is copied and what is
    /// shared. The copy is off the stage until it is given a parent. Components that have already woken or had their
    /// first frame do not do so again in the copy, since their fields arrive filled; they are enabled anew.
    /// </summary>
    public Node Clone()
    {
        var cloner = new Cloner();
        var copy = CloneShape(cloner);
        cloner.FillComponents();
        return copy;
    }

    private Node CloneShape(Cloner cloner)
    {
        var copy = new Node(Name)
        {
            Tag = Tag,
            Layer = Layer,
            LocalPosition = LocalPosition,
            LocalZ = LocalZ,
            LocalRotation = LocalRotation,
            LocalScale = LocalScale,
            _isActive = _isActive,
        };
        cloner.Pair(this, copy);

        foreach (var component in _components)
        {
            var componentCopy = component.ShallowCopy(copy);
            copy._components.Add(componentCopy);
            cloner.Pair(component, componentCopy);
        }

        foreach (var child in _children)
        {
            var childCopy = child.CloneShape(cloner);
            childCopy.Parent = copy;
            copy._children.Add(childCopy);
        }

        return copy;
    }
}
