namespace Engine.UI;

/// <summary>A vertex colour, eight bits to a channel.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A)
{
    public static implicit operator Color32(Color color)
    {
        var argb = color.ToArgb();
        return new Color32((byte)(argb >> 16), (byte)(argb >> 8), (byte)argb, (byte)(argb >> 24));
    }

    public Color ToColor() => Color.FromBytes(R, G, B, A);
}
