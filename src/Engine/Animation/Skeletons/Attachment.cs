namespace Engine;

/// <summary>A picture that a slot can show, its pivot at (X, Y) pixels from the slot's bone.</summary>
public sealed record Attachment(Sprite Sprite, float X = 0, float Y = 0, float Rotation = 0, float Scale = 1)
{
    /// <summary>Multiplies the slot's colour: a far limb is a little darker than the near one.</summary>
    public Color Shade { get; init; } = Color.White;

    /// <summary>From the sprite's own pixels to the bone's.</summary>
    internal Matrix3x2 ToBone => new BonePose(new Vector2(X, Y), Rotation, new Vector2(Scale)).ToMatrix();
}
