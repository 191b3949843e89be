namespace Engine;

/// <summary>A component that draws.</summary>
public abstract class Renderer : SortedComponent
{
    /// <summary>What it covers around its node, so that it is skipped when out of sight; nothing if unknown.</summary>
    public virtual Rect? LocalBounds => null;

    /// <summary>True for a canvas, which draws and hit-tests everything below its node by itself.</summary>
    public virtual bool DrawsChildren => false;

    /// <summary>True for a screen canvas, which lies over the whole world whatever its sorting order.</summary>
    public virtual bool IsOnScreen => false;

    /// <summary>The camera that a screen canvas stands before. Without one, its world units are screen units.</summary>
    public virtual Camera? ScreenCamera => null;

    /// <summary>Draws with the painter's transform set to the node's.</summary>
    public abstract void Draw(Painter painter);
}
