namespace Engine;

/// <summary>Draws a sprite in the world, its pivot on the node.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public Material? Material { get; set; }
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    /// <summary>A size in world units in place of the sprite's own; a sprite with borders is nine-sliced to it.</summary>
    public Vector2? Size { get; set; }

    public override Rect? LocalBounds => Sprite is null ? default(Rect) : AreaOf(Sprite).Transform(Flip);

    private Matrix3x2 Flip => Matrix3x2.CreateScale(FlipX ? -1 : 1, FlipY ? -1 : 1);

    public override void Draw(Painter painter)
    {
        if (Sprite is null)
            return;
        painter.Transform = Flip * painter.Transform;
        if (Size is null)
            painter.DrawSprite(Sprite, Color, Material);
        else
            painter.DrawNineSlice(Sprite, AreaOf(Sprite), Color, 1 / Sprite.PixelsPerUnit, Material);
    }

    private Rect AreaOf(Sprite sprite) => Size is { } size ? new Rect(-sprite.Pivot * size, size) : sprite.Bounds;
}
