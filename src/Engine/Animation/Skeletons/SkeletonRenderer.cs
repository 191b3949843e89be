namespace Engine;

/// <summary>Draws a skeleton's slots. It is a component of its own so that a frozen skeleton stays in sight.</summary>
internal sealed class SkeletonRenderer(Skeleton skeleton) : Renderer
{
    /// <summary>No figure reaches further from its feet, in pixels. Culling by this spares posing those out of sight.</summary>
    private const float Reach = 600;

    public override Rect? LocalBounds =>
        Rect.FromCenter(Vector2.Zero, new Vector2(2 * Reach)).Transform(skeleton.PixelsToNode);

    public override void Draw(Painter painter)
    {
        var pixelsToWorld = skeleton.PixelsToNode * painter.Transform;
        var pose = skeleton.Pose;
        for (var index = 0; index < skeleton.Slots.Count; index++)
        {
            var slot = skeleton.Slots[index];
            if (slot.Attachment is not { Sprite: var sprite } attachment || pose.Opacities[index] <= 0)
                continue;
            var tint = slot.Color * attachment.Shade * skeleton.Color;
            painter.Transform = attachment.ToBone * pose.Worlds[skeleton.Data.Slots[index].Bone] * pixelsToWorld;
            painter.DrawSprite(
                sprite,
                new Rect(-sprite.Pivot * sprite.Size, sprite.Size),
                tint.WithAlpha(tint.A * pose.Opacities[index])
            );
        }
    }
}
