namespace Engine;

/// <summary>The ways in which a graphics chip can be given raw pixels. <see cref="RawPixels"/> decodes some of them.</summary>
public enum TextureFormat
{
    PvrtcRgb2,
    PvrtcRgba2,
    PvrtcRgb4,
    PvrtcRgba4,
    Etc1Rgb,
    Dxt1,
    Dxt5,
    Bc4,
    Bc5,
    Bc7,
    Yuy2,
    Etc2Rgb,
    Etc2Rgba8,
    Etc2Rgba1,
    Astc4x4,
    Astc5x5,
    Astc6x6,
    Astc8x8,
    Astc10x10,
    Astc12x12,
}
