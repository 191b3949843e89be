namespace Engine;

using System.Diagnostics.CodeAnalysis;

/// <summary>Shorthands for the things that hold on to nodes and components.</summary>
public static class SceneExtensions
{
    /// <summary>False for nothing and for a destroyed node.</summary>
    public static bool IsAlive([NotNullWhen(true)] this Node? node) => node is { IsDestroyed: false };

    /// <summary>False for nothing and for a destroyed component.</summary>
    public static bool IsAlive([NotNullWhen(true)] this Component? component) => component is { IsDestroyed: false };

    /// <summary>The component, or nothing once it is destroyed: what a scene singleton's getter returns.</summary>
    public static T? IfAlive<T>(this T? component)
        where T : Component => component.IsAlive() ? component : null;

    public static void SetActive(this Node node, bool isActive) => node.IsActive = isActive;

    /// <summary>Switches the component's whole node on or off.</summary>
    public static void SetActive(this Component component, bool isActive) => component.Node.IsActive = isActive;

    /// <summary>Clones the component's node under a parent and gives the component's own copy.</summary>
    public static T CloneUnder<T>(this T component, Node parent)
        where T : Component
    {
        var index = component.Node.Components.ToList().IndexOf(component);
        var copy = (T)component.Node.Clone().Components[index];
        parent.Add(copy.Node);
        return copy;
    }
}
