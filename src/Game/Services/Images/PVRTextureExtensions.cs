/*
 * Turns parsed PVR containers into engine textures. One static table maps the container's pixel
 * formats to the engine's, and both LoadIntoTexture overloads look up the format there and pass it
 * with the stored texture bytes to RawPixels.Decode. An unlisted format throws; when ImageLoader
 * is the caller, that exception becomes a logged null.
 */
namespace Game;

using static PVRImage;

/// <summary>Maps the pixel formats of a PVR container to the engine's, and makes textures of containers.</summary>
public static class PVRTextureExtensions
{
    /// <summary>
    /// The validity check and the lookup share this table, so adding an entry makes both accept the
    /// format at once.
    /// </summary>
    private static readonly Dictionary<PixelFormat, TextureFormat> _formats = new()
    {
        [PixelFormat.PVRTC_2bpp_RGB] = TextureFormat.PvrtcRgb2,
        [PixelFormat.PVRTC_2bpp_RGBA] = TextureFormat.PvrtcRgba2,
        [PixelFormat.PVRTC_4bpp_RGB] = TextureFormat.PvrtcRgb4,
        [PixelFormat.PVRTC_4bpp_RGBA] = TextureFormat.PvrtcRgba4,
        [PixelFormat.ETC1] = TextureFormat.Etc1Rgb,
        [PixelFormat.DXT1] = TextureFormat.Dxt1,
        [PixelFormat.DXT5] = TextureFormat.Dxt5,
        [PixelFormat.BC4] = TextureFormat.Bc4,
        [PixelFormat.BC5] = TextureFormat.Bc5,
        [PixelFormat.BC7] = TextureFormat.Bc7,
        [PixelFormat.YUY2] = TextureFormat.Yuy2,
        [PixelFormat.ETC2_RGB] = TextureFormat.Etc2Rgb,
        [PixelFormat.ETC2_RGBA] = TextureFormat.Etc2Rgba8,
        [PixelFormat.ETC2_RGB_A1] = TextureFormat.Etc2Rgba1,
        [PixelFormat.ASTC_4x4] = TextureFormat.Astc4x4,
        [PixelFormat.ASTC_5x5] = TextureFormat.Astc5x5,
        [PixelFormat.ASTC_6x6] = TextureFormat.Astc6x6,
        [PixelFormat.ASTC_8x8] = TextureFormat.Astc8x8,
        [PixelFormat.ASTC_10x10] = TextureFormat.Astc10x10,
        [PixelFormat.ASTC_12x12] = TextureFormat.Astc12x12,
    };

    /// <summary>
    /// Looks at the pixel format alone; true says nothing about the container's version or the
    /// length of its data.
    /// </summary>
    public static bool IsValidTextureFormat(this PVRImage image) => _formats.ContainsKey(image.pixelFormat);

    /// <summary>
    /// ETC2_RGBA gives Etc2Rgba8, while DXT3 has no entry and throws with its name in the message.
    /// </summary>
    public static TextureFormat GetTextureFormat(this PVRImage image) =>
        _formats.TryGetValue(image.pixelFormat, out var format)
            ? format
            : throw new NotSupportedException($"Unsupported PixelFormat! {_nameOf(image.pixelFormat)}");

    /// <summary>
    /// Arguments are evaluated left to right, so an unsupported format throws before the texture
    /// data is copied. That copy throws too if the metadata size in the header runs past the end of
    /// the file.
    /// </summary>
    public static Texture LoadIntoTexture(this PVRImage image) =>
        RawPixels.Decode(image.Width, image.Height, image.GetTextureFormat(), image.GetTextureData());

    /// <summary>Replaces the pixels of an existing texture, whose size holds over the header's.</summary>
    public static void LoadIntoTexture(this PVRImage image, Texture texture) =>
        texture.TakePixelsOf(
            RawPixels.Decode(texture.Width, texture.Height, image.GetTextureFormat(), image.GetTextureData())
        );

    // This code has two names, and which of them ToString picks is not defined.
    private static string _nameOf(PixelFormat format) =>
        format == PixelFormat.DXT3 ? nameof(PixelFormat.DXT3) : format.ToString();
}
