namespace Game;

using System.Runtime.InteropServices;

/// <summary>A version-3 PVR container: a header, metadata, and texture data to the end of the file.</summary>
public sealed partial class PVRImage
{
    public const uint headerVersion = 0x03525650;
    public const uint badEndianess = 0x50565203;
    public const int HeaderSize = 52;

    private readonly byte[] rawData = [];
    private readonly PVRHeader header;

    public PVRImage() { }

    /// <exception cref="ArgumentOutOfRangeException">The file is shorter than a header.</exception>
    public PVRImage(byte[] file)
    {
        rawData = file;
        header = MemoryMarshal.Read<PVRHeader>(file);
    }

    public bool IsValid => header.Version is headerVersion or badEndianess;
    public bool EndianMatch => header.Version == headerVersion;
    public PVRHeader RawHeaderData => header;
    public TextureFlags Flags => (TextureFlags)header.Flags;
    public PixelFormat pixelFormat => (PixelFormat)header.PixelFormat;
    public ChannelType channelType => (ChannelType)header.ChannelType;
    public int Height => (int)header.Height;
    public int Width => (int)header.Width;
    public int NumSurfaces => (int)header.NumSurfaces;
    public int NumFaces => (int)header.NumFaces;
    public int MipMapCount => (int)header.MipMapCount;
    public int MetaDataSize => (int)header.MetaDataSize;
    public bool isLinear => header.ColorSpace == 0;
    public int MetaDataOffset => HeaderSize;
    public int TextureDataOffset => HeaderSize + MetaDataSize;

    // Slicing checks the header's sizes against the file before anything is allocated for them.
    private ReadOnlySpan<byte> _metaData => rawData.AsSpan(MetaDataOffset, MetaDataSize);
    private ReadOnlySpan<byte> _textureData => rawData.AsSpan(MetaDataOffset)[MetaDataSize..];

    public byte[] GetMetaData() => _metaData.ToArray();

    public void GetMetaData(byte[] destination) => _metaData.CopyTo(destination);

    /// <summary>Every level, face and surface, as stored.</summary>
    public byte[] GetTextureData() => _textureData.ToArray();

    public void GetRGBData(byte[] destination) => _textureData[..destination.Length].CopyTo(destination);

    /// <summary>The first 52 bytes of the file, little-endian.</summary>
    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    public readonly record struct PVRHeader(
        uint Version,
        uint Flags,
        ulong PixelFormat,
        uint ColorSpace,
        uint ChannelType,
        uint Height,
        uint Width,
        uint Depth,
        uint NumSurfaces,
        uint NumFaces,
        uint MipMapCount,
        uint MetaDataSize
    );
}
