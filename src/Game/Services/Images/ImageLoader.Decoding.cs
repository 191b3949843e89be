/*
 * Turns encoded picture bytes into textures, both to check a download and to read the cache.
 * _getImageFormat picks the format from a file extension, and _createTextureFromData hands the
 * bytes to the matching decoder. Refused data and decoder exceptions both end as a log line and
 * null, so callers test for null.
 */
namespace Game;

using System.Buffers.Binary;

public sealed partial class ImageLoader
{
    private const int DDS_HEADER_SIZE = 124;
    private const int DDS_HEADER_SIZE_OFFSET = 4;
    private const int DDS_HEIGHT_OFFSET = 12;
    private const int DDS_WIDTH_OFFSET = 16;
    private const int DDS_DATA_OFFSET = 128;

    public enum EImageFormat
    {
        PNG,
        ETC2,
        ETC1,
        PVRTC,
        DDS,
    }

    /// <summary>Null, and a line in the log, when the data is not a picture that this device can show.</summary>
    internal static Texture? _createTextureFromData(EImageFormat format, byte[]? data)
    {
        if (data is null)
        {
            return _refuse("Fail to create texture from data! Data is null!");
        }

        // PVRImage throws on a file shorter than its 52-byte header, and its slices throw when the
        // sizes in the header run past the file, so construction and decoding both stay inside the
        // try.
        try
        {
            return format switch
            {
                EImageFormat.PNG => Texture.Decode(data) ?? _refuse("Fail to load png image"),
                EImageFormat.ETC2 or EImageFormat.ETC1 or EImageFormat.PVRTC => _decodePvr(new PVRImage(data)),
                EImageFormat.DDS => _decodeDds(data),
                _ => _refuse($"Unknown image format: {format}"),
            };
        }
        catch (Exception error)
        {
            Log.Exception(error);
            return null;
        }
    }

    private static bool _getImageFormat(string name, out EImageFormat format)
    {
        var extension = Path.GetExtension(name);
        EImageFormat? known = extension switch
        {
            ".png" => EImageFormat.PNG,
            ".etc2" => EImageFormat.ETC2,
            ".etc" => EImageFormat.ETC1,
            ".pvrtc" => EImageFormat.PVRTC,
            ".dds" => EImageFormat.DDS,
            _ => null,
        };
        if (known is null)
        {
            Log.Warning($"Unknown image extension '{extension}' for name: {name}");
        }

        // For an unknown extension this yields PNG, the enum's zero value, so callers must test
        // the returned bool first. Matching is case-sensitive: ".PNG" is unknown.
        format = known.GetValueOrDefault();
        return known is not null;
    }

    private static Texture? _decodePvr(PVRImage image)
    {
        // A byte-swapped container would need its pixels swapped too, and no server sends one.
        if (!image.EndianMatch)
        {
            return _refuse("Fail to load pvr image");
        }

        // An unmapped pixel format throws here, before the counters below change.
        var texture = image.LoadIntoTexture();
        _numImagesLoaded++;
        _numMemoryUsed += image.GetTextureData().Length;
        Log.Info($"images: {_numImagesLoaded}, memory: {_numMemoryUsed}");
        return texture;
    }

    private static Texture? _decodeDds(ReadOnlySpan<byte> file)
    {
        // The length test comes first: 128 bytes cover the reads at offsets 4, 12 and 16.
        if (file.Length < DDS_DATA_OFFSET || file[DDS_HEADER_SIZE_OFFSET] != DDS_HEADER_SIZE)
        {
            return _refuse("Fail to load dds image");
        }

        var height = BinaryPrimitives.ReadUInt16LittleEndian(file[DDS_HEIGHT_OFFSET..]);
        var width = BinaryPrimitives.ReadUInt16LittleEndian(file[DDS_WIDTH_OFFSET..]);
        // The header's pixel format is not consulted, so the data must be DXT5 blocks.
        return RawPixels.Decode(width, height, TextureFormat.Dxt5, file[DDS_DATA_OFFSET..]);
    }

    private static Texture? _refuse(string reason)
    {
        Log.Error(reason);
        return null;
    }
}
