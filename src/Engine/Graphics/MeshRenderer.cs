namespace Engine;

/// <summary>Draws a mesh in the world: its vertex colours times the sprite, if it has one.</summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? Mesh { get; set; }
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public Material? Material { get; set; }

    public override Rect? LocalBounds => Mesh?.Bounds ?? default;

    public override void Draw(Painter painter)
    {
        if (Mesh is not null)
            painter.DrawMesh(Mesh, Sprite, Color, Material);
    }
}
