namespace Engine;

/// <summary>The margins of a nine-sliced sprite that keep their size, in the sprite's pixels.</summary>
public readonly record struct SpriteBorder(float Left, float Top, float Right, float Bottom)
{
    public float Horizontal => Left + Right;
    public float Vertical => Top + Bottom;
    public bool IsEmpty => Horizontal <= 0 && Vertical <= 0;
}
