namespace Engine.UI;

/// <summary>A corner of a triangle in a graphic's mesh. <see cref="Uv0"/> is (0, 0) at the sprite's bottom left.</summary>
public record struct UIVertex(Vector2 Position, Color32 Color, Vector2 Uv0 = default)
{
    public Vector2 Uv1 { get; set; }
}
